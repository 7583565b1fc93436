using Vantorel.Puzzle.Geometry;

namespace Vantorel.Puzzle.Model;

/// <summary>
/// The rules of a box-pushing puzzle: one grid step per input, at most one box pushed, no pulling,
/// an undo history and the states along the level's stored solution for hints.
/// </summary>
public sealed class PuzzleController
{
    private readonly Stack<PuzzleState> historyStates = new();
    private readonly Stack<PuzzleState> redoStates = new();
    private readonly List<PuzzleState> solutionStates = [];
    private PlayingPuzzle? puzzle;
    private bool isAnyBoxesMovedFromLastTime;

    public PlayingPuzzle? getPuzzle() => puzzle;

    /// <summary>Arms the controller with a freshly parsed puzzle and replays its solution (letters u, d, l, r in either case).</summary>
    public void setPuzzle(PlayingPuzzle puzzle, string solution)
    {
        this.puzzle = puzzle;
        historyStates.Clear();
        redoStates.Clear();
        solutionStates.Clear();
        for (int i = 0; ; i++)
        {
            solutionStates.Add(CurrentState(puzzle));
            if (i == solution.Length)
                break;
            (int dx, int dy) = SolutionLetter.StepOf(solution[i]);
            if (dx != 0 || dy != 0)
                move(dx, dy);
        }
        reset();
    }

    /// <summary>The start state, then the state after each solution character.</summary>
    public IReadOnlyList<PuzzleState> getSolutionStates() => solutionStates;

    public bool insideMap(Vec2I pos) =>
        puzzle is not null && pos.x >= 0 && pos.x < puzzle.getWidth() && pos.y >= 0 && pos.y < puzzle.getHeight();

    /// <summary>Every cell but a wall is open, NONE and ALT_FLOOR included.</summary>
    public bool validPlayerPos(Vec2I pos) => insideMap(pos) && puzzle!.getTile(pos.x, pos.y) != Tile.WALL;

    public bool tryMoveBox(int box, int dx, int dy)
    {
        if (puzzle is null)
            return false;
        List<Vec2I> boxes = puzzle.getBoxPositions();
        Vec2I target = boxes[box].add(dx, dy);
        if (!validPlayerPos(target))
            return false;
        for (int i = 0; i < boxes.Count; i++)
        {
            if (i != box && boxes[i].Equals(target))
                return false;
        }
        boxes[box] = target;
        return true;
    }

    public void move(int dx, int dy)
    {
        isAnyBoxesMovedFromLastTime = false;
        Vec2I? from = puzzle?.getPlayerPosition();
        if (puzzle is null || from is null)
            return;
        Vec2I target = from.add(dx, dy);
        if (!validPlayerPos(target))
            return;

        List<Vec2I> boxes = puzzle.getBoxPositions();
        List<Vec2I> before = [.. boxes];
        for (int i = 0; i < before.Count; i++)
        {
            if (!before[i].Equals(target))
                continue;
            if (!tryMoveBox(i, dx, dy))
            {
                isAnyBoxesMovedFromLastTime = false;
                return;
            }
            isAnyBoxesMovedFromLastTime = true;
        }
        puzzle.setPlayerPosition(target);
        // A new step ends what undo put aside.
        redoStates.Clear();

        if (historyStates.TryPeek(out PuzzleState? top) && target.Equals(top.getPlayerPosition()))
        {
            // Stepping back onto the previous cell undoes a plain walk; after a push it records nothing,
            // so push-and-back counts as one move.
            if (PuzzleState.SameBoxes(top.getBoxPositions(), boxes))
                historyStates.Pop();
            return;
        }
        historyStates.Push(new PuzzleState(before, from));
    }

    public void reset()
    {
        historyStates.Clear();
        redoStates.Clear();
        if (puzzle is null)
            return;
        Restore(puzzle, puzzle.getBoxStartPositions(), puzzle.getPlayerStartPosition());
    }

    public void undo()
    {
        if (puzzle is null || !historyStates.TryPop(out PuzzleState? state))
            return;
        redoStates.Push(CurrentState(puzzle));
        Restore(puzzle, state.getBoxPositions(), state.getPlayerPosition());
    }

    /// <summary>Steps forward again to the state the last undo left, until a new step or a reset.</summary>
    public void redo()
    {
        if (puzzle is null || !redoStates.TryPop(out PuzzleState? state))
            return;
        historyStates.Push(CurrentState(puzzle));
        Restore(puzzle, state.getBoxPositions(), state.getPlayerPosition());
    }

    public bool canRedo() => redoStates.Count > 0;

    /// <summary>The undo history, oldest first, then the current state: what a played solution is rebuilt from.</summary>
    public List<PuzzleState> getPlayedStates()
    {
        var states = new List<PuzzleState>(historyStates.Count + 1);
        states.AddRange(historyStates);
        states.Reverse();
        if (puzzle is not null)
            states.Add(CurrentState(puzzle));
        return states;
    }

    /// <summary>The recorded steps that moved a box: each history entry whose boxes differ from the state after it.</summary>
    public int getPushesLength()
    {
        if (puzzle is null)
            return 0;
        int pushes = 0;
        IReadOnlyList<Vec2I> after = puzzle.getBoxPositions();
        foreach (PuzzleState state in historyStates)
        {
            if (!PuzzleState.SameBoxes(state.getBoxPositions(), after))
                pushes++;
            after = state.getBoxPositions();
        }
        return pushes;
    }

    public bool isAnyBoxesMoved() => isAnyBoxesMovedFromLastTime;

    /// <summary>The move count shown to the user and stored as their solution length.</summary>
    public int getMovesLength() => historyStates.Count;

    /// <summary>The first solution state equal to the current one, or -1 when the player has left the solution's path.</summary>
    public int getSolutionIndexOfCurrentState()
    {
        if (puzzle is null)
            return -1;
        return solutionStates.IndexOf(CurrentState(puzzle));
    }

    private static PuzzleState CurrentState(PlayingPuzzle puzzle) => new(puzzle.getBoxPositions(), puzzle.getPlayerPosition());

    // Boxes are restored in place so that references handed out by getBoxPositions stay current.
    private static void Restore(PlayingPuzzle puzzle, IReadOnlyList<Vec2I> boxes, Vec2I? player)
    {
        List<Vec2I> current = puzzle.getBoxPositions();
        for (int i = 0; i < current.Count; i++)
            current[i] = boxes[i];
        if (player is not null)
            puzzle.setPlayerPosition(player);
    }
}
