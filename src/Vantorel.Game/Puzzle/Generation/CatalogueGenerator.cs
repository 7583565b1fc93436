using Vantorel.Puzzle.Catalogue;

namespace Vantorel.Puzzle.Generation;

/// <summary>
/// Generates a catalogue of levels from a seed. The result depends on the seed and count alone: every attempt
/// draws from its own generator derived from (seed, stage, attempt), the solver is bounded by states rather
/// than time, and each stage takes the lowest-numbered attempt that succeeds, however many run at once.
/// </summary>
public static class CatalogueGenerator
{
    private const int MaxAttemptsPerStage = 4000;

    /// <param name="seed">The seed; the same seed and count always give the same catalogue.</param>
    /// <param name="count">Number of levels.</param>
    /// <param name="progress">Told each stage's number (from 1, in generation order) and level as it is made.</param>
    public static IReadOnlyList<GeneratedLevel> Generate(long seed, int count, Action<int, GeneratedLevel>? progress = null)
    {
        var plan = CataloguePlan.Make(count);
        var made = new List<GeneratedLevel>();
        var shapes = new HashSet<string>();
        var batch = Math.Max(4, Environment.ProcessorCount);
        for (var stage = 0; stage < plan.Count; stage++)
        {
            var level = MakeStage(seed, stage, plan[stage], shapes, batch);
            made.Add(level);
            progress?.Invoke(stage + 1, level);
        }
        return [.. made.OrderBy(l => l.Difficulty).ThenBy(l => l.Boxes).ThenBy(l => l.Ratio)];
    }

    private static GeneratedLevel MakeStage(long seed, int stage, StageSpec spec, HashSet<string> shapes, int batch)
    {
        for (var first = 0; first < MaxAttemptsPerStage; first += batch)
        {
            var results = new GeneratedLevel?[batch];
            Parallel.For(0, batch, i => results[i] = LevelGenerator.TryGenerate(GeneratorRandom.For(seed, stage, first + i), spec));
            foreach (var level in results)
            {
                if (level is not null && shapes.Add(Shape.Canonical(level.Rows)))
                    return level;
            }
        }
        throw new InvalidOperationException($"No level for stage {stage + 1} ({spec.Difficulty}, {spec.Boxes} boxes) after {MaxAttemptsPerStage} attempts");
    }
}
