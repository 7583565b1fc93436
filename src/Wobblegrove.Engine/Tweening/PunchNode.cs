/*
 * Swings one vector of a Transform, picked by Channel, about the value CaptureStart read. Apply
 * works from that start and the progress, not from the last value written, so steps do not build
 * up error. Transform and Channel must be set before the capture, and Channel must then stay, as
 * Read and Write both go by it.
 */
using System.Numerics;

namespace Wobblegrove.Engine;

/// <summary>A knock towards an offset that swings back and forth about the start, dying away, and ends exactly on it.</summary>
internal sealed class PunchNode : TweenNode
{
    public Transform Transform = null!;
    public PunchChannel Channel;
    public Vector3 Punch;
    public int Swings = 10;
    public float Elasticity = 1f;

    private Vector3 start;

    public override void Clear()
    {
        base.Clear();
        Transform = null!;
        Channel = PunchChannel.LocalPosition;
        Punch = default;
        Swings = 10;
        Elasticity = 1f;
        start = default;
    }

    protected override void CaptureStart() => start = Read();

    protected override void Apply(float eased, int loop, bool silent)
    {
        // Without the clamp, an easing that passes 1 would turn 1 - p negative and flip the swing.
        float p = Math.Clamp(eased, 0f, 1f);
        // Swings counts half-waves: with 10, the wave is 0.95 at p = 0.05 and -0.85 at p = 0.15,
        // before Elasticity scales the backswing.
        float wave = MathF.Sin(MathF.PI * Swings * p) * (1f - p);
        if (wave < 0f)
            wave *= Elasticity;
        Write(p >= 1f ? start : start + Punch * wave);
    }

    private Vector3 Read() => Channel switch
    {
        PunchChannel.LocalScale => Transform.LocalScale,
        PunchChannel.LocalEulerAngles => Transform.LocalEulerAngles,
        _ => Transform.LocalPosition,
    };

    private void Write(Vector3 value)
    {
        switch (Channel)
        {
            case PunchChannel.LocalScale:
                Transform.LocalScale = value;
                break;
            case PunchChannel.LocalEulerAngles:
                Transform.LocalEulerAngles = value;
                break;
            default:
                Transform.LocalPosition = value;
                break;
        }
    }
}
