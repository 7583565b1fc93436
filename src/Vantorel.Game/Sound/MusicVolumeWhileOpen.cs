using Wobblegrove.Engine;

namespace Vantorel.Sound;

/// <summary>Put on a popup (or any object): the music plays at <see cref="volume"/> while the object is active.</summary>
public sealed class MusicVolumeWhileOpen : Behaviour
{
    public float volume = 0.2f;

    protected override void OnEnable() => SoundManager.Instance.RequestMusicVolume(this, volume);

    protected override void OnDisable()
    {
        if (SceneSingleton<SoundManager>.Exists)
            SoundManager.Instance.ReleaseMusicVolume(this);
    }
}
