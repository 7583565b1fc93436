using Vantorel.Puzzle.Catalogue;

namespace Vantorel.Puzzle.Scene;

/// <summary>A saved solution shown step by step on the board, forwards and back, without a player's input.</summary>
public sealed partial class SokobanMapManager
{
    /// <summary>Set while the board shows a replay: no player input reaches it and its win is not kept.</summary>
    public bool IsReplaying { get; private set; }

    /// <summary>How fast the character walks in a replay: 1 at the game's pace.</summary>
    public float ReplaySpeed { get; set; } = 1f;

    /// <summary>Builds <paramref name="level"/> for a replay of one of its solutions.</summary>
    public void NewReplay(SokobanLevels.Level level, PuzzleCollection? collection = null)
    {
        NewMap(level, collection);
        IsReplaying = true;
        ReplaySpeed = 1f;
    }

    /// <summary>Whether the character has finished its last step, so the next can be shown.</summary>
    public bool IsReplayStill => player is { IsAlive: true } walker && !walker.stateComp.isWalking;

    /// <summary>One step of the solution, walked as a player's step; false while walking, after the win or when not replaying.</summary>
    public bool ReplayForward(char letter)
    {
        if (!IsReplaying || mapHolder is null || playingPuzzle is null || playingPuzzle.isWon() || !IsReplayStill)
            return false;
        player!.moveComp.SetSpeedFactor(ReplaySpeed);
        Step(GetHintDirection(letter));
        return true;
    }

    /// <summary>Takes the last replayed step back at once; false at the start.</summary>
    public bool ReplayBack()
    {
        if (!IsReplaying || mapHolder is null || MovesCount == 0 || player is not { IsAlive: true } walker)
            return false;
        if (walker.stateComp.isWalking)
            walker.Stop();
        puzzleController!.undo();
        AfterJump();
        return true;
    }

    /// <summary>Leaves the replay: the board goes, and the character walks at its own pace again.</summary>
    public void EndReplay()
    {
        if (player is { IsAlive: true } walker)
            walker.moveComp.SetSpeedFactor(1f);
        IsReplaying = false;
        DeleteMap();
    }
}
