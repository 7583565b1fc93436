namespace Vantorel.Puzzle.Model;

/// <summary>The letters of a stored solution, u, d, l and r in either case, read as the grid steps they stand for.</summary>
public static class SolutionLetter
{
    /// <summary>r steps +x, d +y, l -x, u -y; any other character (0, 0).</summary>
    public static (int X, int Y) StepOf(char c) => c switch
    {
        'R' or 'r' => (1, 0),
        'D' or 'd' => (0, 1),
        'L' or 'l' => (-1, 0),
        'U' or 'u' => (0, -1),
        _ => (0, 0),
    };
}
