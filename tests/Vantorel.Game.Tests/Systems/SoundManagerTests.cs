using System.Numerics;
using Vantorel.Platform;
using Vantorel.Services;
using Vantorel.Sound;
using Wobblegrove.Engine;

namespace Vantorel.Game.Tests.Systems;

public sealed class SoundManagerTests
{
    private sealed class RecordingHaptics : IHaptics
    {
        public List<HapticStrength> Impacts { get; } = [];

        public bool IsSupported => true;

        public void Impact(HapticStrength strength) => Impacts.Add(strength);
    }

    private static AudioClip Clip(string name) => new(name, new float[4410], 1, 44100);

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
    public void NamedEffectsPlayAndUnknownNamesAreIgnored()
    {
        (World world, SoundManager sound, _) = Boot();
        using (world)
        {
            sound.PlaySfx("popup_open");
            sound.PlaySfx("no such effect");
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
            PlayerPrefs.SetInt(Constants.PrefKeyHaptics, 0);
            sound.TapticImpact("Heavy");
            sound.PlaySfx(sound.buttonClickSound, 1.2f, 1f);
            Assert.Single(haptics.Impacts);
        }
    }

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
