namespace Wobblegrove.Engine;

/// <summary>
/// A coroutine wait for a tween: the routine resumes in the first coroutine pass after the tween has finished,
/// been killed or stopped with its target (the frame after the one it finished in, since tweens advance later).
/// </summary>
public sealed class WaitForTween(Tween tween) : CustomYieldInstruction
{
    public override bool KeepWaiting => tween.IsActive && !tween.IsComplete;
}
