/*
 * Explores a room backwards from its solved positions and turns the states found into level
 * starts. The constructor draws the room with its goals, parses that into a board and runs the
 * pull explorer over it once. Afterwards states are known by their index in the explorer:
 * PickStart chooses an index by solution depth, and Rows draws that index as level text.
 */
using Vantorel.Puzzle.Catalogue;
using Vantorel.Puzzle.Solving;

namespace Vantorel.Puzzle.Generation;

/// <summary>A room with a choice of goals, explored backwards from the solved positions.</summary>
internal sealed class Exploration
{
    private const int ExploreLimit = 500_000;

    private readonly RoomLayout layout;
    private readonly SolverBoard board;

    public Exploration(RoomLayout layout, IReadOnlyList<(int X, int Y)> goals)
    {
        this.layout = layout;
        Goals = goals;
        // The player at (-1, -1) matches no cell and the box list is empty, so the parsed text
        // holds just walls, floor and goals. Rows reads the layout field, which must therefore be
        // set first.
        board = SolverBoard.Parse(string.Join('\n', Rows(goals, [], (-1, -1))));
        var goalCells = Enumerable.Range(0, board.CellCount).Where(c => board.IsGoal[c]).Select(c => (ushort)c).ToList();
        Explorer = new PullExplorer(board, goalCells);
        Explorer.Explore(ExploreLimit);
        for (var state = 0; state < Explorer.Count; state++)
        {
            // MaxDepth stays 0 when no explored state has its boxes all off the goals.
            if (AllOffGoals(state))
                MaxDepth = Math.Max(MaxDepth, Explorer.Depth(state));
        }
    }

    public IReadOnlyList<(int X, int Y)> Goals { get; }

    public PullExplorer Explorer { get; }

    /// <summary>The longest optimal solution among starts with every box off the goals.</summary>
    public int MaxDepth { get; }

    /// <summary>
    /// A start whose optimal length gives the stage's difficulty and comes nearest its target ratio, picked at
    /// random among equals; -1 when no start fits.
    /// </summary>
    public int PickStart(GeneratorRandom random, StageRecipe recipe, int pathCount)
    {
        var (low, high) = recipe.Difficulty is { } difficulty ? RatioBand(difficulty) : (float.MinValue, float.MaxValue);
        // Without a difficulty the band is open and the target is MaxDepth, so the deepest states
        // win. Otherwise the target is a move count: ratio 1.5 over 20 path cells aims at 30
        // moves, and of depths 28, 31 and 31 the two 31s become the picks.
        var target = recipe.Difficulty is null ? MaxDepth : recipe.TargetRatio * pathCount;
        var bestDistance = double.MaxValue;
        var picks = new List<int>();
        for (var state = 0; state < Explorer.Count; state++)
        {
            var depth = Explorer.Depth(state);
            var ratio = (float)depth / pathCount;
            if (ratio <= low || ratio > high || !AllOffGoals(state))
                continue;
            var distance = Math.Abs(depth - target);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                picks.Clear();
            }
            if (distance == bestDistance)
                picks.Add(state);
        }
        // The generator is drawn from only when a start fits, and the picks stand in state order,
        // so equal draws give equal starts.
        return picks.Count == 0 ? -1 : picks[random.Next(picks.Count)];
    }

    public string[] Rows(int state)
    {
        var boxes = new List<(int, int)>();
        foreach (var box in Explorer.Boxes(state))
            boxes.Add((board.CellX[box], board.CellY[box]));
        var player = Explorer.Player(state);
        return Rows(Goals, boxes, (board.CellX[player], board.CellY[player]));
    }

    private string[] Rows(IReadOnlyList<(int X, int Y)> goals, IReadOnlyList<(int X, int Y)> boxes, (int X, int Y) player)
    {
        var rows = new string[layout.Height];
        // One buffer serves all rows; the string made from it is a copy, so overwriting it for the
        // next row is harmless.
        var line = new char[layout.Width];
        for (var y = 0; y < layout.Height; y++)
        {
            for (var x = 0; x < layout.Width; x++)
            {
                var goal = goals.Contains((x, y));
                var box = boxes.Contains((x, y));
                // Wall is tested first, then player, then box; a goal underneath only changes the
                // character chosen.
                line[x] = layout.Wall[x, y] ? '#'
                    : player == (x, y) ? (goal ? '+' : '@')
                    : box ? (goal ? '*' : '$')
                    : goal ? '.' : ' ';
            }
            rows[y] = new string(line);
        }
        return rows;
    }

    private bool AllOffGoals(int state)
    {
        foreach (var box in Explorer.Boxes(state))
        {
            if (board.IsGoal[box])
                return false;
        }
        return true;
    }

    /// <summary>The ratios of moves to path cells that give each difficulty, lower end excluded.</summary>
    private static (float Low, float High) RatioBand(SokobanDifficulty difficulty) => difficulty switch
    {
        SokobanDifficulty.EASY => (0f, 1f),
        SokobanDifficulty.NORMAL => (1f, 2f),
        SokobanDifficulty.HARD => (2f, 4f),
        SokobanDifficulty.EXPERT => (4f, 6f),
        _ => (6f, float.MaxValue),
    };
}
