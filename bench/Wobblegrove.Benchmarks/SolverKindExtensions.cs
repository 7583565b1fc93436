/*
 * Routes a solve to the baseline copy or the game's solver, so both are measured through one
 * identical call.
 */
using Vantorel.Puzzle.Solving;
using Wobblegrove.Benchmarks.Baseline;

namespace Wobblegrove.Benchmarks;

public static class SolverKindExtensions
{
    public static SolverResult Solve(this SolverKind kind, string level, SolverLimits limits, CancellationToken cancel = default) =>
        kind == SolverKind.Baseline ? BaselineSolver.Solve(level, limits, cancel) : SokobanSolver.Solve(level, limits, cancel);
}
