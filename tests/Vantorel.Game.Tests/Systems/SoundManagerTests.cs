/*
 * Checks which music plays, how loud, and which effects and haptic impacts come out of a
 * SoundManager that lives in a world of its own. Boot makes the world, installs services over it
 * and instantiates the manager with its sources and clips. A test then changes settings or calls
 * the manager, and reads the outcome from musicSource, from the world's audio events through
 * Drain, or from the recorded impacts. PlayerPrefs and GameSettings are static and act on the
 * current world, so a test with two worlds has to choose one before it touches them.
 */
using System.Numerics;
using Vantorel.Platform;
using Vantorel.Services;
using Vantorel.Sound;
using Wobblegrove.Engine;

namespace Vantorel.Game.Tests.Systems;

public sealed class SoundManagerTests
{
    /// <summary>
    /// Keeps impacts in the order they were asked for, so a test can compare strength and number
    /// without a device.
    /// </summary>
    private sealed class RecordingHaptics : IHaptics
    {
        public List<HapticStrength> Impacts { get; } = [];

        public bool IsSupported => true;

        public void Impact(HapticStrength strength) => Impacts.Add(strength);
    }

    /// <summary>
    /// Makes a new instance on each call, so Assert.Same identifies a clip by reference, while the
    /// table of music states compares names.
    /// </summary>
    private static AudioClip Clip(string name) => new(name, new float[4410], 1, 44100);

    /// <summary>
    /// The caller owns the returned world and must dispose it. The services are installed before
    /// the manager is instantiated, so the recording haptics are in place from its first moment.
    /// </summary>
    private static (World World, SoundManager Sound, RecordingHaptics Haptics) Boot()
    {
        var world = new World(new WorldOptions { Seed = 1, LogToConsole = false });
        var haptics = new RecordingHaptics();
        GameServices.Install(new LocalServices(world, new LocalServicesOptions { Haptics = haptics }));
        var template = new Template("SoundManager", root =>
        {
            var sound = root.AddComponent<SoundManager>();
            sound.efxSource = root.AddComponent<AudioSource>();
            sound.musicSource = root.AddComponent<AudioSource>();
            sound.lobbyMusic = Clip("lobby");
            sound.popupOpenSound = Clip("popup open");
            sound.buttonClickSound = Clip("click");
            sound.coinSound = Clip("coin");
        });
        SoundManager manager = GameObject.Instantiate(template).GetComponent<SoundManager>()!;
        return (world, manager, haptics);
    }

    private static List<AudioEvent> Drain(World world)
    {
        var events = new List<AudioEvent>();
        world.Audio.Drain(events);
        return events;
    }

    [Fact]
    public void MusicWaitsForTheSoundSetting()
    {
        (World world, SoundManager sound, _) = Boot();
        using (world)
        {
            // With sound off the play request starts nothing, but the clip has to be remembered:
            // ResumeBackgroundMusic takes no argument and must still find it.
            PlayerPrefs.SetInt(Constants.PrefKeySound, 0);
            sound.PlayBackgroundMusic(sound.lobbyMusic);
            Assert.False(sound.musicSource!.IsPlaying);
            PlayerPrefs.SetInt(Constants.PrefKeySound, 1);
            sound.ResumeBackgroundMusic();
            Assert.True(sound.musicSource.IsPlaying);
            Assert.Same(sound.lobbyMusic, sound.musicSource.Clip);
            Assert.True(sound.musicSource.Loop);
        }
    }

    [Fact]
    public void TheSoundSwitchStopsAndRestartsTheMusicByItselfInItsOwnWorldOnly()
    {
        (World other, SoundManager otherSound, _) = Boot();
        (World world, SoundManager sound, _) = Boot();
        using (other)
        using (world)
        {
            // Each lobby is shown while its own world is current. The second world is made current
            // last, so the writes to GameSettings.Sound below reach that one and leave the other's
            // music playing.
            other.MakeCurrent();
            otherSound.SetLobbyShown(true);
            world.MakeCurrent();
            sound.SetLobbyShown(true);
            Assert.True(sound.musicSource!.IsPlaying);

            // RefreshMusic is not called here: changing the setting must be enough to stop the
            // music and to start it again.
            GameSettings.Sound = false;
            Assert.False(sound.musicSource.IsPlaying);
            Assert.True(otherSound.musicSource!.IsPlaying);
            GameSettings.Sound = true;
            Assert.True(sound.musicSource.IsPlaying);
        }
    }

    /// <summary>
    /// A null name means that no music plays. The volume is checked in silent rows too: a paused
    /// run keeps volume 1 and is stopped, while a request of 0 also brings the volume to 0.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, 1f, "lobby", 1f)]     // the lobby's music over the last map's
    [InlineData(false, false, false, 1f, "summer", 1f)]   // a run plays its theme's
    [InlineData(false, true, false, 1f, null, 1f)]        // a paused run is silent
    [InlineData(true, true, false, 1f, "lobby", 1f)]      // given up from the pause: the lobby plays
    [InlineData(false, false, true, 1f, null, 1f)]        // sound off
    [InlineData(true, false, false, 0.2f, "lobby", 0.2f)] // a popup lowers it while open
    [InlineData(false, false, false, 0f, null, 0f)]       // a video silences it
    public void TheMusicFollowsTheGamesState(bool lobby, bool paused, bool soundOff, float requested, string? playing, float volume)
    {
        (World world, SoundManager sound, _) = Boot();
        using (world)
        {
            sound.SetThemeMusic(Clip("summer"));
            sound.SetLobbyShown(lobby);
            sound.SetRunPaused(paused);
            // The object only identifies who asked for the lower volume; the same one must be
            // handed back to release it.
            var popup = new object();
            if (requested < 1f)
                sound.RequestMusicVolume(popup, requested);
            GameSettings.Sound = !soundOff;
            sound.RefreshMusic();

            Assert.Equal(playing, sound.musicSource!.IsPlaying ? sound.musicSource.Clip!.Name : null);
            Assert.Equal(volume, sound.musicSource.Volume);

            // Everything let go, the run's music plays again at full volume.
            GameSettings.Sound = true;
            // In rows with a request of 1 this owner never asked for anything, so releasing an
            // unknown owner must do no harm.
            sound.ReleaseMusicVolume(popup);
            sound.SetRunPaused(false);
            sound.SetLobbyShown(false);
            Assert.Equal("summer", sound.musicSource.Clip!.Name);
            Assert.True(sound.musicSource.IsPlaying);
            Assert.Equal(1f, sound.musicSource.Volume);
        }
    }

    [Fact]
    public void NamedEffectsPlayAndUnknownNamesAreIgnored()
    {
        (World world, SoundManager sound, _) = Boot();
        using (world)
        {
            sound.PlaySfx("popup_open");
            sound.PlaySfx("no such effect");
            // Two names were played but just one event may exist, so the unknown name neither
            // throws nor leaves a silent event.
            AudioEvent played = Assert.Single(Drain(world));
            Assert.Same(sound.popupOpenSound, played.Clip);
            Assert.Equal(1f, played.Volume);
        }
    }

    [Fact]
    public void HapticsFollowTheirSettingAndTheClickAsksForAMediumImpact()
    {
        (World world, SoundManager sound, RecordingHaptics haptics) = Boot();
        using (world)
        {
            sound.PlaySfx(sound.buttonClickSound, 1.2f, 1f);
            Assert.Equal([HapticStrength.Medium], haptics.Impacts);
            // With haptics off, both the direct call and the click must stay quiet, so the list
            // still holds just the first click's impact.
            PlayerPrefs.SetInt(Constants.PrefKeyHaptics, 0);
            sound.TapticImpact("Heavy");
            sound.PlaySfx(sound.buttonClickSound, 1.2f, 1f);
            Assert.Single(haptics.Impacts);
        }
    }

    /// <summary>
    /// Full volume up to 3, silence from 13, and a straight line between: at 8 it is (13 - 8) / (13
    /// - 3) = 0.5. A clip out of range still yields one event, with volume 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(3f, 1f)]
    [InlineData(8f, 0.5f)]
    [InlineData(13f, 0f)]
    [InlineData(40f, 0f)]
    public void ClipsAtAPositionFadeWithTheCameraDistance(float distance, float volume)
    {
        (World world, SoundManager sound, _) = Boot();
        using (world)
        {
            var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
            camera.AddComponent<Camera>();
            sound.PlayClipAtPosition(sound.coinSound, new Vector3(0, 0, distance), 3f, 13f);
            Assert.Equal(volume, Assert.Single(Drain(world)).Volume, 3);
        }
    }
}
