using Wobblegrove.Engine;

namespace Vantorel.Sound;

/// <summary>Put on a popup (or any object): the music plays at <see cref="volume"/> while the object is active.</summary>
public sealed class MusicVolumeWhileOpen : Behaviour
{
    public float volume = 0.2f;

    /// <summary>The music's owner, handed in by the set-up.</summary>
    public SoundManager? sound;

    protected override void OnEnable() => sound?.RequestMusicVolume(this, volume);

    protected override void OnDisable()
    {
        if (sound is { IsAlive: true })
            sound.ReleaseMusicVolume(this);
    }
}
