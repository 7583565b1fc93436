using System.Collections.Concurrent;

namespace Wobblegrove.Commands;

/// <summary>
/// Solves a tool run's levels on several threads and hands each result on in the levels' order, one at a time, so
/// the output does not depend on the number of jobs; and shares the run's memory among the jobs.
/// </summary>
internal static class LevelSolving
{
    public const int MaxJobs = 64;

    /// <summary>What the runtime, the level file and each job's board tables take besides the search states.</summary>
    public const int OverheadMegabytes = 128;

    /// <summary>The smallest run that leaves a job some room for states.</summary>
    public const int MinMegabytes = OverheadMegabytes + 16;

    /// <summary>
    /// Megabytes of search states for each job: a job's tables can hold up to half as much again while one of them
    /// doubles, and its open list and board tables come on top, so each job is given half its share.
    /// </summary>
    public static int StateMegabytesPerJob(int megabytes, int jobs) => Math.Max(1, (megabytes - OverheadMegabytes) / (2 * jobs));

    /// <summary>Runs <paramref name="solve"/> for indices 0 to count − 1, at most <paramref name="jobs"/> at once; <paramref name="done"/> sees them in order.</summary>
    public static void Run<T>(int count, int jobs, Func<int, T> solve, Action<int, T> done)
    {
        var results = new T[count];
        var finished = new bool[count];
        var next = 0;
        var gate = new object();
        // Taken one at a time in order, so the results come in about the order they are handed on.
        var order = Partitioner.Create(Enumerable.Range(0, count), EnumerablePartitionerOptions.NoBuffering);
        Parallel.ForEach(order, new ParallelOptions { MaxDegreeOfParallelism = jobs }, i =>
        {
            var result = solve(i);
            lock (gate)
            {
                results[i] = result;
                finished[i] = true;
                while (next < count && finished[next])
                {
                    done(next, results[next]);
                    results[next] = default!;
                    next++;
                }
            }
        });
    }
}
