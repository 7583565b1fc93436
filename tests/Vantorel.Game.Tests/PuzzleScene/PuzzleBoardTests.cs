/*
 * Plays stages in a running game world and checks the board through SokobanMapManager, the buttons
 * and the wallet. Most tests start with Playing, which takes a stage number counted from one, then
 * move with Step, Solve, keys or taps and compare the player's cell, the barrel's cell and the
 * counters. They cover undo, redo and reset, paid hints on and off the stored solution, mouse and
 * arrow control, the board left behind the lobby, and the win popup with its flight. WaitForStill
 * and WaitForHint come before checks on results that take time.
 */
using System.Numerics;
using Vantorel.Game.Tests.Economy;
using Vantorel.Game.Tests.GameScene;
using Vantorel.Maze.Characters;
using Vantorel.Puzzle.Catalogue;
using Vantorel.Puzzle.Scene;
using Vantorel.UI.Popups;
using Wobblegrove.Engine;
using static Vantorel.Game.Tests.PuzzleScene.PuzzleWorld;
using Dir = Vantorel.Maze.Characters.Character.Direction;

namespace Vantorel.Game.Tests.PuzzleScene;

/// <summary>
/// Stage 1 of the catalogue: the player at (4, 2), a barrel at (3, 2) to push left twice and then down onto the goal
/// at (1, 3) (solution "LLulD").
/// </summary>
public sealed class PuzzleBoardTests
{
    /// <summary>
    /// Gives the barrel cells as text, such as "2,2"; with more than one barrel they are joined by
    /// semicolons.
    /// </summary>
    private static string Boxes(SokobanMapManager map) => string.Join(";", map.playingPuzzle!.getBoxPositions());

    private static bool Interactable(GameSceneWorld w, string name) => w.World.Ui.Find(name)!.GetComponent<Button>()!.Interactable;

    [Fact]
    public void UndoRedoAndResetByKeyAndButtonMoveTheBoardAtOnceAndKeepTheButtonsRight()
    {
        using GameSceneWorld w = Playing(1);
        SokobanMapManager map = Map();
        Assert.False(Interactable(w, "UndoButton"));
        Assert.False(Interactable(w, "ResetButton"));
        Assert.False(Interactable(w, "RedoButton"));

        // Dir.DOWN lowers x by one: the player goes from (4, 2) to (3, 2) and the barrel from (3,
        // 2) to (2, 2).
        Step(w, Dir.DOWN); // the first push to the left
        Assert.Equal("2,2", Boxes(map));
        Assert.Equal((1, 1), (map.MovesCount, map.PushesCount));
        Assert.True(Interactable(w, "UndoButton"));
        Assert.True(Interactable(w, "ResetButton"));

        w.Host.PressKey(KeyCode.Z);
        Assert.Equal("3,2", Boxes(map));
        Assert.Equal("4,2", Cell(map));
        Assert.Equal(0, map.MovesCount);
        Assert.True(Interactable(w, "RedoButton"));
        // Read straight after the key press with no waiting, so a barrel still sliding back would
        // fail here.
        Assert.Equal(map.CellPosition(3, 2), map.boxes[0].Transform.LocalPosition); // no animation

        w.Click("RedoButton");
        Assert.Equal("2,2", Boxes(map));
        Assert.Equal("3,2", Cell(map));
        Assert.False(Interactable(w, "RedoButton"));

        // Pushes the barrel on and takes that push back, so that there is a redo for the next step
        // to discard.
        Step(w, Dir.DOWN);
        w.Host.PressKey(KeyCode.Z);
        Step(w, Dir.RIGHT); // a new step ends the redo
        Assert.False(map.CanRedo);

        // One reset goes back over all the steps to the start and leaves nothing to undo.
        w.Host.PressKey(KeyCode.R);
        Assert.Equal("3,2", Boxes(map));
        Assert.Equal("4,2", Cell(map));
        Assert.Equal(0, map.MovesCount);
        Assert.False(Interactable(w, "UndoButton"));
        Assert.Equal("0", w.World.Ui.Find("NumMovesText")!.GetComponent<Text>()!.Content);
    }

    [Fact]
    public void AHintOnThePathShowsTheSolutionsStepAndOffThePathTheSolverFindsOneFromThere()
    {
        using GameSceneWorld w = Playing(1);
        SokobanMapManager map = Map();
        var coins = w.Screen.wallet!.Coins;
        // The checks use differences from this balance, so they do not depend on what a new player
        // starts with.
        int before = coins.NumCoins();

        w.Click("HintButton");
        Assert.Equal(before - 10, coins.NumCoins());
        Player player = map.player!;
        Assert.True(player.pointingHand!.ActiveSelf);
        AssertPointing(player, Dir.DOWN); // "L", x − 1: the push towards the goal side, up the screen
        Vector3 hand = player.pointingHand.Transform.Position - player.Transform.Position;
        Assert.True(hand.Y < 2f && new Vector2(hand.X, hand.Z).Length() < 1.2f, $"hand at {hand}"); // beside the player, not high above it

        // The same position's hint again, by a double press and by key: shown, and free until the player moves.
        w.Host.Seconds(0.09f);
        // The outcome of the click is ignored on purpose: whether or not the second press lands,
        // the balance must stay the same.
        w.World.Ui.TryClickByName("HintButton", out _);
        w.Host.PressKey(KeyCode.H);
        Assert.Equal(before - 10, coins.NumCoins());
        Assert.Equal(PuzzleTexts.HintPaidCaption, w.World.Ui.Find("HintCostText")!.GetComponent<Text>()!.Content);
        Assert.True(player.pointingHand.ActiveSelf);
        Step(w, Dir.DOWN);
        // The move ends the free repeat, so the caption shows the price again.
        Assert.Equal("10", w.World.Ui.Find("HintCostText")!.GetComponent<Text>()!.Content);
        Assert.False(player.pointingHand.ActiveSelf); // every move hides it

        Step(w, Dir.UP); // back to (4, 2) without the barrel: off the stored solution's path
        // The barrel stays at (2, 2) while the player is back at (4, 2), a position the stored
        // solution never passes through; -1 says so.
        Assert.Equal(-1, map.puzzleController!.getSolutionIndexOfCurrentState());
        w.Host.PressKey(KeyCode.H);
        WaitForHint(w);
        // Ten for the first hint and ten for this one; the repeats in between cost nothing.
        Assert.Equal(before - 20, coins.NumCoins());
        Assert.Equal("4,2", Cell(map)); // not reset
        Assert.Equal("2,2", Boxes(map));
        Assert.Equal(1, map.MovesCount); // a push and a step straight back count as one move
        Assert.True(player.pointingHand.ActiveSelf);
    }

    [Fact]
    public void AHintTheCoinsDoNotCoverOpensTheCoinAlertShowsNoHandAndTakesNothing()
    {
        using GameSceneWorld w = Playing(1);
        // One coin short of the price, the closest balance that must still be refused.
        w.Screen.wallet!.Set(Vantorel.Systems.RewardType.COIN, 9); // a hint costs 10
        w.Click("HintButton");
        w.Host.Seconds(0.3f);
        Assert.Equal("You don't have enough coins!", GameObject.FindObjectOfType<AlertPopup>()!.messageText!.Content);
        Assert.Equal(9, w.Screen.wallet!.Balance(Vantorel.Systems.RewardType.COIN));
        // The pattern accepts a hand that was never created as well as a hidden one.
        Assert.False(Map().player!.pointingHand is { ActiveSelf: true });
        // The press is recorded even though the hint was refused.
        Assert.Contains(Vantorel.Platform.GameServices.Current.Analytics.SessionEvents, e => e.Name == "play_sokoban_btn_hint");
    }

    [Fact]
    public void WhenTheSolverFindsNoWayFromADeadlockTheHintResetsAndShowsTheFirstStep()
    {
        using GameSceneWorld w = Playing(1);
        SokobanMapManager map = Map();
        // LL brings the barrel to (1, 2) and the player to (2, 2). The walk r, d, d, l, l, u leads
        // round to (1, 3), below the barrel, and U pushes it up to (1, 1), where it can no longer
        // be moved out.
        Solve(w, "LLrddlluU"); // the barrel pushed into the corner at (1, 1)
        Assert.Equal("1,1", Boxes(map));
        int before = w.Screen.wallet!.Coins.NumCoins();

        w.Click("HintButton");
        WaitForHint(w);

        // The barrel and the player are at their starting cells again, so the first step of the
        // stored solution is valid and can be shown.
        Assert.Equal("3,2", Boxes(map));
        Assert.Equal("4,2", Cell(map));
        Assert.Equal(0, map.MovesCount);
        // The price is taken once, for the hint; the reset adds nothing to it.
        Assert.Equal(before - 10, w.Screen.wallet!.Coins.NumCoins());
        AssertPointing(map.player!, Dir.DOWN);
    }

    [Fact]
    public void AStageWithoutASolutionSaysSoAndTakesNothingForAHint()
    {
        SokobanLevels catalogue = Vantorel.Content.Levels.ShippedLevels.LoadCatalogue();
        // Index 1 is stage 2. The solution has to be cleared before Playing receives the
        // catalogue, as the caption is checked as soon as the stage is on.
        catalogue.levels[1].Solution = "";
        using GameSceneWorld w = Playing(2, catalogue);
        int before = w.Screen.wallet!.Coins.NumCoins();
        Assert.Equal(PuzzleTexts.NoHintCaption, w.World.Ui.Find("HintCostText")!.GetComponent<Text>()!.Content);

        w.Host.PressKey(KeyCode.H);
        w.Host.Seconds(0.3f);
        Assert.Equal(PuzzleTexts.NoHintMessage, GameObject.FindObjectOfType<AlertPopup>()!.messageText!.Content);
        Assert.Equal(before, w.Screen.wallet!.Coins.NumCoins());
    }

    [Fact]
    public void AClickOnAFloorCellWalksAroundTheBarrelAndAClickOnTheBarrelBesideThePlayerPushesIt()
    {
        using GameSceneWorld w = Playing(1);
        SokobanMapManager map = Map();

        // The steps are (4, 3), (3, 3), (3, 4), (2, 4), (1, 4), (1, 3), (1, 2) and (2, 2). Going
        // straight would push the barrel, so zero pushes shows that the route avoids it.
        w.Host.Tap(ScreenPointOf(map, 2, 2)); // behind the barrel: the way round is eight steps
        WaitForStill(w);
        Assert.Equal("2,2", Cell(map));
        Assert.Equal("3,2", Boxes(map));
        Assert.Equal((8, 0), (map.MovesCount, map.PushesCount));

        w.Host.Tap(ScreenPointOf(map, 3, 2)); // the barrel beside the player
        WaitForStill(w);
        // The player stood at (2, 2), so the barrel moves away from it, towards higher x, and the
        // player takes its cell.
        Assert.Equal("4,2", Boxes(map));
        Assert.Equal("3,2", Cell(map));

        w.Host.Tap(ScreenPointOf(map, 2, 3)); // a wall: nothing
        w.Host.Seconds(0.5f);
        Assert.Equal("3,2", Cell(map));
    }

    /// <summary>
    /// The board is shown turned: y grows to the right of the screen, and a smaller x is higher up.
    /// Screen points before and after each key prove the direction, not just the cell.
    /// </summary>
    [Fact]
    public void TheArrowKeysMoveThePlayerTheWayTheyPointOnTheScreen()
    {
        using GameSceneWorld w = Playing(1);
        SokobanMapManager map = Map();
        Vector2 before = ScreenPointOf(map, 4, 2);

        w.Host.PressKey(KeyCode.RightArrow);
        WaitForStill(w);
        Assert.Equal("4,3", Cell(map));
        Vector2 right = ScreenPointOf(map, 4, 3);
        // At least 30 to the right with less than 10 of vertical drift, so a diagonal shift would
        // fail.
        Assert.True(right.X - before.X > 30f && MathF.Abs(right.Y - before.Y) < 10f, $"{before} to {right}");

        w.Host.PressKey(KeyCode.UpArrow);
        WaitForStill(w);
        Assert.Equal("3,3", Cell(map));
        Vector2 up = ScreenPointOf(map, 3, 3);
        Assert.True(up.Y - right.Y > 30f, $"{right} to {up}"); // screen y grows upwards
    }

    [Fact]
    public void AfterAQuitTheBoardStaysBehindTheLobbyAndNoKeyDragOrClickReachesIt()
    {
        using GameSceneWorld w = Playing(2);
        SokobanMapManager map = Map();
        // One step is made first, so that a stray undo or reset would show as a changed cell and a
        // count other than 1.
        Step(w, SokobanMapManager.GetHintDirection(map.playingLevelData!.Solution[0]));
        string cell = Cell(map), boxes = Boxes(map);

        w.Click("QuitButton");
        Assert.True(w.Host.RunUntil(() => w.IsShown("PositiveButton"), 2f));
        w.Host.Seconds(0.3f);
        w.Click("PositiveButton");
        Assert.True(w.Host.RunUntil(() => w.LobbyInteractive, 3f));
        Assert.NotNull(map.mapHolder);
        Assert.Null(w.Maze.mapHolder); // no maze built over the board

        foreach (KeyCode key in new[] { KeyCode.DownArrow, KeyCode.RightArrow, KeyCode.Z, KeyCode.R, KeyCode.Y, KeyCode.H })
            w.Host.PressKey(key);
        w.Host.Drag(new Vector2(270f, 600f), new Vector2(270f, 300f));
        w.Host.Tap(ScreenPointOf(map, 2, 2));
        // The keys are tried once more with the stage list open over the lobby.
        PuzzleWorld.OpenStagePath(w);
        w.Host.PressKey(KeyCode.LeftArrow);
        w.Host.PressKey(KeyCode.Z);
        w.Host.Seconds(0.5f);

        Assert.Equal(cell, Cell(map));
        Assert.Equal(boxes, Boxes(map));
        Assert.Equal(1, map.MovesCount);
    }

    [Theory]
    [InlineData(KeyCode.Return)]
    [InlineData(KeyCode.Escape)]
    [InlineData(KeyCode.None)] // a click
    public void TheSolvedBoardShowsBeforeTheWinPopupAndAPressSkipsTheRescueFlight(KeyCode key)
    {
        using GameSceneWorld w = Playing(1);
        string solution = Map().playingLevelData!.Solution;
        // All but the last letter go through Solve. The last is pressed as a key, so that the time
        // to the popup is measured from that press.
        Solve(w, solution[..^1]);
        w.Host.PressKey(KeyFor(SokobanMapManager.GetHintDirection(solution[^1])));
        // Stops a tenth of a second before the delay ends: the popup must not be there yet, and
        // must come within the next second.
        w.Host.Seconds(PlaySokobanHud.WinPopupDelay - 0.1f);
        Assert.Null(GameObject.FindObjectOfType<WinSokobanPopup>());
        Assert.True(w.Host.RunUntil(() => GameObject.FindObjectOfType<WinSokobanPopup>() is not null, 1f));

        w.Host.Seconds(0.5f);
        w.Click("HomeButton");
        w.Host.Seconds(1f);
        // The flight has to be under way before the press, or there would be nothing to skip.
        Assert.True(Map().RescuePlane is { IsFlying: true });
        if (key == KeyCode.None)
            w.Host.Tap(new Vector2(270f, 480f));
        else
            w.Host.PressKey(key);
        w.Host.Frame();
        // Passes when the plane has stopped and also when it is already gone.
        Assert.False(Map().RescuePlane is { IsFlying: true });
        Assert.True(w.Host.RunUntil(() => w.LobbyInteractive && Map().mapHolder is null, 3f)); // the flight alone takes 16 s
    }

    private static void AssertPointing(Player player, Dir direction)
    {
        Assert.True(player.pointingHand!.ActiveSelf);
        // A quaternion and its negative are the same rotation, hence the absolute value. A dot
        // product above 0.9999 allows about 1.6 degrees between the two.
        Assert.True(MathF.Abs(Quaternion.Dot(Character.HeadingRotation(direction), player.pointingHand.Transform.Rotation)) > 0.9999f);
    }

    private static Vector2 ScreenPointOf(SokobanMapManager map, int x, int y)
    {
        // CellPosition is local to the map holder, so it goes through the holder's transform to
        // world space and from there through the main camera. Needs a built board and a main
        // camera.
        Vector3 world = map.mapHolder!.Transform.TransformPoint(map.CellPosition(x, y));
        Vector3 screen = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }
}
