using Vantorel.Puzzle.Model;

namespace Vantorel.Puzzle.Collections;

/// <summary>Replays a stored solution through the puzzle model the game plays by.</summary>
public static class SolutionReplay
{
    /// <summary>
    /// Returns null when the solution ends with the puzzle won, every letter moving the player (so its length is a
    /// true move count); otherwise the reason it fails.
    /// </summary>
    public static string? FindFault(string levelText, string solution) => Replay(levelText, solution).Fault;

    /// <summary>The fault as <see cref="FindFault"/> finds it, and the move count the game shows after the replay.</summary>
    public static (string? Fault, int Moves) Replay(string levelText, string solution)
    {
        ArgumentNullException.ThrowIfNull(solution);
        var puzzle = new PlayingPuzzle(levelText);
        if (puzzle.getPlayerStartPosition() is null)
            return ("the level has no player", 0);
        var controller = new PuzzleController();
        controller.setPuzzle(puzzle, "");
        for (var i = 0; i < solution.Length; i++)
        {
            var (dx, dy) = SolutionLetter.StepOf(solution[i]);
            if (dx == 0 && dy == 0)
                return ($"letter {i + 1} ('{solution[i]}') is not u, d, l or r", 0);
            var before = puzzle.getPlayerPosition();
            controller.move(dx, dy);
            if (Equals(before, puzzle.getPlayerPosition()))
                return ($"step {i + 1} ('{solution[i]}') is blocked", 0);
        }
        return puzzle.isWon() ? (null, controller.getMovesLength()) : ("the solution does not end with every box on a goal", 0);
    }
}
