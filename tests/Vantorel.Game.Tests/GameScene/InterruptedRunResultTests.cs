using Vantorel.Game.Tests.Economy;
using Vantorel.Systems;
using Vantorel.Ads;
using Vantorel.UI.Popups;
using Wobblegrove.Engine;

namespace Vantorel.Game.Tests.GameScene;

public sealed class InterruptedRunResultTests
{
    /// <summary>
    /// A run's prize is earned when the run ends: a window killed on the result popup, before its claim, still pays it
    /// at the next launch, and only once; a claimed prize is not paid again after a relaunch.
    /// </summary>
    [Theory]
    [InlineData(true, "kill")]
    [InlineData(false, "kill")]
    [InlineData(true, "claim")]
    [InlineData(false, "claim")]
    [InlineData(true, "kill during the video")]
    [InlineData(false, "watch the video")]
    public void ARunsPrizeIsPaidOnceWhetherOrNotTheWindowDiesOnItsResultPopup(bool won, string before)
    {
        using var data = new TempFolder();
        (int Energies, int Coins, int Gems) expected;
        using (var w = new GameSceneWorld(dataDirectory: data.Path))
        {
            Assert.True(w.WaitForLobby());
            w.Click("RunButton");
            Assert.True(w.Host.RunUntil(() => w.IsShown("StartButton"), 4f));
            w.Click("StartButton");
            (int energies, int coins, int gems) = Balances(w);
            var goal = w.Game.pacmanGoalSystem!;
            if (won)
            {
                goal.CollectDot(goal.NumDotTotal() - goal.NumDotCollected());
                RewardPack pack = goal.GetWinningRewards()!;
                expected = (energies + Value(pack, RewardType.ENERGY), coins + Value(pack, RewardType.COIN), gems + Value(pack, RewardType.GEM));
            }
            else
            {
                goal.CollectDot(12);
                w.Game.OnPlayerDead();
                expected = (energies, coins + 3, gems);
            }
            Assert.True(w.Host.RunUntil(() => GameObject.FindObjectOfType<RunResultPopup>() is not null && w.IsShown("ClaimButton"), 3f));
            w.Host.Seconds(0.5f); // the popup has come in
            if (before == "claim")
            {
                w.Click("ClaimButton");
                Assert.Equal(expected, Balances(w));
            }
            else if (before != "kill")
            {
                w.Click(won ? "ClaimWatchAdButton" : "WatchAdToDoubleRewardButton");
                w.Host.Seconds(0.5f);
                Assert.NotNull(GameObject.FindObjectOfType<HouseAdClip>());
                if (before == "watch the video")
                {
                    Assert.True(w.Host.RunUntil(() => w.IsShown(HouseAdClip.CloseButtonName), 7f));
                    w.Click(HouseAdClip.CloseButtonName);
                    w.Host.Seconds(0.5f);
                    expected = (expected.Energies, 2 * expected.Coins - coins, expected.Gems);
                    Assert.Equal(expected, Balances(w));
                }
            }
            // No clean exit: the process is killed while the result popup shows.
        }
        for (int launch = 0; launch < 2; launch++)
        {
            using var again = new GameSceneWorld(dataDirectory: data.Path);
            // A player with runs behind them is shown the house's launch clip first; they close it.
            Assert.True(again.Host.RunUntil(() => again.IsShown(HouseAdClip.CloseButtonName), 30f));
            again.Click(HouseAdClip.CloseButtonName);
            Assert.True(again.WaitForLobby());
            Assert.Equal(expected, Balances(again));
            again.World.Prefs.Flush();
        }
    }

    private static (int, int, int) Balances(GameSceneWorld w) =>
        (w.Screen.wallet!.Energies.NumEnergies(), w.Screen.wallet!.Coins.NumCoins(), w.Screen.wallet!.Gems.NumGems());

    private static int Value(RewardPack pack, RewardType type) => pack.rewardPack.Find(r => r.rewardType == type)!.rewardValue;
}
