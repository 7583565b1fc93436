using Wobblegrove.Engine;

namespace Vantorel.Sound;

/// <summary>Lets a screen template play a named effect from a button.</summary>
public sealed class PlaySound : Behaviour
{
    /// <summary>The sound owner, handed in by the set-up.</summary>
    public SoundManager? sound;

    public void PlaySfx(string soundName) => sound?.PlaySfx(soundName);
}
