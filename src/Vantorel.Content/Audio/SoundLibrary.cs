using Vantorel.Content.Audio.Effects;
using Vantorel.Content.Audio.Music;
using Vantorel.Sound;
using Wobblegrove.Engine;

namespace Vantorel.Content.Audio;

/// <summary>
/// Every clip of the game, synthesised: the effects the sound manager names, the numbered sets (deaths,
/// coin pickups) and the six looping tunes. Building is deterministic: each clip
/// draws only from its own seeded noise, so the clips may be made side by side and come out the same.
/// </summary>
public sealed class SoundLibrary
{
    /// <summary>Mono at this rate: plenty for chimes and chiptune-like music, and half the work of 44.1 kHz.</summary>
    public const int SampleRate = 22050;

    private const int Rate = SampleRate;

    private static readonly Func<AudioClip>[] Makers =
    [
        () => MusicRenderer.Render(Songs.Lobby, Rate, 1u),
        () => MusicRenderer.Render(Songs.Summer, Rate, 2u),
        () => MusicRenderer.Render(Songs.Winter, Rate, 3u),
        () => MusicRenderer.Render(Songs.Autumn, Rate, 4u),
        () => MusicRenderer.Render(Songs.Quantum, Rate, 5u),
        () => MusicRenderer.Render(Songs.Rain, Rate, 6u),
        () => InterfaceSounds.ButtonClick(Rate),
        () => InterfaceSounds.ButtonMove(Rate),
        () => InterfaceSounds.PopupOpen(Rate),
        () => InterfaceSounds.PopupClose(Rate),
        () => InterfaceSounds.Pop(Rate),
        () => InterfaceSounds.Count(Rate),
        () => InterfaceSounds.UhOh(Rate),
        () => InterfaceSounds.WheelTick(Rate),
        () => InterfaceSounds.WheelFinished(Rate),
        () => InterfaceSounds.UnlockPlayer(Rate),
        () => InterfaceSounds.UnlockPuzzle(Rate),
        () => InterfaceSounds.SpendCoin(Rate),
        () => MazeSounds.Coin(Rate),
        () => MazeSounds.Jump(Rate),
        () => MazeSounds.BodySlam(Rate),
        () => MazeSounds.PowerUp(Rate),
        () => MazeSounds.GoalPressed(Rate),
        () => MazeSounds.GoalReleased(Rate),
        () => MazeSounds.DragBox(Rate),
        () => MazeSounds.Explosion(SoundNames.Explosion, 5000f, Rate),
        () => MazeSounds.PlayerDie(0, Rate),
        () => MazeSounds.PlayerDie(1, Rate),
        () => MazeSounds.PlayerDie(2, Rate),
        () => MazeSounds.EnemyDie(0, Rate),
        () => MazeSounds.EnemyDie(1, Rate),
        () => MazeSounds.CoinPickup(SoundNames.CoinPickupPrefix + "1", 0, Rate),
        () => MazeSounds.CoinPickup(SoundNames.CoinPickupPrefix + "2", 2, Rate),
        () => MazeSounds.CoinPickup(SoundNames.CoinPickupPrefix + "3", -2, Rate),
        () => RewardSounds.GameWin(Rate),
        () => RewardSounds.GameLost(Rate),
        () => RewardSounds.EnergyEarned(Rate),
        () => RewardSounds.GemEarned(Rate),
        () => RewardSounds.StarCollected(Rate),
    ];

    private readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);

    private SoundLibrary(AudioClip[] made)
    {
        foreach (AudioClip clip in made)
            clips.Add(clip.Name, clip);
        MusicLoops = [.. made[..Songs.All.Count]];
        PlayerDieSounds = Numbered(SoundNames.PlayerDiePrefix);
        EnemyDieSounds = Numbered(SoundNames.EnemyDiePrefix);
        CoinPickupSounds = Numbered(SoundNames.CoinPickupPrefix);
    }

    /// <summary>Every clip: the tunes, then the effects.</summary>
    public IReadOnlyCollection<AudioClip> All => clips.Values;

    /// <summary>The six tunes: lobby, summer, winter, autumn, quantum, rain.</summary>
    public IReadOnlyList<AudioClip> MusicLoops { get; }

    public AudioClip[] PlayerDieSounds { get; }

    public AudioClip[] EnemyDieSounds { get; }

    /// <summary>The chimes a dot plays when taken, one drawn at random.</summary>
    public AudioClip[] CoinPickupSounds { get; }

    /// <summary>How many clips <see cref="Build"/> makes.</summary>
    public static int ClipCount => Makers.Length;

    /// <summary>Makes every clip, several at a time.</summary>
    public static SoundLibrary Build() => Build(null);

    /// <summary>Makes every clip, several at a time; <paramref name="clipMade"/> hears of each clip made, on the thread that made it.</summary>
    public static SoundLibrary Build(Action? clipMade)
    {
        var made = new AudioClip[Makers.Length];
        Parallel.For(0, Makers.Length, i =>
        {
            made[i] = Makers[i]();
            clipMade?.Invoke();
        });
        return new SoundLibrary(made);
    }

    /// <exception cref="KeyNotFoundException">No clip has that name.</exception>
    public AudioClip Get(string name) =>
        clips.TryGetValue(name, out AudioClip? clip) ? clip : throw new KeyNotFoundException("No clip named \"" + name + "\".");

    public bool TryGet(string name, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out AudioClip? clip) => clips.TryGetValue(name, out clip);

    /// <summary>Gives the sound manager every clip it names and refreshes its effect names.</summary>
    public void Fill(SoundManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        manager.lobbyMusic = Get(SoundNames.LobbyMusic);
        manager.summerMusic = Get(SoundNames.SummerMusic);
        manager.winterMusic = Get(SoundNames.WinterMusic);
        manager.autumnMusic = Get(SoundNames.AutumnMusic);
        manager.quantumMusic = Get(SoundNames.QuantumMusic);
        manager.rainMusic = Get(SoundNames.RainMusic);
        manager.goalPressedSound = Get(SoundNames.GoalPressed);
        manager.goalReleasedSound = Get(SoundNames.GoalReleased);
        manager.powerUpSound = Get(SoundNames.PowerUp);
        manager.playerDieSounds = PlayerDieSounds;
        manager.enemyDieSounds = EnemyDieSounds;
        manager.uhohSound = Get(SoundNames.UhOh);
        manager.countSound = Get(SoundNames.Count);
        manager.buttonClickSound = Get(SoundNames.ButtonClick);
        manager.buttonMoveSound = Get(SoundNames.ButtonMove);
        manager.unlockPlayerSound = Get(SoundNames.UnlockPlayer);
        manager.unlockPuzzleSound = Get(SoundNames.UnlockPuzzle);
        manager.popSound = Get(SoundNames.Pop);
        manager.dragBoxSound = Get(SoundNames.DragBox);
        manager.spendCoinSound = Get(SoundNames.SpendCoin);
        manager.bodySlamSound = Get(SoundNames.BodySlam);
        manager.gameLostSound = Get(SoundNames.GameLost);
        manager.gameWinSound = Get(SoundNames.GameWin);
        manager.coinSound = Get(SoundNames.Coin);
        manager.energyEarnedSound = Get(SoundNames.EnergyEarned);
        manager.gemEarnedSound = Get(SoundNames.GemEarned);
        manager.jumpSound = Get(SoundNames.Jump);
        manager.explosionSound = Get(SoundNames.Explosion);
        manager.popupOpenSound = Get(SoundNames.PopupOpen);
        manager.popupCloseSound = Get(SoundNames.PopupClose);
        manager.starCollectedSound = Get(SoundNames.StarCollected);
        manager.wheelTickSound = Get(SoundNames.WheelTick);
        manager.wheelFinishedSound = Get(SoundNames.WheelFinished);
        manager.RegisterEffectNames();
    }

    /// <summary>The clips named prefix + 1, 2, 3… up to the first missing number.</summary>
    private AudioClip[] Numbered(string prefix)
    {
        var found = new List<AudioClip>();
        for (int i = 1; clips.TryGetValue(prefix + i, out AudioClip? clip); i++)
            found.Add(clip);
        return [.. found];
    }
}
