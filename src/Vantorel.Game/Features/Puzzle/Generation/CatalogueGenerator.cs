namespace Vantorel.Puzzle.Generation;

/// <summary>
/// Generates levels from a seed. The result depends on the arguments alone: every attempt draws from its own
/// generator derived from (seed, level, attempt), the solver is bounded by states rather than time, and each
/// level takes the lowest-numbered attempt that succeeds, however many attempts run at once.
/// </summary>
public static class CatalogueGenerator
{
    private const int MaxAttemptsPerLevel = 4000;

    /// <summary>
    /// A catalogue in stage order: difficulties EASY to IMPOSSIBLE in shares 6 : 6 : 5 : 4 : 3, and within each,
    /// box count then moves per path cell rising; every level has a move-optimal solution and a room of its own.
    /// </summary>
    /// <param name="seed">The seed; the same seed and count always give the same catalogue.</param>
    /// <param name="count">Number of levels.</param>
    /// <param name="progress">Told each level's number (from 1, in generation order) and the level as it is made.</param>
    public static IReadOnlyList<GeneratedLevel> Generate(long seed, int count, Action<int, GeneratedLevel>? progress = null)
    {
        var plan = CataloguePlan.Make(count);
        var made = Make(seed, plan.Count, (random, stage) => LevelGenerator.TryGenerate(random, plan[stage]), progress);
        return [.. made.OrderBy(l => l.Difficulty).ThenBy(l => l.Boxes).ThenBy(l => l.Ratio)];
    }

    /// <summary>
    /// Levels of one kind, each with its start as far from solved as the backward exploration reached, for
    /// measuring the solver; they carry no solution.
    /// </summary>
    /// <param name="seed">The seed.</param>
    /// <param name="count">Number of levels.</param>
    /// <param name="boxes">Boxes per level.</param>
    /// <param name="boardSize">Board width and height, walls included (rooms may come out a row or column smaller).</param>
    public static IReadOnlyList<GeneratedLevel> GenerateUnsolved(long seed, int count, int boxes, int boardSize)
    {
        var recipe = new StageRecipe(null, boxes, boardSize - 2, boardSize - 2, 0.15, 0.3, 0);
        return Make(seed, count, (random, _) => LevelGenerator.TryGenerate(random, recipe, solve: false), null);
    }

    private static List<GeneratedLevel> Make(long seed, int count, Func<GeneratorRandom, int, GeneratedLevel?> attempt, Action<int, GeneratedLevel>? progress)
    {
        var made = new List<GeneratedLevel>();
        var shapes = new HashSet<string>();
        var batch = Math.Max(4, Environment.ProcessorCount);
        for (var index = 0; index < count; index++)
        {
            var level = MakeOne(seed, index, attempt, shapes, batch);
            made.Add(level);
            progress?.Invoke(index + 1, level);
        }
        return made;
    }

    private static GeneratedLevel MakeOne(long seed, int index, Func<GeneratorRandom, int, GeneratedLevel?> attempt, HashSet<string> shapes, int batch)
    {
        for (var first = 0; first < MaxAttemptsPerLevel; first += batch)
        {
            var results = new GeneratedLevel?[batch];
            Parallel.For(0, batch, i => results[i] = attempt(GeneratorRandom.For(seed, index, first + i), index));
            foreach (var level in results)
            {
                if (level is not null && shapes.Add(Shape.Canonical(level.Rows)))
                    return level;
            }
        }
        throw new InvalidOperationException($"No level {index + 1} after {MaxAttemptsPerLevel} attempts");
    }
}
