using Vantorel.Puzzle.Catalogue;
using Vantorel.Puzzle.Solving;

namespace Vantorel.Puzzle.Generation;

/// <summary>
/// Makes one level for a stage: a room from wall templates, goals placed and moved about until the room
/// allows long enough solutions, a start chosen from the backward exploration at the depth the target ratio
/// asks for, and the solver's move-optimal solution. Returns null when the attempt does not work out.
/// </summary>
internal static class LevelGenerator
{
    private const int SolveLimit = 3_000_000;
    private const int GoalMoves = 24;
    private const int MinPushesPerBox = 2;

    /// <param name="random">The attempt's own generator.</param>
    /// <param name="recipe">What the level should be.</param>
    /// <param name="solve">
    /// Whether to solve the level (and so require a proven move-optimal solution and no box pushed fewer than twice);
    /// without it the level carries no solution.
    /// </param>
    public static GeneratedLevel? TryGenerate(GeneratorRandom random, StageRecipe recipe, bool solve = true)
    {
        var width = random.Between(recipe.MinInterior, recipe.MaxInterior);
        var height = random.Between(recipe.MinInterior, recipe.MaxInterior);
        var share = recipe.MinWallShare + (random.NextDouble() * (recipe.MaxWallShare - recipe.MinWallShare));
        var room = RoomBuilder.Build(random, width, height, share);
        if (room is null)
            return null;
        var layout = new RoomLayout(room);
        var pathCount = layout.Floor.Count - recipe.Boxes - 1;
        if (pathCount < 4 || layout.Floor.Count < (2 * recipe.Boxes) + 2)
            return null;

        var floor = layout.Floor.ToList();
        random.Shuffle(floor);
        var goals = floor.Take(recipe.Boxes).ToList();
        var best = new Exploration(layout, goals);
        for (var step = 0; step < GoalMoves && best.MaxDepth < recipe.TargetRatio * pathCount; step++)
        {
            var moved = goals.ToList();
            var cell = floor[random.Next(floor.Count)];
            if (moved.Contains(cell))
                continue;
            moved[random.Next(moved.Count)] = cell;
            var candidate = new Exploration(layout, moved);
            if (candidate.MaxDepth >= best.MaxDepth)
            {
                best = candidate;
                goals = moved;
            }
        }

        var start = best.PickStart(random, recipe, pathCount);
        if (start < 0)
            return null;
        var rows = best.Rows(start);
        var text = string.Join('\n', rows);
        if (!solve)
            return new GeneratedLevel(rows, "", recipe.Difficulty, recipe.Boxes);
        var solved = SokobanSolver.Solve(text, new SolverLimits(null, SolveLimit));
        if (solved.Status != SolverStatus.OPTIMAL || solved.Moves != best.Explorer.Depth(start))
            return null;
        if (PushCounts(rows, solved.Solution!).Any(n => n < MinPushesPerBox))
            return null;
        var difficulty = new SokobanLevels.Level("", text) { Solution = solved.Solution! }.Difficulty();
        return recipe.Difficulty is null || difficulty == recipe.Difficulty ? new GeneratedLevel(rows, solved.Solution!, difficulty, recipe.Boxes) : null;
    }

    /// <summary>How often the solution pushes each box: a box pushed once or never adds nothing to the puzzle.</summary>
    private static IEnumerable<int> PushCounts(IReadOnlyList<string> rows, string solution)
    {
        var boxes = new Dictionary<(int X, int Y), int>();
        (int X, int Y) player = (0, 0);
        for (var y = 0; y < rows.Count; y++)
        {
            for (var x = 0; x < rows[y].Length; x++)
            {
                if (rows[y][x] is '$' or '*')
                    boxes[(x, y)] = boxes.Count;
                if (rows[y][x] is '@' or '+')
                    player = (x, y);
            }
        }
        var counts = new int[boxes.Count];
        foreach (var letter in solution)
        {
            var (dx, dy) = SolverBoard.Steps[SolverBoard.WalkLetters.IndexOf(char.ToLowerInvariant(letter), StringComparison.Ordinal)];
            player = (player.X + dx, player.Y + dy);
            if (boxes.Remove(player, out var box))
            {
                boxes[(player.X + dx, player.Y + dy)] = box;
                counts[box]++;
            }
        }
        return counts;
    }
}
