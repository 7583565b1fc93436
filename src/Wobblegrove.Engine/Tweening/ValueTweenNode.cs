namespace Wobblegrove.Engine;

/// <summary>A tween of one value read and written through accessors, blended by its kind's math.</summary>
internal abstract class ValueTweenNode<T> : TweenNode
{
    public TweenMath<T> Math = null!;

    /// <summary>The end as given: absolute, or an offset from the start when relative.</summary>
    public T Goal = default!;

    public T StartValue = default!;
    public T EndValue = default!;

    public override void Clear()
    {
        base.Clear();
        Math = null!;
        Goal = default!;
        StartValue = default!;
        EndValue = default!;
    }

    protected abstract T Read();

    protected abstract void Write(T value);

    protected override void CaptureStart()
    {
        StartValue = Read();
        EndValue = Relative ? Math.Add(StartValue, Goal) : Goal;
    }

    protected override void Apply(float eased, int loop, bool silent) =>
        Write(Math.Lerp(StartValue, EndValue, LoopMode == LoopMode.Accumulate ? loop + eased : eased));
}
