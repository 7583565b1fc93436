using Vantorel.Puzzle.Geometry;
using Vantorel.Puzzle.Model;

namespace Vantorel.Puzzle.Solutions;

/// <summary>
/// Turns what the player did into a LURD solution: the undo history (the state before each recorded step) and the
/// final state, joined by the walks and pushes between them. The history leaves out back-and-forth walks and, after a
/// push and a step straight back, keeps one entry for both; the walks found here fill those in, so the result replays
/// from the start to the final state. Built once, at the win, never during play.
/// </summary>
public static class PlayedPath
{
    /// <summary>The LURD letters from <paramref name="states"/>[0] through each state in turn; null when two states are not one push apart.</summary>
    public static string? Lurd(IPuzzleMap map, IReadOnlyList<PuzzleState> states)
    {
        ArgumentNullException.ThrowIfNull(map);
        ArgumentNullException.ThrowIfNull(states);
        var letters = new System.Text.StringBuilder();
        var walker = new Walker(map);
        for (int i = 1; i < states.Count; i++)
        {
            PuzzleState from = states[i - 1], to = states[i];
            IReadOnlyList<Vec2I> before = from.getBoxPositions(), after = to.getBoxPositions();
            if (from.getPlayerPosition() is not { } player || to.getPlayerPosition() is not { } end || before.Count != after.Count)
                return null;
            int moved = -1;
            for (int b = 0; b < before.Count; b++)
            {
                if (before[b].Equals(after[b]))
                    continue;
                if (moved >= 0)
                    return null;
                moved = b;
            }
            if (moved < 0)
            {
                if (!walker.Walk(player, end, before, letters))
                    return null;
                continue;
            }
            Vec2I box = before[moved];
            Vec2I step = after[moved].subtract(box);
            if (Math.Abs(step.x) + Math.Abs(step.y) != 1)
                return null;
            if (!walker.Walk(player, box.subtract(step), before, letters))
                return null;
            letters.Append(char.ToUpperInvariant(Letter(step.x, step.y)));
            if (!walker.Walk(box, end, after, letters))
                return null;
        }
        return letters.ToString();
    }

    /// <summary>u is y − 1, d y + 1, l x − 1, r x + 1, as the solution replay reads them.</summary>
    public static char Letter(int dx, int dy) => (dx, dy) switch
    {
        (1, 0) => 'r',
        (-1, 0) => 'l',
        (0, 1) => 'd',
        _ => 'u',
    };

    /// <summary>Shortest walks between cells around the boxes, by a breadth-first search over the board.</summary>
    private sealed class Walker(IPuzzleMap map)
    {
        private static readonly (int Dx, int Dy)[] Steps = [(1, 0), (-1, 0), (0, 1), (0, -1)];
        private readonly int width = map.getWidth();
        private readonly int height = map.getHeight();
        private readonly int[] came = new int[map.getWidth() * map.getHeight()];
        private readonly Queue<int> frontier = new();
        private readonly Stack<char> back = new();

        public bool Walk(Vec2I from, Vec2I to, IReadOnlyList<Vec2I> boxes, System.Text.StringBuilder letters)
        {
            if (from.Equals(to))
                return true;
            Array.Fill(came, -1);
            int start = from.y * width + from.x, goal = to.y * width + to.x;
            came[start] = start;
            frontier.Clear();
            frontier.Enqueue(start);
            while (frontier.Count > 0 && came[goal] < 0)
            {
                int cell = frontier.Dequeue();
                int x = cell % width, y = cell / width;
                foreach ((int dx, int dy) in Steps)
                {
                    int nx = x + dx, ny = y + dy;
                    if (nx < 0 || ny < 0 || nx >= width || ny >= height || map.getTile(nx, ny) == Tile.WALL)
                        continue;
                    int next = ny * width + nx;
                    if (came[next] >= 0 || Occupied(boxes, nx, ny))
                        continue;
                    came[next] = cell;
                    frontier.Enqueue(next);
                }
            }
            if (came[goal] < 0)
                return false;
            back.Clear();
            for (int cell = goal; cell != start; cell = came[cell])
            {
                int prev = came[cell];
                back.Push(Letter(cell % width - prev % width, cell / width - prev / width));
            }
            while (back.Count > 0)
                letters.Append(back.Pop());
            return true;
        }

        private static bool Occupied(IReadOnlyList<Vec2I> boxes, int x, int y)
        {
            for (int i = 0; i < boxes.Count; i++)
            {
                if (boxes[i].x == x && boxes[i].y == y)
                    return true;
            }
            return false;
        }
    }
}
