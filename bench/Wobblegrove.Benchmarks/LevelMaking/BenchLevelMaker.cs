/*
 * Builds a named set of levels and writes it to a file. Each round draws a board size, asks
 * GoalRoomLayout for a solved board, has PullScrambler pull it apart backwards, and keeps the
 * result only if the replay finds no fault and enough boxes are off their goals. The file is
 * written once the whole set is complete.
 */
using Vantorel.Puzzle.Collections;

namespace Wobblegrove.Benchmarks.LevelMaking;

/// <summary>
/// Writes the solver benchmark's goal-room sets: <c>dotnet run -c Release -- make-levels small|hard FILE</c>. The
/// same name gives the same file; every level is checked by replaying its construction solution through the game.
/// </summary>
internal static class BenchLevelMaker
{
    private sealed record SetPlan(int Seed, int Count, int MinBoxes, int MaxBoxes, int MinSize, int MaxSize, int PullsPerBox, string Description);

    private static readonly Dictionary<string, SetPlan> Plans = new()
    {
        ["small"] = new(3001, 40, 3, 12, 9, 14, 10, "3 to 12 boxes on boards of 9 x 9 to 14 x 14"),
        ["hard"] = new(4001, 30, 10, 30, 15, 20, 14, "10 to 30 boxes on boards of 15 x 15 to 20 x 20"),
    };

    public static int Run(string set, string path)
    {
        if (!Plans.TryGetValue(set, out var plan))
        {
            Console.Error.WriteLine($"make-levels takes one of: {string.Join(", ", Plans.Keys)}");
            return 2;
        }
        // One generator feeds the sizes, the layouts and the pulls, so adding, removing or
        // reordering a single draw changes the levels after it.
        var random = new Random(plan.Seed);
        var levels = new List<CollectionLevel>();
        while (levels.Count < plan.Count)
        {
            // Box counts climb evenly with the levels accepted so far; multiplying before the
            // integer division keeps the ramp. In "small", level 1 gets 3, level 21 gets 3 + 9 *
            // 20 / 39 = 7 and level 40 gets 12. A rejected try repeats the same count.
            var boxes = plan.MinBoxes + ((plan.MaxBoxes - plan.MinBoxes) * levels.Count / Math.Max(1, plan.Count - 1));
            var width = random.Next(plan.MinSize, plan.MaxSize + 1);
            var height = random.Next(plan.MinSize, plan.MaxSize + 1);
            var layout = GoalRoomLayout.Make(random, width, height, boxes, 3 + (width * height / 60));
            // Tight boards fail often: 12 boxes need a goal room 5 wide, which fits only widths of
            // 13 and up.
            if (layout is null)
                continue;
            var (rows, solution) = new PullScrambler(layout, random).Scramble(boxes * plan.PullsPerBox);
            var board = string.Join('\n', rows);
            // Only '$' counts, a box off its goal, and half rounded up is required: 4 of 7.
            if (SolutionReplay.FindFault(board, solution) is not null || rows.Sum(r => r.Count(c => c == '$')) < (boxes + 1) / 2)
                continue;
            var number = levels.Count + 1;
            levels.Add(new CollectionLevel(number, $"{number}: {boxes} boxes {width}x{height}", rows, solution));
        }
        var header = new[]
        {
            $"Goal-room levels for the solver benchmark ({set}): {plan.Description}.",
            "Rooms joined by one-wide corridors, the goals packed in one room behind a tunnel; boxes taken out of the room",
            "whole through its tunnel and spread by random pulls (make-levels " + set + "): solvable by construction. Each",
            "solution is the shortest known: the construction's, or the solver's where shorter (solve-set ... FILE).",
        };
        File.WriteAllText(path, CollectionWriter.Write(levels, header));
        return 0;
    }
}
