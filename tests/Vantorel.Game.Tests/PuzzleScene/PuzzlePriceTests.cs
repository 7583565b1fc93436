/*
 * Checks what the paid puzzle buttons show, require and take, then the popup offered to a player
 * short of gems, and the state marks on the stage path. Each test builds its own game scene, sets
 * wallet and catalogue state directly, and then works through real popups and clicks. State is set
 * before the popup opens, and simulated time is run after opening so that its buttons can be
 * pressed.
 */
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
    /// <summary>
    /// The columns are the button, the level's difficulty, the base cost, and the balance as an
    /// offset from the price. Offset -1 is one short and must be refused, 0 is just enough, and 20
    /// leaves enough over for a second charge to show.
    /// </summary>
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
        // Both costs get the same base, so the expected price needs no branch for the kind of
        // button.
        config.energyCostPerSokobanPlay = baseCost;
        config.gemCostToUnlockSokobanLevel = baseCost;
        // Takes the first level of that difficulty. The catalogue must hold one, as an index of -1
        // would throw on the next line.
        int index = Array.FindIndex(catalogue.levels, l => l.Difficulty() == difficulty);
        SokobanLevels.Level level = catalogue.levels[index];
        int price = baseCost + (int)difficulty;
        // Unlocking is paid in gems and playing in energies. NextGems and NextEnergies are names
        // of cases, not of buttons: both press NextLevelButton.
        bool gems = button is "UnlockButton" or "NextGems";
        Wallet wallet = w.Screen.wallet!;
        RewardType paidWith = gems ? RewardType.GEM : RewardType.ENERGY;
        wallet.Set(paidWith, price + balanceOffset);
        // The other currency starts at 20 and must still be 20 at the end, which catches a charge
        // to the wrong balance.
        wallet.Set(gems ? RewardType.ENERGY : RewardType.GEM, 20);

        if (button.StartsWith("Next", StringComparison.Ordinal))
        {
            SokobanLevels.Level next = catalogue.levels[index + 1];
            // The next level's lock decides the currency: left locked, the button costs gems to
            // unlock it; unlocked, it costs energies to play it.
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
            // The Play cases need the stage already unlocked, while the Unlock cases need it
            // locked, or their button would not be the one offered.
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
        // A refusal leaves the balance at price - 1. Otherwise the price is gone and just the
        // offset is left: a balance of price + 20 must end at 20, and a second charge would push
        // it lower.
        Assert.Equal(refused ? price - 1 : balanceOffset, wallet.Balance(paidWith));
        Assert.Equal(20, wallet.Balance(gems ? RewardType.ENERGY : RewardType.GEM));
        // Short of energies: the alert. Short of gems: the way to earn them, which names what is needed.
        Assert.Equal(refused && !gems, GameObject.FindObjectOfType<AlertPopup>() is not null);
        Assert.Equal(refused && gems, GameObject.FindObjectOfType<GemRoutePopup>() is not null);
        if (refused && gems)
            Assert.Equal(GemRoutePopup.Message(price, price - 1), TextOf(w, "MessageText"));
    }

    [Fact]
    public void TheGemRouteLeadsToTheWheelAndToAMazeRunForThePriceItShows()
    {
        using var w = new GameSceneWorld();
        Assert.True(w.WaitForLobby());
        GemRoutePopup.Open(w.Screen, 5, 1);
        Assert.True(w.Host.RunUntil(() => w.IsShown("MazeButton"), 2f));
        w.Host.Seconds(0.4f);
        Assert.Equal("Free spin ready", TextOf(w, "WheelButtonPrice"));
        Assert.Equal("2 energies a run", TextOf(w, "MazeButtonPrice"));
        w.Click("WheelButton");
        Assert.True(w.Host.RunUntil(() => GameObject.FindObjectOfType<LuckyWheelPopup>() is not null, 2f));
        w.Screen.CloseAllPopups();
        w.Host.Seconds(0.6f);

        // Read after the wheel has been closed and just before the maze is chosen, so the
        // difference below is the cost of the run alone.
        int energies = w.Screen.wallet!.Balance(RewardType.ENERGY);
        GemRoutePopup.Open(w.Screen, 5, 1);
        Assert.True(w.Host.RunUntil(() => w.IsShown("MazeButton"), 2f));
        w.Host.Seconds(0.4f);
        w.Click("MazeButton");
        Assert.Equal(energies - w.Game.gameConfig!.energyCostPerPacmanPlay, w.Screen.wallet.Balance(RewardType.ENERGY));
        // The map holder exists once the maze is built, so this shows that the run started and was
        // not just paid for.
        Assert.True(w.Host.RunUntil(() => w.Maze.mapHolder is not null, 3f));
    }

    [Fact]
    public void EveryStageOnThePathCarriesTheMarkOfItsStateAndTheNextButtonSaysItUnlocks()
    {
        using var w = new GameSceneWorld();
        Assert.True(w.WaitForLobby());
        SokobanLevels catalogue = w.Game.allLevelsData!;
        // Sets up one stage for each mark: index 0 is solved (tick), 1 is unlocked and played but
        // not solved (cross), 2 is unlocked and not yet played (open), and the stages from 3 on
        // stay locked.
        catalogue.MarkSolved(catalogue.levels[0], true, catalogue.levels[0].Solution.Length);
        catalogue.MarkUnlocked(catalogue.levels[0], true);
        catalogue.MarkUnlocked(catalogue.levels[1], true);
        catalogue.levels[1].MarkPlayed();
        catalogue.MarkUnlocked(catalogue.levels[2], true);
        PuzzleWorld.OpenStagePath(w);
        PuzzleListPopup list = GameObject.FindObjectOfType<PuzzleListPopup>()!;
        // Finds the item by its level index, so the check does not rest on the order of the list.
        Sprite? Mark(int i) => list.items.Find(item => item.LevelIndex == i)!.levelStateImage!.Sprite;
        PuzzleListItem any = list.items[0];
        Assert.Equal(
            [any.tickSprite, any.crossSprite, any.openSprite, any.lockSprite, any.lockSprite],
            new[] { Mark(0), Mark(1), Mark(2), Mark(3), Mark(10) });
        Assert.True(list.items.TrueForAll(item => item.levelStateImage!.GameObject.ActiveSelf));

        w.Screen.CloseAllPopups();
        w.Screen.OpenPopup<WinSokobanPopup>(PopupPaths.WinSokobanPopup, popup =>
        {
            // The level won is index 2, so the next is index 3, still locked, and the button has
            // to offer unlocking as well as playing.
            popup.SetLevelIndex(2);
            popup.SetLevelData(catalogue.levels[2]);
        });
        w.Host.Seconds(0.5f);
        Assert.Equal(PuzzleTexts.UnlockAndPlayCaption, TextOf(w, "NextLevelButton/Face/Text"));
    }

    /// <summary>Two presses 90 ms apart; the second lands on Play when it has taken Unlock's place.</summary>
    private static void DoublePress(GameSceneWorld w, string button)
    {
        w.Click(button);
        w.Host.Seconds(0.09f);
        string second = button == "UnlockButton" && w.IsShown("PlayButton") ? "PlayButton" : button;
        // The result is dropped on purpose: the first press may have closed the popup, and then
        // there is nothing left to click.
        w.World.Ui.TryClickByName(second, out _);
    }

    private static string Show(int price) => price.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Fails with a null reference when no object of that name, or no text on it, is found, so the
    /// popup must be open first.
    /// </summary>
    private static string TextOf(GameSceneWorld w, string name) => w.World.Ui.Find(name)!.GetComponent<Text>()!.Content;
}
