namespace Wobblegrove.Engine;

/// <summary>
/// Plays clips: one main clip (looping or not) and any number of one-shots on top. Playback time runs on the
/// world's unscaled clock, so <see cref="IsPlaying"/> turns false when a clip's length has passed, with or
/// without a host that really plays it. Playing needs an enabled source on an active object.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private bool playing;
    private bool paused;
    private float startTime;
    private float pausedPosition;
    private float oneShotsEnd = float.NegativeInfinity;
    private float pitch = 1f;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public float Volume
    {
        get => field;
        set => field = Math.Clamp(value, 0f, 1f);
    } = 1f;

    /// <summary>Playback speed, which also raises or lowers the tone; the sign is ignored (clips do not play backwards).</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            float position = PlaybackPosition;
            pitch = Math.Clamp(value, -3f, 3f);
            if (playing && !paused)
                startTime = Now - (Rate > 0f ? position / Rate : 0f);
        }
    }

    public bool Mute { get; set; }

    /// <summary>The volume the source sounds at now: zero when muted.</summary>
    public float EffectiveVolume => Mute ? 0f : Volume;

    /// <summary>Whether the main clip is sounding (not paused, not past its end) or a one-shot still is.</summary>
    public bool IsPlaying => (playing && !paused && (Loop || PlaybackPosition < Clip!.Length)) || Now < oneShotsEnd;

    public bool IsPaused => playing && paused;

    /// <summary>Seconds into the main clip, wrapped for a looping one; 0 when stopped.</summary>
    public float Time
    {
        get
        {
            if (!playing)
                return 0f;
            float position = PlaybackPosition;
            float length = Clip!.Length;
            return Loop ? (length > 0f ? position % length : 0f) : Math.Min(position, length);
        }
    }

    private float Rate => MathF.Abs(pitch);

    private float Now => World.Clock.UnscaledTime;

    private float PlaybackPosition => !playing ? 0f : paused ? pausedPosition : (Now - startTime) * Rate;

    /// <summary>Starts <see cref="Clip"/> from its beginning; nothing without a clip.</summary>
    public void Play()
    {
        if (Clip is null || !IsActiveAndEnabled)
            return;
        playing = true;
        paused = false;
        startTime = Now;
        World.Audio.Enqueue(new AudioEvent(AudioEventKind.Play, this, Clip, Volume, pitch, Loop, Now));
    }

    /// <summary>Plays <paramref name="clip"/> once at the source's volume times <paramref name="volumeScale"/>, over the main clip.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !IsActiveAndEnabled)
            return;
        float end = Rate > 1e-4f ? Now + clip.Length / Rate : float.PositiveInfinity;
        oneShotsEnd = MathF.Max(oneShotsEnd, end);
        World.Audio.Enqueue(new AudioEvent(AudioEventKind.OneShot, this, clip, Math.Clamp(Volume * volumeScale, 0f, 1f), pitch, false, Now));
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        bool sounding = playing || Now < oneShotsEnd;
        playing = false;
        paused = false;
        oneShotsEnd = float.NegativeInfinity;
        if (sounding)
            World.Audio.Enqueue(new AudioEvent(AudioEventKind.Stop, this, Clip, Volume, pitch, Loop, Now));
    }

    public void Pause()
    {
        if (!playing || paused)
            return;
        pausedPosition = PlaybackPosition;
        paused = true;
        World.Audio.Enqueue(new AudioEvent(AudioEventKind.Pause, this, Clip, Volume, pitch, Loop, Now));
    }

    public void UnPause()
    {
        if (!playing || !paused)
            return;
        paused = false;
        startTime = Now - (Rate > 0f ? pausedPosition / Rate : 0f);
        World.Audio.Enqueue(new AudioEvent(AudioEventKind.Resume, this, Clip, Volume, pitch, Loop, Now));
    }

    protected override void OnDisable() => Stop();
}
