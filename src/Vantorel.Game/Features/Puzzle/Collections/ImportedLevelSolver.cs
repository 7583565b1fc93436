using System.Collections.Concurrent;
using Vantorel.Puzzle.Catalogue;
using Vantorel.Puzzle.Solving;
using Wobblegrove.Engine;

namespace Vantorel.Puzzle.Collections;

/// <summary>
/// Solves imported levels that came without a usable solution, off the frame loop: the work runs on background
/// threads within a node budget per level (the same hints on every machine), and each result is applied to its level
/// on the main thread by <see cref="ApplyFinished"/>, which the game calls every frame. Until then the level's hint
/// is pending; when the solver gives up it is unavailable.
/// </summary>
public sealed class ImportedLevelSolver : IDisposable
{
    private readonly ConcurrentQueue<(SokobanLevels.Level Level, string? Solution, SolverResult Result)> finished = new();
    private readonly CancellationTokenSource cancel = new();
    private readonly Task work;
    private int remaining;

    /// <summary>Marks every level without a solution pending and starts solving them in order.</summary>
    public ImportedLevelSolver(IEnumerable<SokobanLevels.Level> levels, ImportOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        var jobs = new List<(SokobanLevels.Level Level, string Text)>();
        foreach (var level in levels)
        {
            if (level.Solution.Length > 0)
                continue;
            level.HintPending = true;
            jobs.Add((level, level.LevelText));
        }
        remaining = jobs.Count;
        var token = cancel.Token;
        var parallel = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, options.Parallelism), CancellationToken = token };
        work = jobs.Count == 0 ? Task.CompletedTask : Task.Run(() =>
        {
            try
            {
                Parallel.ForEach(jobs, parallel, job =>
                {
                    var result = SokobanSolver.Solve(job.Text, options.PerLevel, token);
                    // The hint follows the game's own rules: a solution that does not replay to a win is no solution.
                    var solution = result.Solution is { Length: > 0 } found && SolutionReplay.FindFault(job.Text, found) is null ? found : null;
                    finished.Enqueue((job.Level, solution, result));
                });
            }
            catch (OperationCanceledException)
            {
            }
        });
    }

    /// <summary>Levels whose result has not been applied yet.</summary>
    public int Remaining => Volatile.Read(ref remaining);

    /// <summary>Completes when every level has been solved or given up (results may still wait for <see cref="ApplyFinished"/>).</summary>
    public Task Completion => work;

    /// <summary>Main thread: hands the solutions found since the last call to their levels; returns how many results it applied.</summary>
    public int ApplyFinished()
    {
        int applied = 0;
        while (finished.TryDequeue(out var done))
        {
            var (level, solution, result) = done;
            level.HintPending = false;
            if (solution is not null)
                level.Solution = solution;
            else
                Log.Info($"Level \"{CollectionLimits.Cut(level.Id, CollectionLimits.MaxTitleInMessage)}\": no solution found ({result.Status.ToString().ToLowerInvariant()}, {result.StatesExplored} nodes); no hint available");
            Interlocked.Decrement(ref remaining);
            applied++;
        }
        return applied;
    }

    /// <summary>Stops the search (at shutdown); levels not solved by then stay without a hint this session.</summary>
    public void Dispose()
    {
        cancel.Cancel();
        // The search checks for cancellation as it goes; a run that is slow to notice is left to end on its own.
        if (work.Wait(TimeSpan.FromSeconds(2)))
            cancel.Dispose();
    }
}
