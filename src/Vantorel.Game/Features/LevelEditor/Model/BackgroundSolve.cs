using System.Diagnostics;
using Vantorel.Puzzle.Solving;

namespace Vantorel.Puzzle.Editing;

/// <summary>
/// One solver run off the frame loop, bounded by search nodes so its verdict is the same on every machine; the
/// screen polls it each frame and may cancel it.
/// </summary>
public sealed class BackgroundSolve : IDisposable
{
    /// <summary>Nodes one solve may spend: enough for most hand-made levels, a few seconds at most.</summary>
    public const long DefaultNodes = 2_000_000;

    /// <summary>States' memory for one solve, in megabytes.</summary>
    public const int Megabytes = 256;

    private readonly CancellationTokenSource cancel = new();
    private readonly SolverProgress progress = new();
    private readonly long budget;
    private readonly Task<SolverResult> task;
    private readonly Stopwatch clock = Stopwatch.StartNew();

    public BackgroundSolve(string levelText, long nodes = DefaultNodes)
    {
        budget = nodes;
        SolverLimits limits = SolverLimits.FromNodes(nodes, Megabytes);
        CancellationToken token = cancel.Token;
        task = Task.Run(() => SokobanSolver.Solve(levelText, limits, progress, token), token);
    }

    public TimeSpan Elapsed => clock.Elapsed;

    /// <summary>Positions searched so far.</summary>
    public long Nodes => progress.Nodes;

    /// <summary>The share of the node budget spent, 0 to 1: the run ends by the time it reaches 1.</summary>
    public float Fraction => Math.Clamp(progress.Nodes / (float)budget, 0f, 1f);

    public bool IsCancelled => cancel.IsCancellationRequested;

    /// <summary>The outcome once the run ended, else null; null too for a cancelled run.</summary>
    public SolverResult? Result => task.IsCompletedSuccessfully && !IsCancelled ? task.Result : null;

    public bool IsDone => task.IsCompleted;

    /// <summary>Asks the run to stop; it ends within a few nodes.</summary>
    public void Cancel() => cancel.Cancel();

    /// <summary>Waits for the run to end, for tests and shutdown.</summary>
    public bool Wait(TimeSpan timeout)
    {
        try
        {
            return task.Wait(timeout);
        }
        catch (AggregateException)
        {
            return true;
        }
    }

    public void Dispose()
    {
        cancel.Cancel();
        if (task.IsCompleted)
            cancel.Dispose();
    }
}
