using Wobblegrove.Engine;

namespace Vantorel.Sound;

/// <summary>
/// The one owner of the music: it picks the track and the volume from the game's state, which the owners of that
/// state report here (the map's theme, whether the lobby shows, whether a run is paused) and from the volume requests
/// of whatever covers the screen (a popup that lowers the music while it is open, a video that silences it). Nothing
/// else starts or stops the music source.
/// </summary>
public sealed partial class SoundManager
{
    /// <summary>The music's volume with no request lowering it.</summary>
    public float musicVolume = 1f;

    private readonly List<KeyValuePair<object, float>> volumeRequests = [];
    private Action<string>? settingChanged;
    private AudioClip? themeMusic;
    private bool lobbyShown;
    private bool runPaused;

    /// <summary>The track the game's state asks for now: the lobby's while it shows, else the current map's.</summary>
    public AudioClip? ChosenMusic => lobbyShown ? lobbyMusic : themeMusic;

    /// <summary>The volume the requests leave: the lowest one asked, times <see cref="musicVolume"/> and the player's music volume.</summary>
    public float ChosenMusicVolume
    {
        get
        {
            float volume = 1f;
            foreach (KeyValuePair<object, float> request in volumeRequests)
                volume = MathF.Min(volume, request.Value);
            return volume * musicVolume * GameSettings.MusicVolume;
        }
    }

    /// <summary>The music of the map being built (null for none); map builders set it with their theme.</summary>
    public void SetThemeMusic(AudioClip? clip)
    {
        themeMusic = clip;
        RefreshMusic();
    }

    public void SetLobbyShown(bool shown)
    {
        lobbyShown = shown;
        RefreshMusic();
    }

    /// <summary>A paused run is silent until it resumes; the lobby's music plays whatever a run left behind.</summary>
    public void SetRunPaused(bool paused)
    {
        runPaused = paused;
        RefreshMusic();
    }

    /// <summary>
    /// Asks for the music at <paramref name="volume"/> (0 silences it) until <see cref="ReleaseMusicVolume"/> with the
    /// same owner; the lowest request wins. A popup asks when it opens and releases when it closes.
    /// </summary>
    public void RequestMusicVolume(object owner, float volume)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ReleaseRequest(owner);
        volumeRequests.Add(new KeyValuePair<object, float>(owner, Math.Clamp(volume, 0f, 1f)));
        RefreshMusic();
    }

    public void ReleaseMusicVolume(object owner)
    {
        if (ReleaseRequest(owner))
            RefreshMusic();
    }

    /// <summary>Brings the music source in line with the state and the settings; the sound switch's changes do it by themselves.</summary>
    public void RefreshMusic()
    {
        if (musicSource is null)
            return;
        AudioClip? clip = ChosenMusic;
        float volume = ChosenMusicVolume;
        musicSource.Volume = volume;
        bool audible = clip is not null && volume > 0f && GameSettings.Sound && (lobbyShown || !runPaused);
        if (!audible)
        {
            StopBackgroundMusic();
            musicSource.Clip = clip;
            return;
        }
        if (musicSource.Clip != clip)
            PlayBackgroundMusic(clip);
        else if (!musicSource.IsPlaying)
            ResumeBackgroundMusic();
    }

    protected override void OnEnable()
    {
        settingChanged ??= OnSettingChanged;
        GameSettings.AddListener(World, settingChanged);
    }

    protected override void OnDisable()
    {
        if (settingChanged is not null)
            GameSettings.RemoveListener(World, settingChanged);
    }

    private void OnSettingChanged(string key)
    {
        if (key == Constants.PrefKeySound || key == Constants.PrefKeyMusicVolume)
            RefreshMusic();
    }

    private bool ReleaseRequest(object owner)
    {
        for (int i = 0; i < volumeRequests.Count; i++)
        {
            if (ReferenceEquals(volumeRequests[i].Key, owner))
            {
                volumeRequests.RemoveAt(i);
                return true;
            }
        }
        return false;
    }
}
