using System.Numerics;

namespace Wobblegrove.Engine;

/// <summary>A move to a point along one or more arcs that rise above the straight path and land on it.</summary>
internal sealed class JumpNode : TweenNode
{
    public Transform Transform = null!;
    public bool Local;
    public Vector3 Goal;
    public float Height;
    public int Jumps = 1;

    private Vector3 start;
    private Vector3 end;

    public override void Clear()
    {
        base.Clear();
        Transform = null!;
        Local = false;
        Goal = default;
        Height = 0f;
        Jumps = 1;
        start = default;
        end = default;
    }

    protected override void CaptureStart()
    {
        start = Local ? Transform.LocalPosition : Transform.Position;
        end = Relative ? start + Goal : Goal;
    }

    protected override void Apply(float eased, int loop, bool silent)
    {
        float along = LoopMode == LoopMode.Accumulate ? loop + eased : eased;
        // Each jump is a parabola over its share of the progress: 0 at take-off and landing, Height at the top.
        float hops = Math.Clamp(eased, 0f, 1f) * Jumps;
        float phase = hops - MathF.Floor(hops);
        float lift = hops >= Jumps ? 0f : 4f * Height * phase * (1f - phase);
        Vector3 position = start + (end - start) * along + Vector3.UnitY * lift;
        if (Local)
            Transform.LocalPosition = position;
        else
            Transform.Position = position;
    }
}
