using System.Globalization;
using Vantorel.Game.Tests.GameScene;
using Vantorel.Puzzle.Catalogue;
using Vantorel.Game.Tests.Economy;
using Vantorel.Systems;
using Vantorel.UI;
using Vantorel.UI.Popups;
using Wobblegrove.Engine;

namespace Vantorel.Game.Tests.PuzzleScene;

/// <summary>
/// Each paid button shows one number (its base cost plus the stage's difficulty), refuses a balance one short of it
/// with the alert and takes nothing, and takes exactly that number from a balance that holds it, once for a double
/// press (Unlock's second press must not play the stage through the Play button shown in its place).
/// </summary>
public sealed class PuzzlePriceTests
{
    public static TheoryData<string, SokobanDifficulty, int, int> Cases => new()
    {
        { "PlayButton", SokobanDifficulty.EASY, 2, 0 },
        { "PlayButton", SokobanDifficulty.HARD, 2, -1 },
        { "PlayButton", SokobanDifficulty.IMPOSSIBLE, 3, 0 },
        { "UnlockButton", SokobanDifficulty.NORMAL, 1, -1 },
        { "UnlockButton", SokobanDifficulty.EXPERT, 5, 0 },
        { "UnlockButton", SokobanDifficulty.EASY, 1, 20 },
        { "PlayButton", SokobanDifficulty.NORMAL, 2, 20 },
        { "NextGems", SokobanDifficulty.NORMAL, 5, 20 },
        { "NextEnergies", SokobanDifficulty.EASY, 2, 20 },
        { "NextGems", SokobanDifficulty.HARD, 5, -1 },
        { "NextGems", SokobanDifficulty.HARD, 5, 0 },
        { "NextEnergies", SokobanDifficulty.EXPERT, 2, 0 },
        { "NextEnergies", SokobanDifficulty.NORMAL, 2, -1 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ThePriceShownIsTheOneRequiredAndTheOneTaken(string button, SokobanDifficulty difficulty, int baseCost, int balanceOffset)
    {
        using var w = new GameSceneWorld();
        Assert.True(w.WaitForLobby());
        SokobanLevels catalogue = w.Game.allLevelsData!;
        GameConfig config = w.Game.gameConfig!;
        config.energyCostPerSokobanPlay = baseCost;
        config.gemCostToUnlockSokobanLevel = baseCost;
        int index = Array.FindIndex(catalogue.levels, l => l.Difficulty() == difficulty);
        SokobanLevels.Level level = catalogue.levels[index];
        int price = baseCost + (int)difficulty;
        bool gems = button is "UnlockButton" or "NextGems";
        Wallet wallet = w.Screen.wallet!;
        RewardType paidWith = gems ? RewardType.GEM : RewardType.ENERGY;
        wallet.Set(paidWith, price + balanceOffset);
        wallet.Set(gems ? RewardType.ENERGY : RewardType.GEM, 20);

        if (button.StartsWith("Next", StringComparison.Ordinal))
        {
            SokobanLevels.Level next = catalogue.levels[index + 1];
            catalogue.MarkUnlocked(next, !gems);
            w.Screen.OpenPopup<WinSokobanPopup>(PopupPaths.WinSokobanPopup, popup =>
            {
                popup.SetLevelIndex(index);
                popup.SetLevelData(level);
            });
            w.Host.Seconds(0.5f);
            Assert.Equal(Show(price), TextOf(w, "NextLevelCostText"));
            DoublePress(w, "NextLevelButton");
        }
        else
        {
            for (int i = 0; i < index; i++)
                catalogue.MarkSolved(catalogue.levels[i], true, catalogue.levels[i].Solution.Length);
            catalogue.MarkUnlocked(level, button == "PlayButton");
            PuzzleWorld.OpenStagePath(w);
            w.Host.Seconds(1f);
            w.Click(PuzzleListPopup.ItemName(index));
            w.Host.Seconds(0.4f);
            Assert.Equal(Show(price), TextOf(w, button + "CostText"));
            DoublePress(w, button);
        }
        w.Host.Seconds(0.3f);

        bool refused = balanceOffset < 0;
        Assert.Equal(refused ? price - 1 : balanceOffset, wallet.Balance(paidWith));
        Assert.Equal(20, wallet.Balance(gems ? RewardType.ENERGY : RewardType.GEM));
        Assert.Equal(refused, GameObject.FindObjectOfType<AlertPopup>() is not null);
    }

    /// <summary>Two presses 90 ms apart; the second lands on Play when it has taken Unlock's place.</summary>
    private static void DoublePress(GameSceneWorld w, string button)
    {
        w.Click(button);
        w.Host.Seconds(0.09f);
        string second = button == "UnlockButton" && w.IsShown("PlayButton") ? "PlayButton" : button;
        w.World.Ui.TryClickByName(second, out _);
    }

    private static string Show(int price) => price.ToString(CultureInfo.InvariantCulture);

    private static string TextOf(GameSceneWorld w, string name) => w.World.Ui.Find(name)!.GetComponent<Text>()!.Content;
}
