/*
 * Looks through the running scene by reflection for public fields of an owner type that are still
 * null. The sweeps go through Unset, which sees only the components that exist when it is called,
 * so a test first opens the screen or popup it is about and then expects an empty set. Two tests
 * go further: one listens for the sounds a lobby button makes, the other reloads the scene and
 * checks that the AdsManager, which outlives it, points at live owners again.
 */
using System.Reflection;
using Vantorel.Ads;
using Vantorel.Content.Scenes;
using Vantorel.Game.Tests.PuzzleScene;
using Vantorel.Managers;
using Vantorel.Platform;
using Vantorel.Pooling;
using Vantorel.Scenery.Weather;
using Vantorel.Scoreloft;
using Vantorel.Sound;
using Vantorel.UI;
using Vantorel.UI.Popups;
using Wobblegrove.Engine;

namespace Vantorel.Game.Tests.GameScene;

/// <summary>The scene's set-up hands every component the owners it uses: a field left empty would silently drop a sound or a screen.</summary>
public sealed class HandedInTests
{
    /// <summary>
    /// An owner type missing from this list is not looked for, so its empty fields would pass
    /// unnoticed.
    /// </summary>
    private static readonly Type[] OwnerTypes =
        [typeof(SoundManager), typeof(UIManager), typeof(MainScreen), typeof(GameManager), typeof(AdsManager), typeof(WeatherManager), typeof(FacebookAndPlayFabManager), typeof(PoolManager)];

    private static readonly Assembly[] GameAssemblies = [typeof(GameManager).Assembly, typeof(GameSceneSetup).Assembly];

    /// <summary>"Type.field" of every owner field left empty on a live component of the game.</summary>
    private static SortedSet<string> Unset(World world)
    {
        // A set, so several comets with the same empty field give one entry; ordinal sorting keeps
        // the failure message in a fixed order.
        var unset = new SortedSet<string>(StringComparer.Ordinal);
        foreach (Behaviour behaviour in world.Objects.FindObjectsOfType<Behaviour>(true))
        {
            Type type = behaviour.GetType();
            if (!GameAssemblies.Contains(type.Assembly))
                continue;
            // Inherited public fields are included; private fields, static fields and properties
            // are not.
            foreach (FieldInfo field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                // A field counts when its declared type is an owner type or derives from one; a
                // field declared as a base type or an interface is passed over. The null test is
                // on the reference, so an owner that has died but is still referenced counts as
                // set.
                if (OwnerTypes.Any(o => o.IsAssignableFrom(field.FieldType)) && field.GetValue(behaviour) is null)
                    unset.Add(type.Name + "." + field.Name);
            }
        }
        return unset;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EveryComponentOfTheLobbyAndARunWithItsPopupsIsHandedTheOwnersItUses(bool won)
    {
        using var w = new GameSceneWorld(new GameSceneOptions { PlayMaze = true });
        Assert.True(w.Host.RunUntil(() => w.Game.IsRunning, 3f));
        w.Host.Seconds(2f);
        // Puts a comet in the scene so that its fields are swept too.
        EventManager.TriggerEvent(EventNames.SpawnComet);
        w.Game.PauseGame();
        w.Host.Seconds(0.5f);
        Assert.True(w.IsShown("ResumeButton"));
        Assert.Empty(Unset(w.World));

        // The run has to be resumed first, as a paused one ignores a loss.
        w.Click("ResumeButton");
        w.Host.Seconds(0.6f);
        if (won)
        {
            w.Game.WinGame();
        }
        else
        {
            // A loss passes through the revival question, which gets a sweep of its own before
            // ExitButton leads to the result.
            w.Game.LoseGameWithRevivalAsking();
            Assert.True(w.Host.RunUntil(() => w.IsShown("ExitButton"), 2f));
            Assert.Empty(Unset(w.World));
            w.Click("ExitButton");
        }
        Assert.True(w.Host.RunUntil(() => GameObject.FindObjectOfType<RunResultPopup>() is not null, 3f));
        w.Host.Seconds(0.5f);
        Assert.Empty(Unset(w.World));
    }

    [Fact]
    public void EveryComponentOfThePuzzleListABoardAndItsWinIsHandedTheOwnersItUses()
    {
        using var w = new GameSceneWorld();
        Assert.True(w.WaitForLobby());
        PuzzleWorld.OpenStagePath(w);
        w.Host.Seconds(1f);
        w.Click("Stage1");
        w.Host.Seconds(0.4f);
        Assert.Empty(Unset(w.World));

        w.Click("UnlockButton");
        w.Host.Seconds(0.7f);
        w.Click("PlayButton");
        Assert.True(w.Host.RunUntil(() => PuzzleWorld.Hud() is not null && !w.Screen.holeInOutEffect!.GameObject.ActiveSelf, 3f));
        PuzzleWorld.DismissHowToPlay(w);
        w.Host.Seconds(0.8f);
        Assert.Empty(Unset(w.World));

        PuzzleWorld.Solve(w, PuzzleWorld.Map().playingLevelData!.Solution);
        Assert.True(w.Host.RunUntil(() => GameObject.FindObjectOfType<WinSokobanPopup>() is not null, 3f));
        w.Host.Seconds(0.5f);
        Assert.Empty(Unset(w.World));
    }

    [Fact]
    public void TheLobbysButtonsAndPopupsSoundThroughTheirCanvassSoundOwner()
    {
        using var w = new GameSceneWorld();
        Assert.True(w.WaitForLobby());
        Assert.Same(w.Screen, GameServices.Platform.Screen); // the platform's alerts show on the scene's screens
        SoundManager sound = SoundManager.Instance;
        List<AudioEvent> log = w.Host.Recorder.SoundLog;
        // Drops the sounds made on the way to the lobby, so what is found below comes after the
        // click.
        log.Clear();
        w.Click("OptionsButton");
        w.Host.Seconds(0.5f);
        Assert.Contains(log, e => e.Clip == sound.buttonClickSound);
        Assert.Contains(log, e => e.Clip == sound.popupOpenSound);
    }

    [Theory]
    [InlineData("HeroesButton")]
    [InlineData("LeaderboardButton")]
    [InlineData("DailyRewardButton")]
    [InlineData("LuckyWheelButton")]
    [InlineData("ShopButton")]
    [InlineData("OptionsButton")]
    public void EveryLobbyPopupIsHandedTheOwnersItUses(string button)
    {
        using var w = new GameSceneWorld();
        Assert.True(w.WaitForLobby());
        w.Click(button);
        Assert.True(w.Host.RunUntil(() => w.Screen.CurrentPopups.Count > 0, 2f));
        w.Host.Seconds(0.5f);
        Assert.Empty(Unset(w.World));
    }

    [Fact]
    public void AReloadedSceneHandsItsNewOwnersToTheGatewaysThatOutliveIt()
    {
        using var w = new GameSceneWorld();
        Assert.True(w.WaitForLobby());
        AdsManager ads = AdsManager.Instance;
        // Kept from before the reload, which puts another owner in ads.sound.
        SoundManager before = ads.sound!;

        w.World.Scenes.LoadSceneNow(GameSceneSetup.SceneIndex);
        Assert.True(w.Host.RunUntil(() => w.LobbyInteractive, 4f));
        Assert.Same(ads, AdsManager.Instance);
        // The old owner must be dead, or the IsAlive checks below could be met by the one left
        // over.
        Assert.False(before.IsAlive);
        Assert.Equal((true, true, true), (ads.sound is { IsAlive: true }, ads.game is { IsAlive: true }, ads.screen is { IsAlive: true }));
        Assert.Same(ads.sound, ads.platform!.sound);
        Assert.Same(w.Screen, GameServices.Platform.Screen);
        Assert.Empty(Unset(w.World));
    }
}
