namespace Wobblegrove.Engine;

/// <summary>Resumes the coroutine on the first frame the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition) : CustomYieldInstruction
{
    public override bool KeepWaiting => !condition();
}
