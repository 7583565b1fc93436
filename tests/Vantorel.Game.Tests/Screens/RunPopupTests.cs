/*
 * Tests the popups of a maze run: HUD and goal, win, loss and revival, with the joystick beside
 * them. RunEnded prepares the goal's numbers and a loaded ad without playing a maze, and Open
 * brings up one popup by its path. RevivalOffered goes through the game's own calls instead, as
 * the revival offer comes from losing a started run. Payments are checked as differences between
 * balances read before and after, with 3.5 seconds at the end for the iris and the payments to
 * finish.
 */
using System.Numerics;
using Vantorel.Input;
using Vantorel.Ads;
using Vantorel.Maze.Characters;
using Vantorel.Systems;
using Vantorel.UI;
using Vantorel.UI.Controls;
using Vantorel.UI.Popups;
using Wobblegrove.Engine;

namespace Vantorel.Game.Tests.Screens;

public sealed class RunPopupTests
{
    /// <summary>
    /// The collected count is written straight to the field, not through CollectDot, so reaching
    /// the total here doesn't win the run. The default pack is 2 energies, 80 coins and 1 gem.
    /// Waiting for the ad matters because the video buttons are expected to be shown.
    /// </summary>
    private static ScreenWorld RunEnded(int total, int collected, RewardPack? pack = null)
    {
        var w = new ScreenWorld();
        w.Assets.PacmanGoalSystem.SetGoal(total);
        w.Assets.PacmanGoalSystem.SetReward(pack ?? TestPacks.Of(2, 80, 1));
        w.Assets.PacmanGoalSystem.numDotCollected = collected;
        w.Screen.ShowLobby(false);
        Assert.True(w.Host.RunUntil(w.Ads.IsRewardedAdAvailable, 3f));
        return w;
    }

    /// <summary>
    /// The popup arrives through the callback, and Settle gives it time to do so and to take
    /// presses. If it doesn't come, the path is named in the exception.
    /// </summary>
    private static T Open<T>(ScreenWorld w, string path) where T : Popup
    {
        T? popup = null;
        w.Screen.OpenPopup<T>(path, p => popup = p);
        w.Settle();
        return popup ?? throw new InvalidOperationException(path + " did not open");
    }

    private static (int Energies, int Coins, int Gems) Balances(ScreenWorld w) => (w.Energies.NumEnergies(), w.Coins.NumCoins(), w.Gems.NumGems());

    /// <summary>
    /// The close button appears some seconds into the video, so up to 7 are allowed. Closing it
    /// ends the video and grants its reward; two frames let that take effect.
    /// </summary>
    private static void WatchVideo(ScreenWorld w)
    {
        Assert.True(w.Host.RunUntil(() => w.IsShown(HouseAdClip.CloseButtonName), 7f));
        w.Click(HouseAdClip.CloseButtonName);
        w.Frames(2);
    }

    [Fact]
    public void TheHudCountsDotsAndShowsTheGoalWhoseStartButtonStartsTheRun()
    {
        using ScreenWorld w = RunEnded(148, 0);
        w.Game.OfferGoal();
        w.Screen.OpenPopup<PlayPacmanHud>(PopupPaths.PlayPacmanHud, w.Screen.hudCanvas, null, false);
        w.Frames(2);
        Assert.Equal("0", w.TextOf("CollectedCountText"));
        Assert.Equal("/148", w.TextOf("TotalCountText"));
        // The label must follow the dot without a frame in between.
        w.Assets.PacmanGoalSystem.CollectDot(1);
        Assert.Equal("1", w.TextOf("CollectedCountText"));

        // The goal popup comes about one and a half seconds after the HUD: it must be absent after
        // 1.4 seconds and present 0.2 later.
        w.Seconds(1.4f);
        Assert.Equal(["PlayPacmanHud"], w.OpenPopups());
        w.Seconds(0.2f);
        Assert.Equal(["GoalPacmanPopup", "PlayPacmanHud"], w.OpenPopups());
        Assert.Equal("- Collect 148 coins to win!", w.TextOf("CollectDotsMissionText"));
        Assert.Equal(["2", "80", "1"], [w.TextOf("RewardEnergyText"), w.TextOf("RewardCoinText"), w.TextOf("RewardGemText")]);

        w.Click("StartButton");
        Assert.True(w.Game.isStarted);
        Assert.Equal(["PlayPacmanHud"], w.OpenPopups());
        Assert.Equal(["play_pacman_start", "pacman_goal_start"], w.Events());
    }

    [Fact]
    public void MeetingTheGoalWinsTheRunOnceEvenWhenMoreDotsArriveInTheSameFrame()
    {
        using ScreenWorld w = RunEnded(3, 0);
        w.Screen.OpenPopup<PlayPacmanHud>(PopupPaths.PlayPacmanHud, w.Screen.hudCanvas, null, false);
        w.Frames(2);
        w.Game.OfferGoal();
        w.Game.StartGame();
        // With a goal of 3, two dots leave the run open and the third ends it. The fourth arrives
        // in the same frame, after the end, and must not win a second time.
        w.Assets.PacmanGoalSystem.CollectDot(2);
        Assert.False(w.Game.isGameOver);
        w.Assets.PacmanGoalSystem.CollectDot(1);
        w.Assets.PacmanGoalSystem.CollectDot(1);
        Assert.True(w.Game.isGameOver);
        w.Seconds(1.5f);
        // Whether the controller opens the popup itself or only reports it, it does so once.
        int opened = w.World.Objects.FindObjectsOfType<WinPacmanPopup>(false).Count;
        // A popup opened and a log line naming its path both count as one win, and the sum must be
        // 1.
        foreach (string line in w.World.Log.Tail)
        {
            if (line.Contains(PopupPaths.WinPacmanPopup, StringComparison.Ordinal))
                opened++;
        }
        Assert.Equal(1, opened);
    }

    /// <summary>
    /// Here a y of -1 means UP. The diagonal and the zero vector have no single axis and give
    /// UNDEFINED, so the caller must have snapped the input before.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f, Character.Direction.LEFT)]
    [InlineData(1f, 0f, Character.Direction.RIGHT)]
    [InlineData(0f, -1f, Character.Direction.UP)]
    [InlineData(0f, 1f, Character.Direction.DOWN)]
    [InlineData(0.7f, 0.7f, Character.Direction.UNDEFINED)]
    [InlineData(0f, 0f, Character.Direction.UNDEFINED)]
    public void OnlyTheFourAxesOfTheJoystickMove(float x, float y, Character.Direction expected) =>
        Assert.Equal(expected, GameInput.MapDirectionOf(new Vector2(x, y)));

    [Fact]
    public void TheJoystickShowsUnderThePointerOnTheLowerHalfAndSnapsToAnAxis()
    {
        using ScreenWorld w = RunEnded(100, 0);
        // The preference is set before the HUD opens. To see the change to 0, the test closes the
        // HUD and opens a new one.
        PlayerPrefs.SetInt(Constants.PrefKeyJoystick, 1);
        PlayPacmanHud hud = Open<PlayPacmanHud>(w, PopupPaths.PlayPacmanHud);
        MyJoystick joystick = hud.joystick!;
        Assert.False(joystick.IsActive());

        var at = new Vector2(200f, 200f);
        w.World.Input.SetPointer(at, true);
        w.Frames(1);
        Assert.True(joystick.IsActive());
        Assert.Equal(at, ((RectTransform)joystick.background!.Transform).ScreenRect.Center, new Vector2Comparer(2f));
        // Offsets count from the first touch. (60, 20) is wider than high and snaps to (1, 0);
        // (30, -50) is higher than wide and snaps to (0, -1).
        w.World.Input.SetPointer(at + new Vector2(60f, 20f), true);
        w.Frames(1);
        Assert.Equal(new Vector2(1f, 0f), joystick.Direction);
        w.World.Input.SetPointer(at + new Vector2(30f, -50f), true);
        w.Frames(1);
        Assert.Equal(new Vector2(0f, -1f), joystick.Direction);
        // Letting go must both hide the stick and clear its direction, or the last direction would
        // go on steering.
        w.World.Input.SetPointer(at + new Vector2(30f, -50f), false);
        w.Frames(1);
        Assert.False(joystick.IsActive());
        Assert.Equal(Vector2.Zero, joystick.Direction);

        PlayerPrefs.SetInt(Constants.PrefKeyJoystick, 0);
        w.Screen.CloseAllPopups();
        w.Frames(1);
        hud = Open<PlayPacmanHud>(w, PopupPaths.PlayPacmanHud);
        Assert.False(hud.joystick!.GameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Each word is one press, and no time is run between the presses by the test itself. The
    /// sequences mix repeated claims, leaving before claiming, and Escape in place of the exit
    /// button.
    /// </summary>
    [Theory]
    [InlineData("exit")]
    [InlineData("claim exit")]
    [InlineData("claim claim exit")]
    [InlineData("exit claim exit")]
    [InlineData("escape")]
    [InlineData("claim escape exit")]
    public void TheWinPaysThePackExactlyOnceWhateverIsPressed(string presses)
    {
        using ScreenWorld w = RunEnded(160, 160);
        (int energies, int coins, int gems) = Balances(w);
        // The handlers are called on this kept reference, so a press gets through even where its
        // button is already hidden or the popup is closing. The guard against paying twice
        // therefore has to sit in the popup's logic and not in its buttons.
        WinPacmanPopup popup = Open<WinPacmanPopup>(w, PopupPaths.WinPacmanPopup);
        Assert.True(w.IsShown("ClaimWatchAdButton"));
        foreach (string press in presses.Split(' '))
        {
            if (press == "claim")
                popup.OnButtonClaim();
            else if (press == "escape")
                w.Host.PressKey(KeyCode.Escape);
            else
                popup.OnButtonExit();
        }
        w.Seconds(3.5f);
        Assert.Equal((energies + 2, coins + 80, gems + 1), Balances(w));
        Assert.True(w.Screen.mainMenuCanvas!.GameObject.ActiveSelf);
        Assert.False(w.Screen.holeInOutEffect!.GameObject.ActiveSelf);
        Assert.Contains("win_pacman_start", w.Events());
    }

    [Fact]
    public void DoublingByVideoPaysNothingAtOnceAndTwiceThePackWhenTheVideoEnds()
    {
        using ScreenWorld w = RunEnded(160, 160, TestPacks.Of(2, 50, 2));
        (int energies, int coins, int gems) = Balances(w);
        Open<WinPacmanPopup>(w, PopupPaths.WinPacmanPopup);
        w.Click("ClaimWatchAdButton");
        // Choosing the video removes the plain claim at once, so that the pack can't be taken
        // beside its double.
        Assert.False(w.IsShown("ClaimButton"));
        w.Frames(2);
        Assert.Equal((energies, coins, gems), Balances(w));
        WatchVideo(w);
        w.Click("ExitButton");
        w.Seconds(3.5f);
        // The pack of 2, 50 and 2 is paid twice over: 4 energies, 100 coins and 4 gems.
        Assert.Equal((energies + 4, coins + 100, gems + 4), Balances(w));
    }

    /// <summary>
    /// 37 dots give 37 / 4 = 9 coins, rounded down. 3 dots give 0, and with nothing to pay both the
    /// claim and the video button stay hidden.
    /// </summary>
    [Theory]
    [InlineData(37, 9, true)]
    [InlineData(3, 0, false)]
    public void TheLossPaysAQuarterOfTheDotsOnceAndNothingBelowFour(int dots, int reward, bool buttonsShown)
    {
        using ScreenWorld w = RunEnded(200, dots);
        int coins = w.Coins.NumCoins();
        Open<LosePacmanPopup>(w, PopupPaths.LosePacmanPopup);
        Assert.Equal(reward.ToString(System.Globalization.CultureInfo.InvariantCulture), w.TextOf("RewardCoinText"));
        Assert.Equal(buttonsShown, w.IsShown("ClaimButton"));
        Assert.Equal(buttonsShown, w.IsShown("WatchAdToDoubleRewardButton"));
        if (buttonsShown)
            w.Click("ClaimButton");
        w.Click("ExitButton");
        w.Seconds(3.5f);
        Assert.Equal(coins + reward, w.Coins.NumCoins());
        Assert.True(w.Screen.mainMenuCanvas!.GameObject.ActiveSelf);
        Assert.Equal("lobby_start", w.Events()[0]);
    }

    [Fact]
    public void TheLossDoubledByVideoPaysTwiceTheCoins()
    {
        using ScreenWorld w = RunEnded(200, 37);
        int coins = w.Coins.NumCoins();
        Open<LosePacmanPopup>(w, PopupPaths.LosePacmanPopup);
        w.Click("WatchAdToDoubleRewardButton");
        WatchVideo(w);
        w.Click("ExitButton");
        w.Seconds(3.5f);
        // 37 dots are worth 9 coins, and the video makes that 18.
        Assert.Equal(coins + 18, w.Coins.NumCoins());
    }

    /// <summary>
    /// 40 dots cost 40 / 4 = 10 coins, leaving 29 of 39; 64 cost 16, leaving 84 of 100. With 9
    /// coins the price of 10 is refused, the balance stays and the run stays lost.
    /// </summary>
    [Theory]
    [InlineData(40, 39, 10, true)]
    [InlineData(64, 100, 16, true)]
    [InlineData(40, 9, 10, false)]
    public void RevivalCostsAQuarterOfTheDotsAtLeastTenAndNeedsTheCoins(int dots, int coins, int price, bool revived)
    {
        using ScreenWorld w = RunEnded(200, dots);
        w.SetCoins(coins);
        RevivePopup popup = RevivalOffered(w);
        Assert.Equal(price, popup.numCoinsToRevive);
        Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), w.TextOf("UseCoinsButton/Face/Text"));

        w.Click("UseCoinsButton");
        w.Frames(2);

        Assert.Equal(revived ? coins - price : coins, w.Coins.NumCoins());
        Assert.Equal(!revived, w.Game.isGameOver);
        // A refusal puts the alert over the offer, which stays open beneath it, so the player can
        // still choose the video or leave.
        Assert.Equal(revived ? [] : ["AlertPopup", "RevivePopup"], w.OpenPopups());
        AnalyticsLine(w, revived ? "revive_btn_use_coins_ok" : "revive_btn_use_coins_not_enough", price);
    }

    [Fact]
    public void RevivalByVideoRevivesWhenTheVideoEndsAndLeavingLosesTheRun()
    {
        using ScreenWorld w = RunEnded(200, 40);
        RevivalOffered(w);
        w.Click("WatchAdButton");
        Assert.Empty(w.OpenPopups());
        // The offer closes at the click, but the run stays lost until the video has ended.
        // Reviving earlier would let the maze go on behind the video.
        Assert.True(w.Game.isGameOver);
        WatchVideo(w);
        Assert.False(w.Game.isGameOver);
        Assert.Equal(["revive_start", "revive_btn_watch_ads_success", "revive_btn_watch_ads"], w.Events());

        // The revived run is lost a second time, which brings the offer back after its delay; this
        // time it is declined.
        w.Game.LoseGameWithRevivalAsking();
        w.Seconds(1.1f);
        w.Click("ExitButton");
        Assert.Empty(w.OpenPopups());
        Assert.Contains("revive_btn_exit", w.Events());
    }

    /// <summary>A run under way whose player died with a revival to offer: the offer is up a second later.</summary>
    private static RevivePopup RevivalOffered(ScreenWorld w)
    {
        w.Game.OfferGoal();
        w.Game.StartGame();
        w.Game.LoseGameWithRevivalAsking();
        // The offer is delayed by a second, so 1.1 just passes it, and Settle then makes its
        // buttons ready for a press.
        w.Seconds(1.1f);
        w.Settle();
        return GameObject.FindObjectOfType<RevivePopup>() ?? throw new InvalidOperationException("no revival offer");
    }

    private static void AnalyticsLine(ScreenWorld w, string name, int coins)
    {
        // Takes the latest event of that name. Its value is the price asked, also when the player
        // couldn't pay it.
        Services.AnalyticsEvent line = w.Services.Analytics.SessionEvents.Last(e => e.Name == name);
        Assert.Equal("coins", line.ParameterName);
        Assert.Equal(coins, line.ParameterValue);
    }

    /// <summary>
    /// Treats points as equal when they are no further apart than the tolerance, for positions that
    /// come out of layout and rounding.
    /// </summary>
    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) <= tolerance;

        /// <summary>
        /// Equal values must share a hash code, and nearness can't be hashed, so one constant
        /// serves all points.
        /// </summary>
        public int GetHashCode(Vector2 obj) => 0;
    }
}
