using System.Text;

namespace Wobblegrove.Benchmarks.LevelMaking;

/// <summary>
/// Scrambles a solved layout backwards: the player walks and pulls boxes out of the goal room, each pull the exact
/// reverse of a push, so the level it leaves is solvable and the pulls read backwards are a solution. Boxes leave the
/// room whole, one at a time through its tunnel, as in hand-made goal-room levels; outside it, pulls that take a box
/// farther from the goals are preferred, and a box is often pulled several cells at once.
/// </summary>
internal sealed class PullScrambler
{
    private static readonly (int Dx, int Dy)[] Steps = [(0, -1), (0, 1), (-1, 0), (1, 0)];
    private const string Letters = "udlr";

    /// <summary>Random pulls between two boxes fetched out of the goal room.</summary>
    private const int FetchEvery = 4;

    private readonly GoalRoomLayout layout;
    private readonly Random random;
    private readonly bool[,] box;
    private readonly int[,] home;
    private (int X, int Y) player;

    /// <summary>The player's moves in the order they were made backwards: direction, and whether it pulled.</summary>
    private readonly List<(int Direction, bool Pull)> record = [];

    public PullScrambler(GoalRoomLayout layout, Random random)
    {
        this.layout = layout;
        this.random = random;
        box = new bool[layout.Width, layout.Height];
        for (var x = 0; x < layout.Width; x++)
        {
            for (var y = 0; y < layout.Height; y++)
                box[x, y] = layout.Goal[x, y];
        }
        home = DistanceFromGoals();
        player = layout.Door;
    }

    /// <summary>Makes up to <paramref name="pulls"/> pulls; the rows of the level left and its solution.</summary>
    public (string[] Rows, string Solution) Scramble(int pulls)
    {
        for (var k = 0; k < pulls; k++)
        {
            // Taking boxes out of the room whole is rare for random pulls: fetch one out through the tunnel when
            // the room still holds some, then spread the boxes with a few random pulls.
            if (k % FetchEvery == 0 && FetchOne())
                continue;
            if (!PullOne())
                break;
        }
        WalkTo(RandomReachable());
        return (Rows(), Solution());
    }

    /// <summary>
    /// Pulls a box from the goal room through the tunnel to two cells past its outer end, the nearest to the tunnel
    /// that can be: false when none can (the room empty, or its way out blocked).
    /// </summary>
    private bool FetchOne()
    {
        var doorDistance = home[layout.Door.X, layout.Door.Y];
        var candidates = Cells().Where(c => box[c.X, c.Y] && layout.Goal[c.X, c.Y]).ToList();
        candidates.Sort((a, b) => Math.Abs(a.X - layout.Door.X) + Math.Abs(a.Y - layout.Door.Y) - Math.Abs(b.X - layout.Door.X) - Math.Abs(b.Y - layout.Door.Y));
        foreach (var start in candidates)
        {
            var moves = PullPath(start, c => !layout.Room[c.X, c.Y] && home[c.X, c.Y] > doorDistance + 1);
            if (moves is null)
                continue;
            foreach (var (direction, pull) in moves)
            {
                var (dx, dy) = Steps[direction];
                if (pull)
                {
                    box[player.X - dx, player.Y - dy] = false;
                    box[player.X, player.Y] = true;
                }
                player = (player.X + dx, player.Y + dy);
                record.Add((direction, pull));
            }
            return true;
        }
        return false;
    }

    /// <summary>
    /// The fewest moves (walks and pulls) that take the box on <paramref name="start"/> to a cell where
    /// <paramref name="done"/> holds, the other boxes staying put; null when there are none.
    /// </summary>
    private List<(int Direction, bool Pull)>? PullPath((int X, int Y) start, Func<(int X, int Y), bool> done)
    {
        var origin = (Box: start, Player: player);
        var cameFrom = new Dictionary<((int X, int Y) Box, (int X, int Y) Player), (((int X, int Y), (int X, int Y)) From, int Direction, bool Pull)>();
        var queue = new Queue<((int X, int Y) Box, (int X, int Y) Player)>();
        queue.Enqueue(origin);
        cameFrom[origin] = default;
        box[start.X, start.Y] = false;
        try
        {
            while (queue.TryDequeue(out var state))
            {
                if (done(state.Box))
                    return Unwind(cameFrom, origin, state);
                for (var d = 0; d < 4; d++)
                {
                    var (dx, dy) = Steps[d];
                    var step = (X: state.Player.X + dx, Y: state.Player.Y + dy);
                    if (!Inside(step) || !Free(step) || step == state.Box)
                        continue;
                    var walk = (state.Box, step);
                    if (cameFrom.TryAdd(walk, ((state.Box, state.Player), d, false)))
                        queue.Enqueue(walk);
                    if ((state.Player.X - dx, state.Player.Y - dy) != state.Box)
                        continue;
                    var pull = (state.Player, step);
                    if (cameFrom.TryAdd(pull, ((state.Box, state.Player), d, true)))
                        queue.Enqueue(pull);
                }
            }
            return null;
        }
        finally
        {
            box[start.X, start.Y] = true;
        }
    }

    private static List<(int Direction, bool Pull)> Unwind(
        Dictionary<((int X, int Y) Box, (int X, int Y) Player), (((int X, int Y), (int X, int Y)) From, int Direction, bool Pull)> cameFrom,
        ((int X, int Y), (int X, int Y)) origin,
        ((int X, int Y), (int X, int Y)) end)
    {
        var moves = new List<(int Direction, bool Pull)>();
        for (var state = end; state != origin; state = cameFrom[state].From)
            moves.Add((cameFrom[state].Direction, cameFrom[state].Pull));
        moves.Reverse();
        return moves;
    }

    private bool PullOne()
    {
        var (distance, previous) = Walks();
        var choices = new List<((int X, int Y) Stand, int Direction, double Weight)>();
        for (var x = 0; x < layout.Width; x++)
        {
            for (var y = 0; y < layout.Height; y++)
            {
                if (!box[x, y])
                    continue;
                for (var d = 0; d < 4; d++)
                {
                    var stand = (X: x + Steps[d].Dx, Y: y + Steps[d].Dy);
                    var back = (X: stand.X + Steps[d].Dx, Y: stand.Y + Steps[d].Dy);
                    if (!Inside(back) || distance[stand.X, stand.Y] < 0 || !Free(back) || layout.Room[x, y] || layout.Room[stand.X, stand.Y])
                        continue;
                    var gain = home[stand.X, stand.Y] - home[x, y];
                    var weight = gain > 0 ? 6.0 : gain == 0 ? 2.0 : 1.0;
                    choices.Add((stand, d, weight));
                }
            }
        }
        if (choices.Count == 0)
            return false;
        var pick = random.NextDouble() * choices.Sum(c => c.Weight);
        var chosen = choices[^1];
        foreach (var choice in choices)
        {
            pick -= choice.Weight;
            if (pick <= 0)
            {
                chosen = choice;
                break;
            }
        }
        WalkAlong(previous, chosen.Stand);
        var run = 1 + random.Next(5);
        for (var k = 0; k < run; k++)
        {
            var (dx, dy) = Steps[chosen.Direction];
            var back = (X: player.X + dx, Y: player.Y + dy);
            if (!Inside(back) || !Free(back) || layout.Room[player.X, player.Y])
                break;
            box[player.X - dx, player.Y - dy] = false;
            box[player.X, player.Y] = true;
            player = back;
            record.Add((chosen.Direction, true));
        }
        return true;
    }

    private void WalkTo((int X, int Y) target) => WalkAlong(Walks().Previous, target);

    private void WalkAlong(int[,] previous, (int X, int Y) target)
    {
        var path = new List<int>();
        for (var cell = target; cell != player;)
        {
            var d = previous[cell.X, cell.Y];
            path.Add(d);
            cell = (cell.X - Steps[d].Dx, cell.Y - Steps[d].Dy);
        }
        path.Reverse();
        foreach (var d in path)
            record.Add((d, false));
        player = target;
    }

    private (int X, int Y) RandomReachable()
    {
        var (distance, _) = Walks();
        var cells = new List<(int X, int Y)>();
        for (var x = 0; x < layout.Width; x++)
        {
            for (var y = 0; y < layout.Height; y++)
            {
                if (distance[x, y] >= 0)
                    cells.Add((x, y));
            }
        }
        return cells[random.Next(cells.Count)];
    }

    /// <summary>Walking distances from the player around the boxes (−1 where it cannot go) and the last step to each cell.</summary>
    private (int[,] Distance, int[,] Previous) Walks()
    {
        var distance = new int[layout.Width, layout.Height];
        var previous = new int[layout.Width, layout.Height];
        foreach (var (x, y) in Cells())
            distance[x, y] = -1;
        distance[player.X, player.Y] = 0;
        var queue = new Queue<(int X, int Y)>();
        queue.Enqueue(player);
        while (queue.TryDequeue(out var cell))
        {
            for (var d = 0; d < 4; d++)
            {
                var next = (X: cell.X + Steps[d].Dx, Y: cell.Y + Steps[d].Dy);
                if (!Inside(next) || !Free(next) || distance[next.X, next.Y] >= 0)
                    continue;
                distance[next.X, next.Y] = distance[cell.X, cell.Y] + 1;
                previous[next.X, next.Y] = d;
                queue.Enqueue(next);
            }
        }
        return (distance, previous);
    }

    /// <summary>Steps from each open cell to the nearest goal, walls the only obstacle.</summary>
    private int[,] DistanceFromGoals()
    {
        var distance = new int[layout.Width, layout.Height];
        var queue = new Queue<(int X, int Y)>();
        foreach (var (x, y) in Cells())
        {
            distance[x, y] = layout.Goal[x, y] ? 0 : -1;
            if (layout.Goal[x, y])
                queue.Enqueue((x, y));
        }
        while (queue.TryDequeue(out var cell))
        {
            foreach (var (dx, dy) in Steps)
            {
                var next = (X: cell.X + dx, Y: cell.Y + dy);
                if (!Inside(next) || !layout.Floor[next.X, next.Y] || distance[next.X, next.Y] >= 0)
                    continue;
                distance[next.X, next.Y] = distance[cell.X, cell.Y] + 1;
                queue.Enqueue(next);
            }
        }
        return distance;
    }

    private IEnumerable<(int X, int Y)> Cells()
    {
        for (var x = 0; x < layout.Width; x++)
        {
            for (var y = 0; y < layout.Height; y++)
                yield return (x, y);
        }
    }

    private bool Inside((int X, int Y) cell) => cell.X >= 0 && cell.Y >= 0 && cell.X < layout.Width && cell.Y < layout.Height;

    private bool Free((int X, int Y) cell) => layout.Floor[cell.X, cell.Y] && !box[cell.X, cell.Y];

    private string[] Rows()
    {
        var rows = new string[layout.Height];
        for (var y = 0; y < layout.Height; y++)
        {
            var row = new StringBuilder();
            for (var x = 0; x < layout.Width; x++)
            {
                var goal = layout.Goal[x, y];
                row.Append(!layout.Floor[x, y] ? '#'
                    : (x, y) == player ? (goal ? '+' : '@')
                    : box[x, y] ? (goal ? '*' : '$')
                    : goal ? '.' : ' ');
            }
            rows[y] = row.ToString();
        }
        return rows;
    }

    /// <summary>The backward moves read from the end, each the other way: walks stay walks, pulls become pushes.</summary>
    private string Solution()
    {
        var text = new StringBuilder();
        for (var k = record.Count - 1; k >= 0; k--)
        {
            var (direction, pull) = record[k];
            var letter = Letters[direction ^ 1];
            text.Append(pull ? char.ToUpperInvariant(letter) : letter);
        }
        return text.ToString();
    }
}
