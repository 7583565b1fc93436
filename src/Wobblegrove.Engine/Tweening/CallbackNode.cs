namespace Wobblegrove.Engine;

/// <summary>A tween with no value: a delayed call, or a callback placed on a sequence's timeline.</summary>
internal sealed class CallbackNode : TweenNode
{
    public Action? Action;

    public override void Clear()
    {
        base.Clear();
        Action = null;
    }

    protected override void Apply(float eased, int loop, bool silent)
    {
    }

    protected override void OnFinished() => Call(Action);
}
