using System.Numerics;
using Vantorel.Managers;
using Vantorel.Maze.Characters;
using Vantorel.Puzzle.Catalogue;
using Vantorel.Puzzle.Geometry;
using Vantorel.Puzzle.Solutions;
using Vantorel.Puzzle.Model;
using Vantorel.Input;
using Vantorel.UI.Popups;
using Vantorel.Utilities;
using Wobblegrove.Engine;

namespace Vantorel.Puzzle.Scene;

public sealed partial class SokobanMapManager
{
    /// <summary>
    /// A command of the one input path, from a key or a HUD button alike: a move steps; undo, redo and reset act on
    /// the board; a hint is paid here, once for the position it is shown for.
    /// </summary>
    public override void OnCommand(in GameCommand command)
    {
        switch (command.Kind)
        {
            case GameCommandKind.Move:
                OnSwipeOrKey(command.Direction);
                break;
            case GameCommandKind.Undo:
                OnUndoSokobanLevel();
                break;
            case GameCommandKind.Redo:
                OnRedoSokobanLevel();
                break;
            case GameCommandKind.Reset:
                OnResetSokobanLevel();
                break;
            case GameCommandKind.Hint:
                OnHintCommand();
                break;
        }
    }

    /// <summary>A player's move: one puzzle step; ends any walk that a click started.</summary>
    public override void OnSwipeOrKey(Character.Direction nextDirection)
    {
        if (!CanStep())
            return;
        ClearWalk();
        Step(nextDirection);
    }

    public void OnUndoSokobanLevel()
    {
        if (!CanStep())
            return;
        ClearWalk();
        puzzleController!.undo();
        AfterJump();
    }

    public void OnRedoSokobanLevel()
    {
        if (!CanStep() || !CanRedo)
            return;
        ClearWalk();
        puzzleController!.redo();
        AfterJump();
    }

    public void OnResetSokobanLevel()
    {
        if (!CanStep())
            return;
        ClearWalk();
        puzzleController!.reset();
        AfterJump();
    }

    /// <summary>
    /// Inputs that arrive while the character walks are dropped, as are any after the win, without a level, or while
    /// the puzzle's HUD is not the top screen (the lobby, the list or the shop over a board left behind).
    /// </summary>
    private bool CanStep() => IsPlayable && player is { IsAlive: true } walker && !walker.stateComp.isWalking && HudOnTop();

    /// <summary>The input path's own test: the puzzle's HUD on top and no iris; a scene without screens plays freely.</summary>
    private bool HudOnTop() => game is { gameType: GameManager.GameType.SOKOBAN } && game.CanSteer();

    /// <summary>Back to the start at once, even while the character is still finishing its last step.</summary>
    private void ResetNow()
    {
        if (player is { IsAlive: true } walker && walker.stateComp.isWalking)
            walker.Stop();
        ClearWalk();
        puzzleController!.reset();
        AfterJump();
    }

    private void AfterJump()
    {
        RaiseMoved();
        PlaceAll();
    }

    /// <summary>One step: the model moves, the barrels slide, the character walks (leaning in when it pushes or is blocked by a barrel).</summary>
    private void Step(Character.Direction direction)
    {
        PuzzleController controller = puzzleController!;
        PlayingPuzzle puzzle = playingPuzzle!;
        Player walker = player!;
        controller.key(direction);
        RaiseMoved();

        float duration = cellSize / walker.moveComp.GetWalkSpeed();
        List<Vec2I> positions = puzzle.getBoxPositions();
        for (int i = 0; i < boxes.Count && i < positions.Count; i++)
        {
            Transform barrel = boxes[i].Transform;
            barrel.KillTweens();
            barrel.LocalMoveTo(CellPosition(positions[i].x, positions[i].y), duration);
        }

        bool pushed = controller.isAnyBoxesMoved();
        Vector2 ahead = MiscUtil.FindDestinationCell(walker.GetCurrentCellPos(), direction);
        bool pushing = pushed || BoxAt((int)ahead.X, (int)ahead.Y);
        if (pushed)
        {
            sound?.PlaySfx(sound.dragBoxSound, 1f);
        }
        Vec2I cell = puzzle.getPlayerPosition()!;
        walker.Turn(direction);
        walker.Walk(new Vector2(cell.x, cell.y), pushing);

        if (puzzle.isWon())
        {
            ClearWalk();
            // A replay shows a solution already kept: it wins nothing, writes nothing, and may step back from the end.
            if (!IsReplaying)
            {
                EventManager.TriggerEvent(EventNames.WonSokobanLevel);
                if (playingLevelData is not null)
                {
                    PlayingLevels?.MarkSolved(playingLevelData, true, controller.getMovesLength());
                    KeepPlayedSolution(playingLevelData, puzzle, controller);
                }
                // The win is kept before it is celebrated: a window that dies during the animation loses nothing.
                PlayerPrefs.Save();
                World.Tweens.After(WinAnimationDelay, winAnimation!).WithTarget(this);
            }
        }
        walker.nextHeading = direction;
    }

    /// <summary>The player's way through the level, rebuilt once from the undo history, kept where it beats the best.</summary>
    private static void KeepPlayedSolution(SokobanLevels.Level level, PlayingPuzzle puzzle, PuzzleController controller)
    {
        if (PlayedPath.Lurd(puzzle, controller.getPlayedStates()) is { } played)
            SolutionBook.Record(level, played);
    }

    private bool BoxAt(int x, int y)
    {
        foreach (Vec2I box in playingPuzzle!.getBoxPositions())
        {
            if (box.x == x && box.y == y)
                return true;
        }
        return false;
    }
}
