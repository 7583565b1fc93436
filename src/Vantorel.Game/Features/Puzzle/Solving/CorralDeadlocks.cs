namespace Vantorel.Puzzle.Solving;

/// <summary>
/// Deadlocks of a corral (free cells the player cannot reach) that no single-box rule sees, such as boxes along a
/// wall closing a pocket among them. The corral's boxes and those touching them are tried alone, every other box
/// taken off the board:
/// that only frees the player and the pushes, so when even then no sequence of their pushes lets the player into
/// the corral or puts them all on goals, the state cannot be solved. The small search has a node limit; where it
/// runs out the corral counts as alive. Verdicts are learned in a table keyed by the corral's boxes and the
/// player's area around them, so a pattern met again costs one look-up; the table stops growing at its size.
/// </summary>
internal sealed class CorralDeadlocks
{
    /// <summary>Corrals with more boxes than this are left alone: their search rarely ends within the limit.</summary>
    private const int MaxBoxes = 8;

    private const int NodeLimit = 400;

    /// <summary>Node limit of the inner check, which takes a corral's own boxes only.</summary>
    private const int InnerNodeLimit = 50;

    private const int MaxLearned = 1 << 18;

    private readonly SolverBoard board;
    private readonly FreezeDetector freeze;
    private readonly CorralPruner entry;
    private readonly bool[] allowed = new bool[MaxBoxes * 4];
    private readonly CorralDeadlocks? inner;
    private readonly int nodeLimit;
    private readonly Dictionary<ulong, bool> learned = [];
    private readonly int[] labelStamp;
    private readonly int[] queue;
    private readonly int[] walkStamp;
    private readonly int[] walkQueue;
    private readonly bool[] own;
    private readonly bool[] inCorral;
    private readonly long[] borderStamp;
    private readonly List<ushort> corralBoxes = [];
    private readonly HashSet<ulong> seen = [];
    private readonly Queue<(ushort[] Boxes, int Player)> pending = new();
    private int labelGeneration;
    private int walkGeneration;
    private long borderGeneration;

    public CorralDeadlocks(SolverBoard board)
        : this(board, NodeLimit, new CorralDeadlocks(board, InnerNodeLimit, null))
    {
    }

    /// <param name="inner">
    /// The check on the small search's own states, with only a corral's own boxes and no inner check of its own:
    /// a push that closes a new pocket for good (a box moved into a corral's mouth that then cannot move) ends
    /// that line at once instead of leaving the other boxes to wander until the limit.
    /// </param>
    private CorralDeadlocks(SolverBoard board, int nodeLimit, CorralDeadlocks? inner)
    {
        this.board = board;
        this.nodeLimit = nodeLimit;
        this.inner = inner;
        freeze = new FreezeDetector(board);
        entry = new CorralPruner(board);
        labelStamp = new int[board.CellCount];
        queue = new int[board.CellCount];
        walkStamp = new int[board.CellCount];
        walkQueue = new int[board.CellCount];
        own = new bool[board.CellCount];
        inCorral = new bool[board.CellCount];
        borderStamp = new long[board.CellCount];
    }

    /// <summary>Whether some corral of the state is dead.</summary>
    /// <param name="occupied">The state's boxes; left as it came.</param>
    /// <param name="reached">Cells the player reaches carry <paramref name="reachedMark"/>.</param>
    public bool IsDeadlocked(ReadOnlySpan<ushort> boxes, int player, bool[] occupied, int[] reached, int reachedMark)
    {
        labelGeneration++;
        for (var cell = 0; cell < board.CellCount; cell++)
        {
            if (occupied[cell] || reached[cell] == reachedMark || labelStamp[cell] == labelGeneration)
                continue;
            if (CollectCorral(cell, occupied) && IsDead(player))
                return true;
        }
        return false;
    }

    /// <summary>Labels the corral from <paramref name="start"/> and gathers its boxes; false when it has too many or holds no work.</summary>
    private bool CollectCorral(int start, bool[] occupied)
    {
        corralBoxes.Clear();
        var mark = ++borderGeneration;
        var tail = 0;
        queue[tail++] = start;
        labelStamp[start] = labelGeneration;
        var work = false;
        for (var head = 0; head < tail; head++)
        {
            var cell = queue[head];
            work |= board.IsGoal[cell];
            for (var direction = 0; direction < 4; direction++)
            {
                var next = board.Neighbour(cell, direction);
                if (next < 0)
                    continue;
                if (occupied[next])
                {
                    if (borderStamp[next] != mark)
                    {
                        borderStamp[next] = mark;
                        corralBoxes.Add((ushort)next);
                        work |= !board.IsGoal[next];
                    }
                    continue;
                }
                if (labelStamp[next] == labelGeneration)
                    continue;
                labelStamp[next] = labelGeneration;
                queue[tail++] = next;
            }
        }
        if (!work || corralBoxes.Count > MaxBoxes)
            return false;
        if (inner is not null)
            AddTouchingBoxes(occupied, mark);
        return true;
    }

    /// <summary>
    /// Adds the boxes that touch the corral's boxes, and those touching them, up to <see cref="MaxBoxes"/>: a box
    /// that holds a corral box in place is part of the lock. Any subset of the boxes keeps the verdict sound.
    /// </summary>
    private void AddTouchingBoxes(bool[] occupied, long mark)
    {
        for (var k = 0; k < corralBoxes.Count && corralBoxes.Count < MaxBoxes; k++)
        {
            for (var direction = 0; direction < 4 && corralBoxes.Count < MaxBoxes; direction++)
            {
                var next = board.Neighbour(corralBoxes[k], direction);
                if (next < 0 || !occupied[next] || borderStamp[next] == mark)
                    continue;
                borderStamp[next] = mark;
                corralBoxes.Add((ushort)next);
            }
        }
    }

    /// <summary>The small search on the corral's boxes alone, or its learned verdict.</summary>
    private bool IsDead(int player)
    {
        corralBoxes.Sort();
        var start = corralBoxes.ToArray();
        foreach (var box in start)
            own[box] = true;
        var area = Walk(player, out _);
        var key = Key(start, area);
        foreach (var box in start)
            own[box] = false;
        if (learned.TryGetValue(key, out var dead))
            return dead;
        dead = Search(start, player);
        if (learned.Count < MaxLearned)
            learned[key] = dead;
        return dead;
    }

    private bool Search(ushort[] start, int player)
    {
        // Any cell shut off from the player at the start counts as the corral: the verdict then holds for every
        // corral these boxes close, so it can be learned by the boxes and the area alone.
        foreach (var box in start)
            own[box] = true;
        Walk(player, out _);
        for (var cell = 0; cell < board.CellCount; cell++)
            inCorral[cell] = !own[cell] && walkStamp[cell] != walkGeneration;
        foreach (var box in start)
            own[box] = false;
        seen.Clear();
        pending.Clear();
        pending.Enqueue((start, player));
        var nodes = 0;
        var dead = true;
        while (dead && pending.TryDequeue(out var state))
        {
            if (++nodes > nodeLimit)
            {
                dead = false;
                break;
            }
            foreach (var box in state.Boxes)
                own[box] = true;
            var lowest = Walk(state.Player, out var entered);
            if (entered || state.Boxes.All(b => board.IsGoal[b]))
                dead = false;
            else if (seen.Add(Key(state.Boxes, lowest))
                && (inner is null || !inner.IsDeadlocked(state.Boxes, state.Player, own, walkStamp, walkGeneration))
                && entry.RestrictToEntry(state.Boxes, own, walkStamp, walkGeneration, inCorral, allowed))
                Expand(state.Boxes);
            foreach (var box in state.Boxes)
                own[box] = false;
        }
        Array.Clear(inCorral);
        return dead;
    }

    /// <summary>Queues every live, allowed push of the boxes from the area the last walk reached.</summary>
    private void Expand(ushort[] boxes)
    {
        for (var i = 0; i < boxes.Length; i++)
        {
            int box = boxes[i];
            for (var direction = 0; direction < 4; direction++)
            {
                var target = board.Neighbour(box, direction);
                var pusher = board.Neighbour(box, direction ^ 1);
                if (!allowed[(i * 4) + direction] || target < 0 || pusher < 0 || own[target] || board.IsDead[target] || walkStamp[pusher] != walkGeneration)
                    continue;
                own[box] = false;
                own[target] = true;
                var frozen = freeze.IsDeadlocked(target, own);
                own[target] = false;
                own[box] = true;
                if (frozen)
                    continue;
                var next = (ushort[])boxes.Clone();
                next[i] = (ushort)target;
                Array.Sort(next);
                pending.Enqueue((next, box));
            }
        }
    }

    /// <summary>Walks from <paramref name="from"/> around the boxes marked in <c>own</c>; the lowest cell reached, and whether a corral cell was.</summary>
    private int Walk(int from, out bool entered)
    {
        walkGeneration++;
        entered = false;
        var lowest = from;
        var tail = 0;
        walkQueue[tail++] = from;
        walkStamp[from] = walkGeneration;
        for (var head = 0; head < tail; head++)
        {
            var cell = walkQueue[head];
            lowest = Math.Min(lowest, cell);
            entered |= inCorral[cell];
            for (var direction = 0; direction < 4; direction++)
            {
                var next = board.Neighbour(cell, direction);
                if (next < 0 || own[next] || walkStamp[next] == walkGeneration)
                    continue;
                walkStamp[next] = walkGeneration;
                walkQueue[tail++] = next;
            }
        }
        return lowest;
    }

    private ulong Key(ReadOnlySpan<ushort> boxes, int player)
    {
        var key = board.PlayerKeys[player];
        foreach (var box in boxes)
            key ^= board.BoxKeys[box];
        return key;
    }
}
