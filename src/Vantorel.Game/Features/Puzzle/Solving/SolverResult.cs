namespace Vantorel.Puzzle.Solving;

/// <summary>The outcome of a solver run.</summary>
/// <param name="Status">How the run ended.</param>
/// <param name="Solution">The solution in u/d/l/r letters, pushes in upper case; null when none was found.</param>
/// <param name="Elapsed">Time taken.</param>
/// <param name="StatesExplored">Number of states expanded, over all phases.</param>
public sealed record SolverResult(SolverStatus Status, string? Solution, TimeSpan Elapsed, long StatesExplored)
{
    /// <summary>Number of steps in the solution, 0 when there is none.</summary>
    public int Moves => Solution?.Length ?? 0;

    /// <summary>States expanded when the first solution was found (the rest of the budget goes to a proof or a shorter one); 0 when none was.</summary>
    public long FirstSolutionNodes { get; init; }

    /// <summary>Number of pushes (upper-case letters) in the solution.</summary>
    public int Pushes => Solution?.Count(char.IsAsciiLetterUpper) ?? 0;
}
