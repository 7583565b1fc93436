namespace Wobblegrove.Benchmarks.LevelMaking;

/// <summary>
/// A board of rooms joined by one-wide corridors, one of them a goal room whose only way in is a tunnel: the kind
/// of level where boxes must be packed in the right order and pushed through corridors one at a time.
/// </summary>
internal sealed class GoalRoomLayout
{
    private static readonly (int Dx, int Dy)[] Steps = [(0, -1), (0, 1), (-1, 0), (1, 0)];

    private readonly Random random;
    private readonly bool[,] reserved;

    private GoalRoomLayout(Random random, int width, int height)
    {
        this.random = random;
        Width = width;
        Height = height;
        Floor = new bool[width, height];
        Goal = new bool[width, height];
        Room = new bool[width, height];
        reserved = new bool[width, height];
    }

    public int Width { get; }

    public int Height { get; }

    public bool[,] Floor { get; }

    public bool[,] Goal { get; }

    /// <summary>The goal room and its tunnel: boxes come in and out of them whole, never left half-way.</summary>
    public bool[,] Room { get; }

    /// <summary>The tunnel's outer end, where the player stands when every box is home.</summary>
    public (int X, int Y) Door { get; private set; }

    /// <summary>A layout with <paramref name="goals"/> goals packed in one room, or null when the rooms did not fit.</summary>
    public static GoalRoomLayout? Make(Random random, int width, int height, int goals, int rooms)
    {
        var layout = new GoalRoomLayout(random, width, height);
        return layout.Build(goals, rooms) ? layout : null;
    }

    private bool Build(int goals, int rooms)
    {
        // Half as many free cells as goals again, so the player can walk round boxes inside.
        var roomWidth = Math.Max(2, (int)Math.Ceiling(Math.Sqrt(goals * 1.6)));
        var roomHeight = (int)Math.Ceiling(goals * 1.5 / roomWidth);
        if (roomWidth + 8 > Width || roomHeight + 6 > Height)
            return false;
        var x0 = 1 + random.Next(2);
        var y0 = 1 + random.Next(2);
        for (var x = x0 - 1; x <= x0 + roomWidth; x++)
        {
            for (var y = y0 - 1; y <= y0 + roomHeight; y++)
                reserved[x, y] = true;
        }
        var cells = new List<(int X, int Y)>();
        for (var x = x0; x < x0 + roomWidth; x++)
        {
            for (var y = y0; y < y0 + roomHeight; y++)
            {
                Floor[x, y] = true;
                Room[x, y] = true;
                cells.Add((x, y));
            }
        }

        // The tunnel leaves the room's right or lower side in line with one of its rows or columns; goals fill the
        // room farthest from it first, a few swapped so the order of packing is not always the obvious one.
        var goesRight = random.Next(2) == 0;
        var (ex, ey) = goesRight ? (x0 + roomWidth - 1, y0 + random.Next(roomHeight)) : (x0 + random.Next(roomWidth), y0 + roomHeight - 1);
        var length = 2 + random.Next(3);
        var (tx, ty) = (ex, ey);
        for (var k = 0; k < length; k++)
        {
            (tx, ty) = goesRight ? (tx + 1, ty) : (tx, ty + 1);
            if (tx >= Width - 1 || ty >= Height - 1)
                return false;
            Floor[tx, ty] = true;
            Room[tx, ty] = true;
            reserved[tx, ty] = true;
            if (k < length - 1)
            {
                // Walls on both sides keep it a tunnel.
                reserved[goesRight ? tx : tx - 1, goesRight ? ty - 1 : ty] = true;
                reserved[goesRight ? tx : tx + 1, goesRight ? ty + 1 : ty] = true;
            }
        }
        Door = (tx, ty);
        cells.Sort((a, b) => Math.Abs(b.X - ex) + Math.Abs(b.Y - ey) - (Math.Abs(a.X - ex) + Math.Abs(a.Y - ey)));
        for (var k = 0; k < goals; k++)
        {
            var swap = k + random.Next(Math.Min(3, cells.Count - k));
            (cells[k], cells[swap]) = (cells[swap], cells[k]);
            Goal[cells[k].X, cells[k].Y] = true;
        }

        var placed = 0;
        for (var attempt = 0; attempt < 200 && placed < rooms; attempt++)
        {
            if (PlaceRoom())
                placed++;
        }
        AddPillars();
        return placed > 0 && OpenCells() >= (goals * 4) + 10;
    }

    private bool PlaceRoom()
    {
        var w = 3 + random.Next(4);
        var h = 3 + random.Next(4);
        var x0 = 1 + random.Next(Width - w - 1);
        var y0 = 1 + random.Next(Height - h - 1);
        for (var x = x0; x < x0 + w; x++)
        {
            for (var y = y0; y < y0 + h; y++)
            {
                if (reserved[x, y])
                    return false;
            }
        }
        var anchor = RandomFloorOutsideGoalRoom();
        var added = new List<(int X, int Y)>();
        for (var x = x0; x < x0 + w; x++)
        {
            for (var y = y0; y < y0 + h; y++)
            {
                if (!Floor[x, y])
                    added.Add((x, y));
                Floor[x, y] = true;
            }
        }
        if (Corridor((x0 + random.Next(w), y0 + random.Next(h)), anchor))
            return true;
        foreach (var (x, y) in added)
            Floor[x, y] = false;
        return false;
    }

    /// <summary>An L-shaped one-wide corridor; it gives up where it would touch the goal room.</summary>
    private bool Corridor((int X, int Y) from, (int X, int Y) to)
    {
        var path = new List<(int X, int Y)>();
        var (x, y) = from;
        var horizontalFirst = random.Next(2) == 0;
        for (var leg = 0; leg < 2; leg++)
        {
            if (horizontalFirst == (leg == 0))
            {
                while (x != to.X)
                {
                    x += Math.Sign(to.X - x);
                    path.Add((x, y));
                }
            }
            else
            {
                while (y != to.Y)
                {
                    y += Math.Sign(to.Y - y);
                    path.Add((x, y));
                }
            }
        }
        if (path.Any(p => reserved[p.X, p.Y] && !Floor[p.X, p.Y]))
            return false;
        foreach (var (px, py) in path)
            Floor[px, py] = true;
        return true;
    }

    private (int X, int Y) RandomFloorOutsideGoalRoom()
    {
        var choices = new List<(int X, int Y)>();
        for (var x = 0; x < Width; x++)
        {
            for (var y = 0; y < Height; y++)
            {
                if (Floor[x, y] && !reserved[x, y])
                    choices.Add((x, y));
            }
        }
        return choices.Count == 0 ? Door : choices[random.Next(choices.Count)];
    }

    /// <summary>Single wall cells inside the rooms, each kept only where every open cell stays joined.</summary>
    private void AddPillars()
    {
        for (var x = 1; x < Width - 1; x++)
        {
            for (var y = 1; y < Height - 1; y++)
            {
                if (!Floor[x, y] || reserved[x, y] || (x, y) == Door || random.NextDouble() > 0.1)
                    continue;
                Floor[x, y] = false;
                if (!Joined())
                    Floor[x, y] = true;
            }
        }
        if (!Joined())
            KeepLargestArea();
    }

    private int OpenCells()
    {
        var count = 0;
        foreach (var open in Floor)
            count += open ? 1 : 0;
        return count;
    }

    private bool Joined() => Area(Door).Count == OpenCells();

    /// <summary>Walls off whatever the door's area does not reach (a room whose corridor gave up).</summary>
    private void KeepLargestArea()
    {
        var area = Area(Door);
        for (var x = 0; x < Width; x++)
        {
            for (var y = 0; y < Height; y++)
                Floor[x, y] &= area.Contains((x, y));
        }
    }

    private HashSet<(int X, int Y)> Area((int X, int Y) start)
    {
        var seen = new HashSet<(int X, int Y)> { start };
        var queue = new Queue<(int X, int Y)>();
        queue.Enqueue(start);
        while (queue.TryDequeue(out var cell))
        {
            foreach (var (dx, dy) in Steps)
            {
                var next = (cell.X + dx, cell.Y + dy);
                if (next.Item1 >= 0 && next.Item2 >= 0 && next.Item1 < Width && next.Item2 < Height && Floor[next.Item1, next.Item2] && seen.Add(next))
                    queue.Enqueue(next);
            }
        }
        return seen;
    }
}
