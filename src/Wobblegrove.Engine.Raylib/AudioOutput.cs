/*
 * Turns the audio events queued by the world during a frame into Raylib calls. Open starts a
 * worker task, and its result decides whether later frames play or only drain. Each Update drains
 * the queue, passes the events in order to Handle, then walks the running loops and main sounds to
 * refresh volumes, refill streams and drop what has ended. Main sounds, one-shots and loops are
 * tracked in separate lists by source, because stop and pause treat them differently. Clips are
 * loaded at first play and held until Dispose.
 */
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Wobblegrove.Engine.RaylibHost;

/// <summary>
/// Plays what the world's audio sources ask for: clips as Raylib sounds (a few voices per clip, so one-shots
/// may overlap), and looping clips as audio streams fed frame by frame. Without an audio device it drains the
/// requests and plays nothing.
/// </summary>
internal sealed unsafe class AudioOutput : IDisposable
{
    /// <summary>
    /// Frames per stream block, about 85 ms at 48,000 Hz. The device's default buffer size, the
    /// LoopStream buffer and the count given to UpdateAudioStream all use it and must stay equal.
    /// </summary>
    private const int StreamFrames = 4096;
    private const int VoicesPerClip = 4;
    /// <summary>
    /// Limits the tracking, not the playing: at 64 the oldest entry is forgotten while its sound
    /// plays on, and a later Stop no longer reaches it.
    /// </summary>
    private const int MaxTrackedOneShots = 64;

    /// <summary>
    /// Keyed by reference, so two clip objects with equal samples are loaded separately.
    /// </summary>
    private readonly Dictionary<AudioClip, Voices> sounds = new(ReferenceEqualityComparer.Instance);
    private readonly List<(AudioSource Source, Sound Sound)> mains = [];
    /// <summary>
    /// Entries leave on a Stop for their source or through the cap, not when the sound ends.
    /// </summary>
    private readonly List<(AudioSource Source, Sound Sound)> oneShots = [];
    private readonly List<LoopStream> loops = [];
    private readonly List<AudioEvent> events = [];
    /// <summary>
    /// Starts outside the normal volume range so that the first Update with a device sets the
    /// master volume.
    /// </summary>
    private float masterVolume = -1f;

    private readonly Task<bool> opening;

    private AudioOutput(Task<bool> opening) => this.opening = opening;

    /// <summary>Whether sounds play: false while the device is still opening, and without one.</summary>
    private bool Available => opening.IsCompletedSuccessfully && opening.Result;

    /// <summary>
    /// Opens the audio device on a worker: probing the sound system takes tens of milliseconds, which the first frame
    /// need not wait for. A frame that has sounds to play before the device is open waits for it.
    /// </summary>
    public static AudioOutput Open(GameLog log) => new(Task.Run(() =>
    {
        AlsaErrors.Silence();
        RaylibLog.Quietly(Raylib.InitAudioDevice);
        if (Raylib.IsAudioDeviceReady())
        {
            // Must precede the first LoadAudioStream, since the default applies only to streams
            // loaded afterwards. Update creates none until this task has returned true.
            Raylib.SetAudioStreamBufferSizeDefault(StreamFrames);
            return true;
        }
        log.Write(LogLevel.Warning, "No audio device: the game runs silently.");
        return false;
    }));

    /// <summary>Once per frame: starts, stops and pauses what was asked for, and keeps volumes and streams going.</summary>
    public void Update(World world)
    {
        if (!opening.IsCompleted)
        {
            if (world.Audio.PendingCount == 0)
                return;
            // Blocks this frame until the worker is done, so the first sounds are not lost.
            opening.Wait();
        }
        events.Clear();
        world.Audio.Drain(events);
        if (!Available)
            return;
        float master = world.Audio.EffectiveMasterVolume;
        if (master != masterVolume)
        {
            Raylib.SetMasterVolume(master);
            masterVolume = master;
        }
        foreach (AudioEvent e in events)
            Handle(e);
        // Runs backwards so that RemoveAt does not shift entries still to be visited.
        for (int i = loops.Count - 1; i >= 0; i--)
        {
            LoopStream loop = loops[i];
            if (!loop.Source.IsAlive)
            {
                loop.Dispose();
                loops.RemoveAt(i);
                continue;
            }
            Raylib.SetAudioStreamVolume(loop.Stream, loop.Source.EffectiveVolume);
            // Raylib gets a positive pitch: -1.5 plays forwards at 1.5, and 0 becomes 0.01.
            Raylib.SetAudioStreamPitch(loop.Stream, Math.Max(0.01f, MathF.Abs(loop.Source.Pitch)));
            loop.Feed();
        }
        for (int i = mains.Count - 1; i >= 0; i--)
        {
            (AudioSource source, Sound sound) = mains[i];
            // A paused sound also reports that it is not playing, so IsPaused keeps it here for a
            // later Resume. When the source is dead the sound is only forgotten and plays to its
            // end, whereas a loop is disposed because it would have no end.
            if (!source.IsAlive || (!source.IsPaused && !Raylib.IsSoundPlaying(sound)))
                mains.RemoveAt(i);
            else
                Raylib.SetSoundVolume(sound, source.EffectiveVolume);
        }
    }

    public void Dispose()
    {
        // The worker may still be opening the device, which must not be closed under it. Without a
        // device nothing was loaded, so there is nothing to release.
        opening.Wait();
        if (!Available)
            return;
        foreach (LoopStream loop in loops)
            loop.Dispose();
        loops.Clear();
        foreach (Voices voices in sounds.Values)
            voices.Dispose();
        sounds.Clear();
        Raylib.CloseAudioDevice();
    }

    private void Handle(AudioEvent e)
    {
        switch (e.Kind)
        {
            case AudioEventKind.Play:
                // A source has one main sound or loop at a time, so a new Play replaces the old
                // one; its one-shots go on.
                StopMain(e.Source);
                if (e.Loop)
                    StartLoop(e);
                else if (Play(e) is Sound sound)
                    mains.Add((e.Source, sound));
                break;
            case AudioEventKind.OneShot:
                if (Play(e) is Sound shot)
                {
                    if (oneShots.Count == MaxTrackedOneShots)
                        oneShots.RemoveAt(0);
                    oneShots.Add((e.Source, shot));
                }
                break;
            case AudioEventKind.Stop:
                StopMain(e.Source);
                for (int i = oneShots.Count - 1; i >= 0; i--)
                {
                    if (oneShots[i].Source == e.Source)
                    {
                        Raylib.StopSound(oneShots[i].Sound);
                        oneShots.RemoveAt(i);
                    }
                }
                break;
            case AudioEventKind.Pause:
            case AudioEventKind.Resume:
                // Pause and Resume reach main sounds and loops; one-shots keep playing.
                bool pause = e.Kind == AudioEventKind.Pause;
                foreach ((AudioSource source, Sound sound) in mains)
                {
                    if (source == e.Source)
                    {
                        if (pause)
                            Raylib.PauseSound(sound);
                        else
                            Raylib.ResumeSound(sound);
                    }
                }
                foreach (LoopStream loop in loops)
                {
                    if (loop.Source == e.Source)
                    {
                        if (pause)
                            Raylib.PauseAudioStream(loop.Stream);
                        else
                            Raylib.ResumeAudioStream(loop.Stream);
                    }
                }
                break;
        }
    }

    /// <summary>
    /// Returns null for a missing or empty clip, so the caller tracks nothing.
    /// </summary>
    private Sound? Play(AudioEvent e)
    {
        if (e.Clip is null || e.Clip.FrameCount == 0)
            return null;
        if (!sounds.TryGetValue(e.Clip, out Voices? voices))
        {
            voices = new Voices(e.Clip);
            sounds.Add(e.Clip, voices);
        }
        Sound sound = voices.Next();
        // Uses the volume carried by the event; Mute is consulted only while the source is alive.
        Raylib.SetSoundVolume(sound, e.Volume * (e.Source.IsAlive && e.Source.Mute ? 0f : 1f));
        Raylib.SetSoundPitch(sound, Math.Max(0.01f, MathF.Abs(e.Pitch)));
        Raylib.PlaySound(sound);
        return sound;
    }

    private void StartLoop(AudioEvent e)
    {
        // An empty clip must stop here: Feed takes the position modulo the frame count and would
        // divide by zero.
        if (e.Clip is null || e.Clip.FrameCount == 0)
            return;
        var loop = new LoopStream(e.Source, e.Clip);
        Raylib.SetAudioStreamVolume(loop.Stream, e.Source.EffectiveVolume);
        // Filled before playback starts, so the stream does not open with an empty block. The
        // pitch follows in Update's loop pass, later in the same frame.
        loop.Feed();
        Raylib.PlayAudioStream(loop.Stream);
        loops.Add(loop);
    }

    private void StopMain(AudioSource source)
    {
        for (int i = mains.Count - 1; i >= 0; i--)
        {
            if (mains[i].Source == source)
            {
                Raylib.StopSound(mains[i].Sound);
                mains.RemoveAt(i);
            }
        }
        for (int i = loops.Count - 1; i >= 0; i--)
        {
            if (loops[i].Source == source)
            {
                loops[i].Dispose();
                loops.RemoveAt(i);
            }
        }
    }

    /// <summary>A clip loaded once, with aliases that share its samples so several plays can overlap.</summary>
    private sealed class Voices : IDisposable
    {
        private readonly Sound[] voices = new Sound[VoicesPerClip];
        private int next;

        public Voices(AudioClip clip)
        {
            // Allocated with Raylib's own allocator because UnloadWave frees it. LoadSoundFromWave
            // copies the samples, so the wave can go at once.
            float* data = (float*)Raylib.MemAlloc((uint)(clip.Samples.Length * sizeof(float)));
            clip.Samples.AsSpan().CopyTo(new Span<float>(data, clip.Samples.Length));
            var wave = new Wave
            {
                // Raylib-cs names it SampleCount; Raylib reads it as frames (one sample per channel each).
                SampleCount = (uint)clip.FrameCount,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = (uint)clip.Channels,
                Data = data,
            };
            voices[0] = Raylib.LoadSoundFromWave(wave);
            Raylib.UnloadWave(wave);
            for (int i = 1; i < VoicesPerClip; i++)
                voices[i] = Raylib.LoadSoundAlias(voices[0]);
        }

        /// <summary>
        /// Hands out voices in turn, 0, 1, 2, 3, then 0 again: a fifth overlapping play restarts
        /// the first voice and cuts off what it was playing.
        /// </summary>
        public Sound Next()
        {
            Sound sound = voices[next];
            next = (next + 1) % VoicesPerClip;
            return sound;
        }

        public void Dispose()
        {
            // Aliases go first, as they point at the samples that voice 0 owns.
            for (int i = 1; i < VoicesPerClip; i++)
                Raylib.UnloadSoundAlias(voices[i]);
            Raylib.UnloadSound(voices[0]);
        }
    }

    /// <summary>A looping clip streamed in blocks: each block continues where the last ended, wrapping round.</summary>
    private sealed class LoopStream : IDisposable
    {
        private readonly AudioClip clip;
        private readonly float* buffer;
        /// <summary>
        /// The next frame to copy, from 0 to FrameCount - 1, kept between blocks.
        /// </summary>
        private int position;

        public LoopStream(AudioSource source, AudioClip clip)
        {
            Source = source;
            this.clip = clip;
            Stream = Raylib.LoadAudioStream((uint)clip.SampleRate, 32, (uint)clip.Channels);
            buffer = (float*)NativeMemory.Alloc((nuint)(StreamFrames * clip.Channels), sizeof(float));
        }

        public AudioSource Source { get; }

        public AudioStream Stream { get; }

        /// <summary>Refills every block the device has finished with.</summary>
        public void Feed()
        {
            float[] samples = clip.Samples;
            int channels = clip.Channels, frames = clip.FrameCount;
            while (Raylib.IsAudioStreamProcessed(Stream))
            {
                for (int f = 0; f < StreamFrames; f++)
                {
                    // Samples are interleaved: in stereo, frame 5 is samples 10 and 11.
                    int from = position * channels;
                    for (int ch = 0; ch < channels; ch++)
                        buffer[f * channels + ch] = samples[from + ch];
                    // With 10,000 frames, the third block copies 8192 to 9999, then 0 to 2287, and
                    // leaves the position at 2288.
                    position = (position + 1) % frames;
                }
                Raylib.UpdateAudioStream(Stream, buffer, StreamFrames);
            }
        }

        public void Dispose()
        {
            Raylib.UnloadAudioStream(Stream);
            NativeMemory.Free(buffer);
        }
    }
}
