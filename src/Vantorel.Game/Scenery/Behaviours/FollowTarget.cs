using System.Numerics;
using Wobblegrove.Engine;

namespace Vantorel.Scenery.Behaviours;

/// <summary>
/// Keeps its object with a target: smoothly towards a point ahead of the target (its forward direction times
/// <see cref="centerOffset"/>, plus <see cref="offset"/>), or pinned to target + offset without smoothing.
/// </summary>
public sealed class FollowTarget : Behaviour
{
    public Vector3 offset;
    public float smoothTime = 0.3f;
    public float centerOffset = 8f;
    public bool shouldFollow;

    private Transform? target;
    private bool pinned;
    private bool smoothing;
    private Vector3 velocity;

    public Transform? Target => target;

    public void Follow(Transform target, bool smoothingOn)
    {
        this.target = target;
        smoothing = smoothingOn;
        shouldFollow = true;
    }

    public void SetSmoothingOn(bool enable) => smoothing = enable;

    public void Unfollow()
    {
        target = null;
        shouldFollow = false;
        velocity = Vector3.Zero;
    }

    public bool IsFollowingTarget() => shouldFollow && target is not null;

    public bool IsPinned => pinned;

    /// <summary>
    /// Holds the object on <paramref name="position"/> until <see cref="Unpin"/>; meanwhile <see cref="Follow"/> only
    /// remembers its target. A puzzle keeps the camera over its whole board this way while the player walks.
    /// </summary>
    public void Pin(Vector3 position)
    {
        pinned = true;
        velocity = Vector3.Zero;
        Transform.Position = position;
    }

    public void Unpin() => pinned = false;

    protected override void LateUpdate()
    {
        if (pinned || !shouldFollow || target is null)
            return;
        if (!target.IsAlive)
        {
            Unfollow();
            return;
        }
        if (smoothing)
        {
            Vector3 goal = target.Position + target.Forward * centerOffset + offset;
            Transform.Position = MotionMath.SmoothDamp(Transform.Position, goal, ref velocity, smoothTime, Time.DeltaTime);
        }
        else
        {
            Transform.Position = target.Position + offset;
        }
    }
}
