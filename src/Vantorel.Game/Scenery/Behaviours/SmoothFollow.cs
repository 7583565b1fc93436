/*
 * Follow jumps to the target plus the offset at once, and Update then eases the object towards a
 * goal worked out from the target's current position. The velocity field carries the speed of the
 * easing from frame to frame, and a null target leaves the object where it is.
 */
using System.Numerics;
using Wobblegrove.Engine;

namespace Vantorel.Scenery.Behaviours;

/// <summary>Glides after a target on the ground plane, kept inside a boundary; its height stays that of the offset.</summary>
public sealed partial class SmoothFollow : Behaviour
{
    public float smoothTime = 0.3f;

    private Transform? target;
    private Vector3 velocity;
    private Vector3 offset = new(-0.7f, 0f, 0.1f);
    private Boundary boundary = new(-2147483648f, 2147483648f, -2147483648f, 2147483648f);

    public void SetBoundary(Boundary boundary) => this.boundary = boundary;

    public void Follow(Transform target)
    {
        this.target = target;
        Transform.Position = target.Position + offset;
    }

    public void UnFollow() => target = null;

    public Transform? GetTarget() => target;

    protected override void Update()
    {
        if (target is null)
            return;
        Vector3 at = target.Position;
        // The offset is added after the clamp: with xMin 0, a target at x -3 gives a goal of -0.7.
        var goal = new Vector3(
            Math.Clamp(at.X, boundary.xMin, boundary.xMax) + offset.X,
            offset.Y,
            Math.Clamp(at.Z, boundary.zMin, boundary.zMax) + offset.Z);
        Transform.Position = MotionMath.SmoothDamp(Transform.Position, goal, ref velocity, smoothTime, Time.DeltaTime);
    }
}
