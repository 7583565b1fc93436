using System.Numerics;
using Vantorel.Pooling;
using Vantorel.Sound;
using Vantorel.UI;
using Wobblegrove.Engine;

namespace Vantorel.Maze.Hazards;

/// <summary>
/// Falls straight down on the gameplay clock and explodes on the first player, enemy, warning marker, bomb or
/// obstacle it touches; the blast is heard only within eight cells of the player.
/// </summary>
public sealed class Comet : Behaviour
{
    public const float HearingDistance = 12.8f;
    public const int ExplosionPoolSize = 4;

    public float fallSpeed = 5f;

    /// <summary>The marker placed under this comet, released with the blast when the comet bursts on something above it.</summary>
    public WarningTarget? warningTarget;

    /// <summary>The sound owner and the holder of the blast's template, handed in by the comet's template.</summary>
    public SoundManager? sound;
    public UIManager? effects;
    public PoolManager? pools;

    private bool exploded;

    public bool HasExploded => exploded;

    public void Explode()
    {
        if (exploded)
            return;
        exploded = true;
        Vector3 position = Transform.Position;
        if (effects?.explosionTemplate is { } template
            && pools?.PoolOf(template, ExplosionPoolSize).Get(position, Quaternion.Identity) is { } effect)
            effect.Transform.SetParent(Transform.Parent);
        sound?.PlaySfx(sound.explosionSound, BlastVolume(position));
        ReleaseOwnMarker(position);
        PooledRelease.Release(GameObject);
    }

    /// <summary>(12.8 − d) / 12.8 clamped to [0, 1], with d the distance to the player; silent without a player.</summary>
    public static float BlastVolume(Vector3 position)
    {
        GameObject? player = GameObject.FindWithTag(ContactTags.Player);
        if (player is null)
            return 0f;
        float d = Vector3.Distance(position, player.Transform.Position);
        return Math.Clamp((HearingDistance - d) / HearingDistance, 0f, 1f);
    }

    protected override void OnEnable()
    {
        exploded = false;
        warningTarget = null;
    }

    protected override void Update()
    {
        // On the gameplay clock: a paused or finished run holds it in the air.
        Transform.Position -= new Vector3(0f, fallSpeed * World.GameplayClock.DeltaTime, 0f);
        // With its marker gone there is nothing left to burst on: it lands on the ground instead of falling for ever.
        if (Transform.LocalPosition.Y <= 0f)
            Explode();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        GameObject hit = other.GameObject;
        if (hit.CompareTag(ContactTags.Player) || hit.CompareTag(ContactTags.Enemy) || hit.CompareTag(ContactTags.MissileTarget)
            || hit.CompareTag(ContactTags.Bomb) || hit.CompareTag(ContactTags.Obstacle))
            Explode();
    }

    // A comet that bursts on a character above its marker would leave the marker warning of nothing.
    private void ReleaseOwnMarker(Vector3 position)
    {
        WarningTarget? marker = warningTarget;
        warningTarget = null;
        if (marker is null || !marker.IsAlive || !marker.GameObject.ActiveSelf)
            return;
        Vector3 at = marker.Transform.Position;
        if (MathF.Abs(at.X - position.X) < 0.01f && MathF.Abs(at.Z - position.Z) < 0.01f)
            PooledRelease.Release(marker.GameObject);
    }
}
