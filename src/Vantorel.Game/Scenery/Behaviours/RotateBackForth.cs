/*
 * Start turns the starting Euler angles, minus and plus the swing, into two end rotations, and
 * Update blends between them by a sine of the elapsed time. Changes to the axis or the angle after
 * Start have no effect, while speed is read each frame.
 */
using System.Numerics;
using Wobblegrove.Engine;

namespace Vantorel.Scenery.Behaviours;

/// <summary>Rocks about one local axis, <see cref="rotateDegree"/> either side of its starting angle.</summary>
public sealed partial class RotateBackForth : Behaviour
{
    public Axis axis = Axis.Y;
    public float speed = 10f;
    public float rotateDegree = 10f;

    private Quaternion from = Quaternion.Identity;
    private Quaternion to = Quaternion.Identity;

    protected override void Start()
    {
        Vector3 euler = Transform.LocalEulerAngles;
        // With the default 10 degrees about Y, a starting angle of 30 gives ends at 20 and 40.
        Vector3 swing = axis switch
        {
            Axis.X => Vector3.UnitX,
            Axis.Z => Vector3.UnitZ,
            _ => Vector3.UnitY,
        } * rotateDegree;
        from = EulerMath.FromEuler(euler - swing);
        to = EulerMath.FromEuler(euler + swing);
    }

    protected override void Update()
    {
        float t = (MathF.Sin(speed * Time.Elapsed) + 1f) * 0.5f;
        Transform.LocalRotation = Quaternion.Normalize(Quaternion.Lerp(from, to, t));
    }
}
