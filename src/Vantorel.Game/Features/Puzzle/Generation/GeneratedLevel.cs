using Vantorel.Puzzle.Catalogue;

namespace Vantorel.Puzzle.Generation;

/// <summary>A generated level with its move-optimal solution.</summary>
/// <param name="Rows">The board rows in the standard characters.</param>
/// <param name="Solution">A move-optimal (then push-optimal) solution, pushes in upper case; empty for an unsolved level.</param>
/// <param name="Difficulty">The difficulty the catalogue derives from the solution length and path count; null for an unsolved level.</param>
/// <param name="Boxes">Number of boxes.</param>
public sealed record GeneratedLevel(IReadOnlyList<string> Rows, string Solution, SokobanDifficulty? Difficulty, int Boxes)
{
    public string Text => string.Join('\n', Rows);

    public int Width => Rows.Max(r => r.Length);

    public int Height => Rows.Count;

    /// <summary>Moves per path cell, the figure that decides the difficulty.</summary>
    public double Ratio => (double)Solution.Length / new SokobanLevels.Level("", Text).GetPathCount();
}
