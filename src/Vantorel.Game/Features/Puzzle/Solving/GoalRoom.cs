namespace Vantorel.Puzzle.Solving;

/// <summary>
/// A room holding every goal whose only way in is one cell, the entrance: boxes must be packed into it one after
/// another, and most orders of packing lock a goal in. While every box in the room sits on a goal and the goals still
/// empty can all be filled from the entrance, a box arriving at the entrance is taken straight to the goal that keeps
/// the rest fillable, farthest in first, and the packed boxes stay where they are. That turns a room's worth of pushes
/// into one edge. The order is judged backwards: a set of empty goals is fillable when, from the full room, the
/// boxes on them can all be pulled out through the entrance (pulling one out never blocks another, so any order
/// that works will do). Not move-optimal, so only the searches that prove nothing use it.
/// </summary>
internal sealed class GoalRoom
{
    private const int MaxRoomGoals = 64;

    private readonly SolverBoard board;
    private readonly int[] roomGoals;
    private readonly int[] goalBit;
    private readonly bool[] inRoom;
    private readonly bool[] blocked;
    private readonly int[] seen;
    private readonly int[] queue;
    private readonly int[] cameFrom;
    private readonly int[] depth;
    private readonly Dictionary<ulong, bool> fillable = [];
    private readonly Dictionary<ulong, RoomMacro?> targets = [];
    private int visit;
    private int tailOfLastWalk;

    private GoalRoom(SolverBoard board, int entrance, int direction, bool[] inRoom)
    {
        this.board = board;
        Entrance = entrance;
        EntryDirection = direction;
        Outside = board.Neighbour(entrance, direction ^ 1);
        this.inRoom = inRoom;
        roomGoals = [.. board.GoalCells];
        goalBit = new int[board.CellCount];
        Array.Fill(goalBit, -1);
        for (var k = 0; k < roomGoals.Length; k++)
            goalBit[roomGoals[k]] = k;
        blocked = new bool[board.CellCount];
        var pairs = board.CellCount * board.CellCount;
        seen = new int[pairs];
        queue = new int[pairs];
        cameFrom = new int[pairs];
        depth = WalkFrom(board, entrance);
    }

    /// <summary>The one cell through which boxes enter the room; not part of it.</summary>
    public int Entrance { get; }

    /// <summary>The cell before the entrance, where the player stands to push a box in.</summary>
    public int Outside { get; }

    /// <summary>The direction of a push into the room through the entrance.</summary>
    public int EntryDirection { get; }

    public bool InRoom(int cell) => inRoom[cell];

    /// <summary>
    /// The smallest room holding every goal behind one entrance cell in a straight corridor, on a board with as many
    /// boxes as goals; null when the board has none (or one too large for the packing tables).
    /// </summary>
    public static GoalRoom? Find(SolverBoard board)
    {
        if (board.GoalCount != board.StartBoxes.Length || board.GoalCount > MaxRoomGoals || (long)board.CellCount * board.CellCount > 1 << 20)
            return null;
        GoalRoom? best = null;
        var bestSize = int.MaxValue;
        for (var cell = 0; cell < board.CellCount; cell++)
        {
            if (board.IsGoal[cell])
                continue;
            for (var direction = 0; direction < 4; direction++)
            {
                var inside = board.Neighbour(cell, direction);
                var outside = board.Neighbour(cell, direction ^ 1);
                if (inside < 0 || outside < 0 || !board.IsTunnel(cell, direction))
                    continue;
                var room = AreaBeyond(board, cell, inside, out var size);
                if (size >= bestSize || room[outside] || !board.GoalCells.All(g => room[g]))
                    continue;
                bestSize = size;
                best = new GoalRoom(board, cell, direction, room);
            }
        }
        return best;
    }

    /// <summary>The cells reachable from <paramref name="start"/> without crossing <paramref name="cut"/>.</summary>
    private static bool[] AreaBeyond(SolverBoard board, int cut, int start, out int size)
    {
        var area = new bool[board.CellCount];
        var queue = new Queue<int>();
        area[start] = true;
        queue.Enqueue(start);
        size = 1;
        while (queue.TryDequeue(out var cell))
        {
            for (var d = 0; d < 4; d++)
            {
                var next = board.Neighbour(cell, d);
                if (next < 0 || next == cut || area[next])
                    continue;
                area[next] = true;
                size++;
                queue.Enqueue(next);
            }
        }
        return area;
    }

    /// <summary>
    /// Whether the room is packed so far: every box in it on a goal, and the goals still empty fillable. The mask of
    /// filled goals comes back in <paramref name="filled"/>.
    /// </summary>
    public bool IsPacked(ReadOnlySpan<ushort> boxes, out ulong filled)
    {
        filled = 0;
        foreach (var box in boxes)
        {
            if (!inRoom[box])
                continue;
            if (goalBit[box] < 0)
                return false;
            filled |= 1UL << goalBit[box];
        }
        return IsFillable(filled);
    }

    /// <summary>
    /// Where a box pushed in through the entrance goes with these goals filled, and how: null when no goal can take it
    /// and leave the rest fillable.
    /// </summary>
    public RoomMacro? Target(ulong filled)
    {
        if (targets.TryGetValue(filled, out var macro))
            return macro;
        var target = -1;
        var bestDepth = -1;
        SetBlocked(filled);
        var reached = Reachable();
        for (var k = 0; k < roomGoals.Length; k++)
        {
            var goal = roomGoals[k];
            if ((filled & (1UL << k)) != 0 || !reached[goal] || depth[goal] <= bestDepth || !IsFillable(filled | (1UL << k)))
                continue;
            bestDepth = depth[goal];
            target = goal;
        }
        macro = target < 0 ? null : PathTo(filled, target);
        targets[filled] = macro;
        return macro;
    }

    /// <summary>The player's steps (pushes in upper case) that take a box from the entrance, the player outside it, to <paramref name="goal"/>.</summary>
    private RoomMacro PathTo(ulong filled, int goal)
    {
        SetBlocked(filled);
        var end = PushesFromEntrance(goal);
        var letters = new Stack<char>();
        var n = board.CellCount;
        var pushes = 0;
        for (var state = end; cameFrom[state] >= 0; state = cameFrom[state])
        {
            var before = cameFrom[state];
            var pushed = before / n != state / n;
            var (from, to) = (before % n, state % n);
            var direction = 0;
            while (board.Neighbour(from, direction) != to)
                direction++;
            letters.Push(pushed ? SolverBoard.PushLetters[direction] : SolverBoard.WalkLetters[direction]);
            pushes += pushed ? 1 : 0;
        }
        return new RoomMacro(goal, end % n, pushes, new string([.. letters]));
    }

    /// <summary>The mask of filled goals of a room's boxes, for <see cref="Target"/> once the room is known packed.</summary>
    public ulong Filled(ReadOnlySpan<ushort> boxes)
    {
        ulong filled = 0;
        foreach (var box in boxes)
        {
            if (inRoom[box] && goalBit[box] >= 0)
                filled |= 1UL << goalBit[box];
        }
        return filled;
    }

    private void SetBlocked(ulong filled)
    {
        for (var k = 0; k < roomGoals.Length; k++)
            blocked[roomGoals[k]] = (filled & (1UL << k)) != 0;
    }

    /// <summary>Cells the box on the entrance can be pushed to in the room as it stands.</summary>
    private bool[] Reachable()
    {
        PushesFromEntrance(-1);
        var reached = new bool[board.CellCount];
        for (var k = 0; k < tailOfLastWalk; k++)
            reached[queue[k] / board.CellCount] = true;
        return reached;
    }

    /// <summary>
    /// Breadth-first over (box, player) from the box on the entrance and the player outside it, the box kept in the
    /// room; returns the first state with the box on <paramref name="stopAt"/>, or −1.
    /// </summary>
    private int PushesFromEntrance(int stopAt)
    {
        var n = board.CellCount;
        visit++;
        var tail = 0;
        var start = (Entrance * n) + Outside;
        seen[start] = visit;
        cameFrom[start] = -1;
        queue[tail++] = start;
        var end = -1;
        for (var head = 0; head < tail && end < 0; head++)
        {
            var state = queue[head];
            var box = state / n;
            var player = state % n;
            if (box == stopAt)
                end = state;
            for (var d = 0; d < 4 && end < 0; d++)
            {
                var step = board.Neighbour(player, d);
                if (step < 0 || blocked[step] || !CanStand(step))
                    continue;
                var next = step == box ? Ahead(box, d) : (box * n) + step;
                if (next < 0 || seen[next] == visit)
                    continue;
                seen[next] = visit;
                cameFrom[next] = state;
                queue[tail++] = next;
            }
        }
        tailOfLastWalk = tail;
        return end;
    }

    private bool CanStand(int cell) => inRoom[cell] || cell == Entrance || cell == Outside;

    private static int[] WalkFrom(SolverBoard board, int from)
    {
        var distance = new int[board.CellCount];
        Array.Fill(distance, -1);
        var queue = new Queue<int>();
        distance[from] = 0;
        queue.Enqueue(from);
        while (queue.TryDequeue(out var cell))
        {
            for (var d = 0; d < 4; d++)
            {
                var next = board.Neighbour(cell, d);
                if (next < 0 || distance[next] >= 0)
                    continue;
                distance[next] = distance[cell] + 1;
                queue.Enqueue(next);
            }
        }
        return distance;
    }

    private int Ahead(int box, int direction)
    {
        var target = board.Neighbour(box, direction);
        return target < 0 || blocked[target] || !inRoom[target] ? -1 : (target * board.CellCount) + box;
    }

    /// <summary>Whether, from the full room, every box on a goal not in <paramref name="filled"/> can be pulled out.</summary>
    private bool IsFillable(ulong filled)
    {
        if (fillable.TryGetValue(filled, out var known))
            return known;
        var all = roomGoals.Length == MaxRoomGoals ? ulong.MaxValue : (1UL << roomGoals.Length) - 1;
        var present = all;
        var progress = true;
        while (present != filled && progress)
        {
            progress = false;
            for (var k = 0; k < roomGoals.Length; k++)
            {
                var bit = 1UL << k;
                if ((present & bit) == 0 || (filled & bit) != 0)
                    continue;
                SetBlocked(present & ~bit);
                if (CanPullOut(roomGoals[k]))
                {
                    present &= ~bit;
                    progress = true;
                }
            }
        }
        var result = present == filled;
        fillable[filled] = result;
        return result;
    }

    /// <summary>Whether a player coming in through the entrance can pull the box on <paramref name="goal"/> out to it, ending outside.</summary>
    private bool CanPullOut(int goal)
    {
        var n = board.CellCount;
        visit++;
        var tail = 0;
        var start = (goal * n) + Entrance;
        seen[start] = visit;
        queue[tail++] = start;
        for (var head = 0; head < tail; head++)
        {
            var state = queue[head];
            var box = state / n;
            var player = state % n;
            if (box == Entrance && player == Outside)
                return true;
            for (var d = 0; d < 4; d++)
            {
                var step = board.Neighbour(player, d);
                if (step < 0 || step == box || blocked[step] || !CanStand(step))
                    continue;
                Visit((box * n) + step, ref tail);
                // A pull: the box follows the player when it stands on the player's other side.
                if (board.Neighbour(player, d ^ 1) == box)
                    Visit((player * n) + step, ref tail);
            }
        }
        return false;
    }

    private void Visit(int state, ref int tail)
    {
        if (seen[state] == visit)
            return;
        seen[state] = visit;
        queue[tail++] = state;
    }
}
