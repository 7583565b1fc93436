/*
 * Runs one drop per activation: OnEnable hides the object and schedules DropToFall, a ground
 * collision calls HitGround, and a matching contact starts Thrown, which ends by releasing the
 * object. The thrown and isHitGround flags keep repeated contacts from restarting a step, and
 * OnEnable resets both for the next use. The drop delay, the body and the final wait share the
 * gameplay clock, so they keep in step.
 */
using System.Collections;
using System.Numerics;
using Vantorel.Utilities;
using Wobblegrove.Engine;

namespace Vantorel.Maze.Hazards;

/// <summary>
/// A hidden object that drops into view after 3 seconds, clears its marker when it lands, and is thrown aside by
/// whatever runs or falls into it.
/// </summary>
public sealed class Obstacle : Behaviour
{
    public const float DropDelay = 3f;
    public const float ThrownSeconds = 1f;

    public bool isHitGround;
    public GameObject? hitTarget;

    private Rigidbody? body;
    private bool thrown;

    public void DropToFall()
    {
        if (body is not null)
            body.UseGravity = true;
        MiscUtil.SetChildrenVisibility(GameObject, true);
    }

    public void HitGround()
    {
        isHitGround = true;
        // The marker may have been destroyed before the landing, so holding a reference is not
        // enough.
        if (hitTarget is not null && hitTarget.IsAlive)
            PooledRelease.Release(hitTarget);
    }

    protected override void Awake()
    {
        body = GetComponent<Rigidbody>();
        if (body is not null)
            body.Clock = World.GameplayClock;
    }

    // Placed from a pool, it hides and waits again each time it comes out.
    protected override void OnEnable()
    {
        thrown = false;
        isHitGround = false;
        if (body is not null)
            body.UseGravity = false;
        MiscUtil.SetChildrenVisibility(GameObject, false);
        // Tagged with this object so that OnDisable can cancel it; otherwise a drop pending from
        // an earlier use could fire after the object is released or reused.
        World.Tweens.After(DropDelay, DropToFall).WithClock(World.GameplayClock).WithTarget(this);
    }

    protected override void OnDisable() => World.Tweens.Kill(this);

    protected override void OnTriggerEnter(Collider other) => HandleContact(other.GameObject);

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!isHitGround && collision.GameObject.CompareTag(ContactTags.Ground))
            HitGround();
        // Ground contacts pass through here too, but HandleContact ignores that tag, so landing
        // alone does not throw the obstacle.
        HandleContact(collision.GameObject);
    }

    private void HandleContact(GameObject other)
    {
        // Contacts go on during the second of flight; without this check each would start another
        // throw and another release.
        if (thrown)
            return;
        if (other.CompareTag(ContactTags.Player) || other.CompareTag(ContactTags.Enemy) || other.CompareTag(ContactTags.Missile)
            || other.CompareTag(ContactTags.Obstacle))
            StartCoroutine(Thrown());
    }

    private IEnumerator Thrown()
    {
        thrown = true;
        if (body is not null)
        {
            body.IsKinematic = false;
            float x = GameRandom.Range(-3f, 3f);
            // The upward part is at least 6, so the obstacle leaves the ground whatever sideways
            // direction is drawn.
            float y = GameRandom.Range(6f, 12f);
            float z = GameRandom.Range(-3f, 3f);
            body.Velocity = new Vector3(x, y, z);
            float tx = GameRandom.Range(-10f, 10f);
            float ty = GameRandom.Range(-10f, 10f);
            float tz = GameRandom.Range(-10f, 10f);
            body.AddTorque(new Vector3(tx, ty, tz), ForceMode.Impulse);
        }
        if (hitTarget is not null)
        {
            GameObject.Destroy(hitTarget);
            hitTarget = null;
        }
        yield return new WaitForSeconds(ThrownSeconds, World.GameplayClock);
        PooledRelease.Release(GameObject);
    }
}
