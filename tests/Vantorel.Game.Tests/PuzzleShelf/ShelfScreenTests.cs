/*
 * Drives the puzzle shelf through its screens: pasting, listing and removing a collection, playing
 * and replaying levels, scrolling a long list, and moving by keys. Tests that are not about
 * pasting put their levels straight on the shelf with AddText and then open the popup to be
 * tested. As popups and scene changes take time, a step usually waits for an object to appear and
 * then runs a little longer before the next click. Progress and the wallet counts are compared
 * before and after to show that a replay changes nothing.
 */
using Vantorel.Game.Tests.Economy;
using Vantorel.Game.Tests.GameScene;
using Vantorel.Game.Tests.PuzzleScene;
using Vantorel.Puzzle.Catalogue;
using Vantorel.Puzzle.Collections;
using Vantorel.Puzzle.Solutions;
using Vantorel.UI.Popups;
using Wobblegrove.Engine;

namespace Vantorel.Game.Tests.PuzzleShelf;

/// <summary>The shelf, an added collection's list and its replays, driven through the screens as a player would.</summary>
public sealed class ShelfScreenTests
{
    /// <summary>Two good boards and one without a goal.</summary>
    private const string Pasted = """
        Title: Corridor Pair

        Title: Short
        #####
        #@$.#
        #####

        Title: Long
        #######
        #@ $ .#
        #######

        Title: Broken
        #####
        #@$ #
        #####
        """;

    [Fact]
    public void APastedCollectionIsListedWithItsCountsKeptAcrossLaunchesAndTakenOffTheShelfOnRequest()
    {
        // The folder is declared outside both scenes, so the second starts from the data the first
        // left behind.
        using var data = new TempFolder();
        using (var w = new GameSceneWorld(dataDirectory: data.Path))
        {
            Assert.True(w.WaitForLobby());
            OpenShelf(w);
            // A new shelf holds one entry, the shipped path. An added collection therefore shows
            // up as Collection2.
            Assert.Single(Shelf().entries);
            w.Click("AddCollectionButton");
            Assert.True(w.Host.RunUntil(() => w.IsShown("PasteButton"), 2f));
            w.Host.Seconds(0.4f);
            AddCollectionPopup add = GameObject.FindObjectOfType<AddCollectionPopup>()!;

            w.Click("PasteButton"); // nothing on the clipboard yet
            Assert.Equal(AddCollectionPopup.EmptyClipboardMessage, add.messageText!.Content);
            Application.CopyToClipboard("just some words, no board");
            w.Click("PasteButton");
            // Text without a board still gives a result, with no collection in it, and the popup
            // shows the reason.
            Assert.Null(add.LastResult!.Collection);
            Assert.StartsWith("Nothing was added.", add.messageText.Content, StringComparison.Ordinal);

            Application.CopyToClipboard(Pasted);
            w.Click("PasteButton");
            // Broken has no goal and is left out, so two of the three boards are added. The first
            // Title, which has no board below it, names the collection.
            Assert.Equal(2, add.LastResult!.Collection!.Count);
            Assert.Contains("Level 3 (Broken) skipped", add.messageText.Content, StringComparison.Ordinal);
            w.Host.PressKey(KeyCode.Escape);
            Assert.True(w.Host.RunUntil(() => GameObject.FindObjectOfType<AddCollectionPopup>() is null, 2f));
            Assert.Equal(2, Shelf().entries.Count);
            Assert.Equal("2 levels · 0 solved · all open, free", Text(w, "Collection2/DetailText"));
            Assert.Equal("Corridor Pair", Text(w, "Collection2/TitleText"));
            // Ends the first run completely, so whatever the second scene lists has to come from
            // the disk.
            w.World.Shutdown();
        }

        using (var again = new GameSceneWorld(dataDirectory: data.Path))
        {
            Assert.True(again.WaitForLobby());
            OpenShelf(again);
            Assert.Equal("Corridor Pair", Text(again, "Collection2/TitleText"));
            again.Click("Collection2/RemoveButton");
            // Removing asks for confirmation, and the collection goes once the positive button is
            // pressed.
            Assert.True(again.Host.RunUntil(() => again.IsShown("PositiveButton"), 2f));
            again.Host.Seconds(0.4f);
            again.Click("PositiveButton");
            again.Host.Seconds(0.4f);
            Assert.Single(Shelf().entries);
            // The scene's data directory is the temporary folder itself, so the shelf's folder
            // lies directly inside it.
            Assert.Empty(Directory.GetFiles(Path.Combine(data.Path, Vantorel.Puzzle.Collections.PuzzleShelf.FolderName), "*.sok"));
        }
    }

    [Fact]
    public void AnAddedLevelIsPlayedForNothingAndItsBestSolutionIsListedCopiedAndReplayedWithoutChangingAnything()
    {
        using var data = new TempFolder();
        using var w = new GameSceneWorld(dataDirectory: data.Path);
        Assert.True(w.WaitForLobby());
        // Of gives the shelf that belongs to this world, the one the popup lists, so the
        // collection appears on screen without being pasted.
        PuzzleCollection collection = Vantorel.Puzzle.Collections.PuzzleShelf.Of(w.World, w.Game.allLevelsData!).AddText(Pasted).Collection!;
        OpenShelf(w);
        w.Click("Collection2");
        Assert.True(w.Host.RunUntil(() => w.IsShown("Level2"), 2f));
        w.Host.Seconds(0.4f);
        CollectionLevelsPopup levels = GameObject.FindObjectOfType<CollectionLevelsPopup>()!;

        // Levels are numbered from 1 and there are two, so 3 is refused with a message naming the
        // range.
        Assert.False(levels.JumpTo(3));
        Assert.Contains("numbered 1 to 2", levels.messageText!.Content, StringComparison.Ordinal);
        levels.jumpField!.Text = "2";
        w.Click("JumpButton");
        // The field takes the number the player sees, while the highlighted index counts from 0:
        // typing 2 gives 1.
        Assert.Equal(1, levels.HighlightedIndex);
        Assert.False(w.IsShown("Level2/ReplayButton")); // nothing to replay before a win

        var screen = w.Screen;
        (int gems, int energies, int coins) = (screen.wallet!.Gems.NumGems(), screen.wallet!.Energies.NumEnergies(), screen.wallet!.Coins.NumCoins());
        w.Click("Level2/PlayButton");
        // The HUD may exist while the iris effect still covers the screen, so both are waited for
        // before any key is pressed.
        Assert.True(w.Host.RunUntil(() => PuzzleWorld.Hud() is not null && !screen.holeInOutEffect!.GameObject.ActiveSelf, 3f));
        w.Host.Seconds(0.8f);
        Assert.Equal("LEVEL 2", Text(w, "LevelIndexText"));
        Assert.False(w.IsShown("LevelDifficulty")); // no label the level has not earned
        // In #@ $ .# the barrel is two cells from the player and two from the goal: r walks up to
        // it, and the two R push it home. That makes the 3 moves and 2 pushes shown later.
        PuzzleWorld.Solve(w, "rRR");
        Assert.True(w.Host.RunUntil(() => GameObject.FindObjectOfType<WinSokobanPopup>() is not null, 2f));
        // Gems, energies and coins are all as before: an added level costs nothing to play and
        // pays nothing for the win.
        Assert.Equal((gems, energies, coins), (screen.wallet!.Gems.NumGems(), screen.wallet!.Energies.NumEnergies(), screen.wallet!.Coins.NumCoins()));
        w.Host.Seconds(0.5f);
        Assert.False(w.IsShown("NextLevelButton")); // the collection's last level

        w.Click("HomeButton");
        w.Host.Seconds(1f);
        w.Host.PressKey(KeyCode.Return); // the flight skipped; home is the collection's list
        Assert.True(w.Host.RunUntil(() => w.IsShown("Level2/BestText") && !screen.holeInOutEffect!.GameObject.ActiveSelf, 4f));
        w.Host.Seconds(0.4f);
        SokobanLevels.Level played = collection.Levels.levels[1];
        Assert.True(played.IsSolved());
        Assert.Equal("Best: 3 moves, 2 pushes", Text(w, "Level2/BestText"));
        w.Click("Level2/CopyButton");
        Assert.Equal("rRR", w.World.Application.ClipboardText);

        // Taken after the win, so it holds the solved state and the best solutions that the replay
        // must leave alone.
        string before = Progress(played);
        w.Click("Level2/ReplayButton");
        Assert.True(w.Host.RunUntil(() => GameObject.FindObjectOfType<ReplaySokobanHud>() is not null && !screen.holeInOutEffect!.GameObject.ActiveSelf, 3f));
        Assert.Equal(0, PuzzleWorld.Map().MovesCount); // the replay waits for the iris
        // The replay plays by itself, so the test just runs time until it reaches the end.
        Assert.True(w.Host.RunUntil(() => GameObject.FindObjectOfType<ReplaySokobanHud>() is { IsAtEnd: true }, 8f));
        ReplaySokobanHud replay = GameObject.FindObjectOfType<ReplaySokobanHud>()!;
        Assert.True(PuzzleWorld.Map().playingPuzzle!.isWon());
        Assert.False(replay.IsPlaying);
        // The board is won, yet no win popup opens, since a replay is not a win by the player.
        Assert.Null(GameObject.FindObjectOfType<WinSokobanPopup>());
        w.Click("StepBackButton");
        // Position counts the moves made: stepping back from the end at 3 gives 2, with the barrel
        // off the goal again.
        Assert.Equal(2, replay.Position);
        Assert.False(PuzzleWorld.Map().playingPuzzle!.isWon());
        w.Click("StepForwardButton");
        Assert.True(w.Host.RunUntil(() => replay.IsAtEnd, 2f));
        Assert.Equal(before, Progress(played));
        Assert.Equal((gems, energies, coins), (screen.wallet!.Gems.NumGems(), screen.wallet!.Energies.NumEnergies(), screen.wallet!.Coins.NumCoins()));

        w.Host.PressKey(KeyCode.Escape);
        Assert.True(w.Host.RunUntil(() => GameObject.FindObjectOfType<CollectionLevelsPopup>() is not null && !screen.holeInOutEffect!.GameObject.ActiveSelf, 4f));
        // With the list back, the map must be gone too, or the replayed board would remain behind
        // the popup.
        Assert.Null(PuzzleWorld.Map().mapHolder);
    }

    [Fact]
    public void ALongCollectionMakesOnlyTheRowsInViewAndARowKeepsItsLevelWhileTheListScrolls()
    {
        using var w = new GameSceneWorld();
        Assert.True(w.WaitForLobby());
        var text = new System.Text.StringBuilder();
        // Makes 300 different boards: i = 30 * rows + length, so no pair of sizes comes twice. For
        // i = 200, length is 20 and rows is 6, which gives walls 25 wide, six empty rows and one
        // row with the barrel.
        for (int i = 1; i <= 300; i++)
        {
            int length = i % 30, rows = i / 30;
            string wall = new('#', length + 5), floor = "#" + new string(' ', length + 3) + "#\n";
            text.Append("Title: Room ").Append(i).Append('\n').Append(wall).Append('\n');
            for (int r = 0; r < rows; r++)
                text.Append(floor);
            // One wall, the empty cells and the four characters @$.# add up to length + 5, the
            // width of the wall above and below.
            text.Append('#').Append(' ', length).Append("@$.#\n").Append(wall).Append("\n\n");
        }
        PuzzleCollection collection = Vantorel.Puzzle.Collections.PuzzleShelf.Of(w.World, w.Game.allLevelsData!).AddText(text.ToString()).Collection!;
        Assert.Equal(300, collection.Count);
        w.Screen.OpenPopup<CollectionLevelsPopup>(Vantorel.UI.PopupPaths.CollectionLevelsPopup, p => p.collection = collection);
        w.Host.Frame();
        w.Host.Frame();
        CollectionLevelsPopup levels = GameObject.FindObjectOfType<CollectionLevelsPopup>()!;
        Assert.True(w.IsShown("Level1"));
        // The list holds 300 levels, but row objects are made just for the part in view. The limit
        // of 20 leaves some room around it.
        Assert.True(GameObject.FindObjectsOfType<Vantorel.UI.CollectionLevelRow>().Count < 20);

        Assert.True(levels.JumpTo(200));
        w.Host.Frame();
        Assert.Equal("Room 200", Text(w, "Level200/TitleText"));
        Assert.False(w.IsShown("Level1"));
        GameObject row = levels.list!.RowOf(201)!;
        // Scrolls by one row height, enough to push a row out at the top while the one being
        // watched stays in view.
        levels.list.scrollView!.Content!.AnchoredPosition += new System.Numerics.Vector2(0f, levels.list.rowHeight);
        w.Host.Frame();
        Assert.Same(row, levels.list.RowOf(201)); // the row object stays with its level
        // The row that left the view is no longer held for its level.
        Assert.Null(levels.list.RowOf(199));
    }

    [Fact]
    public void ASolvedStagesDetailShowsItsBestCopiesItAndReplaysItBackToThePath()
    {
        using var w = new GameSceneWorld();
        Assert.True(w.WaitForLobby());
        SokobanLevels catalogue = w.Game.allLevelsData!;
        SokobanLevels.Level first = catalogue.levels[0];
        // Marking the level solved sets its state and length. The moves themselves are recorded
        // separately below, and the copy and replay buttons need them.
        catalogue.MarkSolved(first, true, first.Solution.Length);
        catalogue.MarkUnlocked(first, true);
        Assert.True(SolutionBook.Record(first, first.Solution));
        PuzzleWorld.OpenStagePath(w);
        w.Host.Seconds(1f);
        w.Click("Stage1");
        w.Host.Seconds(0.4f);
        // These numbers belong to the first shipped level's own solution and must change if that
        // level does.
        Assert.Equal("Best\n5 moves\n3 pushes", Text(w, "BestText"));
        w.Click("CopyButton");
        Assert.Equal(first.Solution, w.World.Application.ClipboardText);

        string before = Progress(first);
        w.Click("ReplayButton");
        Assert.True(w.Host.RunUntil(() => GameObject.FindObjectOfType<ReplaySokobanHud>() is { IsAtEnd: true }, 8f));
        // A replay runs in the same game state as normal play. Leaving it must bring back both the
        // lobby state and the populated path.
        Assert.Equal(Vantorel.Managers.GameManager.GameState.Puzzle, w.Game.State);
        w.Host.PressKey(KeyCode.Escape);
        Assert.True(w.Host.RunUntil(() => GameObject.FindObjectOfType<PuzzleListPopup>() is { IsPopulated: true } && !w.Screen.holeInOutEffect!.GameObject.ActiveSelf, 4f));
        Assert.Equal(Vantorel.Managers.GameManager.GameState.Lobby, w.Game.State);
        Assert.Equal(before, Progress(first));
    }

    [Fact]
    public void TheKeysReachAnAddedCollectionsLevelsFromTheShelf()
    {
        using var w = new GameSceneWorld();
        Assert.True(w.WaitForLobby());
        PuzzleCollection collection = Vantorel.Puzzle.Collections.PuzzleShelf.Of(w.World, w.Game.allLevelsData!).AddText(Pasted).Collection!;
        OpenShelf(w);
        w.Host.PressKey(KeyCode.UpArrow); // the first key after the mouse shows the focus, on the shipped path
        Assert.Equal("Collection1", w.World.Ui.Navigation.Focused?.GameObject.Name);
        // Down moves the focus from the shipped path to the added collection, and Return opens it.
        w.Host.PressKey(KeyCode.DownArrow);
        w.Host.PressKey(KeyCode.Return);
        Assert.True(w.Host.RunUntil(() => w.IsShown("Level2"), 2f));
        w.Host.Seconds(0.6f);
        Assert.Equal("PlayButton", w.World.Ui.Navigation.Focused?.GameObject.Name); // the first level's
        w.Host.PressKey(KeyCode.Return);
        Assert.True(w.Host.RunUntil(() => PuzzleWorld.Hud() is not null, 3f));
        // The rows' play buttons share one name, so the level in play is what proves that the
        // first row had the focus.
        Assert.Same(collection.Levels.levels[0], PuzzleWorld.Map().playingLevelData);
    }

    private static PuzzleShelfPopup Shelf() => GameObject.FindObjectOfType<PuzzleShelfPopup>()!;

    /// <summary>
    /// Stops at the shelf, unlike PuzzleWorld.OpenStagePath, which goes on into the shipped path.
    /// The extra 0.4 seconds let the popup settle before a click.
    /// </summary>
    private static void OpenShelf(GameSceneWorld w)
    {
        w.Click("PuzzlesButton");
        Assert.True(w.Host.RunUntil(() => w.IsShown("Collection1"), 3f));
        w.Host.Seconds(0.4f);
    }

    private static string Text(GameSceneWorld w, string path) => w.World.Ui.Find(path)!.GetComponent<Text>()!.Content;

    /// <summary>
    /// Puts the solved state, the player's solution length and the best solutions by moves and by
    /// pushes into one string, so a single comparison catches a change in any of them. A best that
    /// does not exist yet leaves its place empty.
    /// </summary>
    private static string Progress(SokobanLevels.Level level) =>
        $"{level.IsSolved()} {level.GetUserSolutionLength()} {SolutionBook.BestByMoves(level)?.Text} {SolutionBook.BestByPushes(level)?.Text}";
}
