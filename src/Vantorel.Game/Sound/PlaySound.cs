using Wobblegrove.Engine;

namespace Vantorel.Sound;

/// <summary>Lets a screen template play a named effect from a button.</summary>
public sealed class PlaySound : Behaviour
{
    public void PlaySfx(string soundName) => SoundManager.Instance.PlaySfx(soundName);
}
