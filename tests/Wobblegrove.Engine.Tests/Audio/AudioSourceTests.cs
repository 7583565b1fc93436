/*
 * Checks AudioClip, AudioSource and the world's audio system without real sound output. A test
 * makes a world, adds a source to a new object, moves time on with world.Step and then looks at
 * the source's state. Requests such as play, pause and stop also collect in a queue on
 * world.Audio, and draining it shows what was asked for and in what order. The world must exist
 * before a source is made, because new objects belong to the current world.
 */
using Wobblegrove.Engine;
using Wobblegrove.Engine.Tests.Core;

namespace Wobblegrove.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    /// <summary>Frames of 1/64 s and clips at 1024 Hz keep every time in these tests exact in binary.</summary>
    private const float Tick = 1f / 64f;

    /// <summary>
    /// One channel means one sample per frame, so 0.125 s gives 128 samples, which last 8 ticks.
    /// The cast truncates, so lengths should be multiples of 1/1024 s.
    /// </summary>
    private static AudioClip Clip(float seconds, string name = "clip") => new(name, new float[(int)(seconds * 1024)], 1, 1024);

    private static AudioSource MakeSource() => new GameObject("speaker").AddComponent<AudioSource>();

    /// <summary>
    /// Draining empties the queue, so a test gets all its events from one call and a second call
    /// would return only newer ones.
    /// </summary>
    private static List<AudioEvent> Drain(World world)
    {
        var events = new List<AudioEvent>();
        world.Audio.Drain(events);
        return events;
    }

    [Fact]
    public void ClipLengthComesFromFramesAndRateAndBadShapesAreRefused()
    {
        // 88200 samples shared by 2 channels make 44100 frames, which at 44100 Hz last one second.
        var stereo = new AudioClip("s", new float[44100 * 2], 2, 44100);
        Assert.Equal(44100, stereo.FrameCount);
        Assert.Equal(1f, stereo.Length, 5);
        // The samples must divide evenly among the channels: 3 do not fit 2 channels, 4 do not fit
        // 3, and a rate of 0 gives no length.
        Assert.Throws<ArgumentException>(() => new AudioClip("x", new float[3], 2, 44100));
        Assert.Throws<ArgumentException>(() => new AudioClip("x", new float[4], 3, 44100));
        Assert.Throws<ArgumentException>(() => new AudioClip("x", new float[4], 1, 0));
    }

    [Fact]
    public void PlayingEndsWhenTheClipLengthHasPassedEvenWithTimeStopped()
    {
        using World world = TestWorlds.Create();
        AudioSource source = MakeSource();
        source.Clip = Clip(0.125f);
        world.Clock.TimeScale = 0f; // audio runs on unscaled time
        source.Play();
        Assert.True(source.IsPlaying);
        // After 8 ticks the position is 8/64 = 0.125 s, equal to the clip length, so reaching the
        // end is enough to stop.
        for (int frame = 1; frame <= 8; frame++)
        {
            world.Step(Tick);
            Assert.Equal(frame < 8, source.IsPlaying);
        }
        // The position stays at the end after a natural finish and does not go back to zero.
        Assert.Equal(0.125f, source.Time);
        // A clip that runs out queues no Stop event, so Play is the single entry.
        AudioEvent play = Assert.Single(Drain(world));
        Assert.Equal((AudioEventKind.Play, source.Clip, false), (play.Kind, play.Clip, play.Loop));
    }

    [Fact]
    public void LoopingKeepsPlayingAndTimeWraps()
    {
        using World world = TestWorlds.Create();
        AudioSource source = MakeSource();
        source.Clip = Clip(0.125f);
        source.Loop = true;
        source.Play();
        // The clip lasts 8 ticks, so 13 ticks are one full pass and 5 ticks of the next.
        for (int i = 0; i < 13; i++)
            world.Step(Tick);
        Assert.True(source.IsPlaying);
        Assert.Equal(5 * Tick, source.Time);
    }

    [Fact]
    public void PitchChangesHowLongAClipLasts()
    {
        using World world = TestWorlds.Create();
        AudioSource source = MakeSource();
        source.Clip = Clip(0.25f);
        // At double pitch the 16-tick clip is used up in 8 ticks, so it still plays after 7.
        source.Pitch = 2f;
        source.Play();
        for (int i = 0; i < 7; i++)
            world.Step(Tick);
        Assert.True(source.IsPlaying);
        world.Step(Tick);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void PauseHoldsThePlaceAndUnPauseGoesOnFromIt()
    {
        using World world = TestWorlds.Create();
        AudioSource source = MakeSource();
        source.Clip = Clip(0.125f);
        source.Play();
        for (int i = 0; i < 4; i++)
            world.Step(Tick);
        source.Pause();
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        // Twenty ticks are longer than the whole clip, so any progress during the pause would show
        // in the position.
        for (int i = 0; i < 20; i++)
            world.Step(Tick);
        Assert.Equal(4 * Tick, source.Time);
        source.UnPause();
        // Four of the 8 ticks are left after the pause: three keep it playing and the next one
        // ends it.
        for (int i = 0; i < 3; i++)
            world.Step(Tick);
        Assert.True(source.IsPlaying);
        world.Step(Tick);
        Assert.False(source.IsPlaying);
        Assert.Equal([AudioEventKind.Play, AudioEventKind.Pause, AudioEventKind.Resume], Drain(world).Select(e => e.Kind));
    }

    [Fact]
    public void OneShotsQueueWithScaledVolumeAndCountAsPlaying()
    {
        using World world = TestWorlds.Create();
        AudioSource source = MakeSource();
        source.Volume = 0.5f;
        source.Pitch = 1.25f;
        AudioClip pop = Clip(0.0625f, "pop"); // 0.05 s at pitch 1.25
        source.PlayOneShot(pop, 0.6f);
        // A null clip is ignored: the queue below holds just the one shot.
        source.PlayOneShot(null);
        Assert.True(source.IsPlaying);
        // One-shots make the source count as playing but do not move the position of its main
        // clip.
        Assert.Equal(0f, source.Time);
        // Three ticks are 0.046875 s, just short of 0.05 s, and the fourth passes it.
        for (int i = 0; i < 3; i++)
            world.Step(Tick);
        Assert.True(source.IsPlaying);
        world.Step(Tick);
        Assert.False(source.IsPlaying);

        AudioEvent shot = Assert.Single(Drain(world));
        Assert.Equal(AudioEventKind.OneShot, shot.Kind);
        Assert.Same(pop, shot.Clip);
        // The source volume and the shot's scale multiply: 0.5 * 0.6 = 0.3.
        Assert.Equal(0.3f, shot.Volume, 5);
        Assert.Equal(1.25f, shot.Pitch);
    }

    [Fact]
    public void StopAndDisablingStopAndNothingPlaysWithoutAClipOrWhenInactive()
    {
        using World world = TestWorlds.Create();
        AudioSource source = MakeSource();
        // Without a clip Play does nothing and queues nothing, as the event list at the end
        // confirms.
        source.Play();
        Assert.False(source.IsPlaying);
        source.Clip = Clip(1f);
        source.Play();
        source.Stop();
        // The repeated Stop finds nothing playing and adds no second event.
        source.Stop();
        Assert.False(source.IsPlaying);
        source.Play();
        // Deactivating the object stops the sound and queues a Stop just as an explicit call does.
        source.GameObject.SetActive(false);
        Assert.False(source.IsPlaying);
        // On an inactive object both kinds of play request are dropped, so neither reaches the
        // queue.
        source.Play();
        source.PlayOneShot(Clip(1f));
        Assert.False(source.IsPlaying);
        Assert.Equal([AudioEventKind.Play, AudioEventKind.Stop, AudioEventKind.Play, AudioEventKind.Stop], Drain(world).Select(e => e.Kind));
    }

    [Fact]
    public void AnUndrainedQueueKeepsOnlyTheNewestRequests()
    {
        using World world = TestWorlds.Create();
        AudioSource source = MakeSource();
        AudioClip[] clips = [Clip(Tick, "first"), Clip(Tick, "later")];
        source.PlayOneShot(clips[0]);
        // With the first shot this makes one request more than the limit, so exactly the oldest
        // has to go.
        for (int i = 0; i < AudioSystem.MaxPendingEvents; i++)
            source.PlayOneShot(clips[1]);
        Assert.Equal(AudioSystem.MaxPendingEvents, world.Audio.PendingCount);
        Assert.All(Drain(world), e => Assert.Same(clips[1], e.Clip));
        Assert.Equal(0, world.Audio.PendingCount);
    }

    [Fact]
    public void MasterMuteSilencesWithoutLosingTheVolume()
    {
        using World world = TestWorlds.Create();
        world.Audio.MasterVolume = 0.8f;
        world.Audio.Muted = true;
        Assert.Equal(0f, world.Audio.EffectiveMasterVolume);
        world.Audio.Muted = false;
        Assert.Equal(0.8f, world.Audio.EffectiveMasterVolume);
        AudioSource source = MakeSource();
        // Volume is clamped to 1, and muting changes the effective volume while the set volume
        // stays readable.
        source.Volume = 3f;
        source.Mute = true;
        Assert.Equal(1f, source.Volume);
        Assert.Equal(0f, source.EffectiveVolume);
    }
}
