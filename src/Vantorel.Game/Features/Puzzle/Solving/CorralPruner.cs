namespace Vantorel.Puzzle.Solving;

/// <summary>
/// Corral reasoning for the searches that do not prove optimality. A corral is an area of free cells the player
/// cannot reach; its boxes are those next to it. When every push any of its boxes could ever make goes into the
/// corral, and the player can make each of those pushes now, the corral has to be entered by one of them sooner or
/// later, and nothing done elsewhere first makes another push of its boxes possible: the search may try only those
/// pushes. Such a corral that still holds work (a goal in it, or one of its boxes off a goal) and offers no push
/// at all can never be entered, so the state is dead. Moving a push earlier can lengthen the walk, so this is not
/// used where move-optimality is proven.
/// </summary>
internal sealed class CorralPruner
{
    private readonly SolverBoard board;
    private readonly int[] label;
    private readonly int[] labelStamp;
    private readonly int[] queue;
    private readonly int[] boxIndex;
    private readonly long[] borderMark;
    private readonly List<int> corralPushes = [];
    private readonly List<int> chosen = [];
    private readonly bool goalsAreWork;
    private int generation;
    private long borderGeneration;

    public CorralPruner(SolverBoard board)
    {
        this.board = board;
        label = new int[board.CellCount];
        labelStamp = new int[board.CellCount];
        queue = new int[board.CellCount];
        boxIndex = new int[board.CellCount];
        borderMark = new long[board.CellCount];
        Array.Fill(boxIndex, -1);
        goalsAreWork = board.GoalCount == board.StartBoxes.Length;
    }

    /// <summary>
    /// Marks in <paramref name="allowed"/> (box index · 4 + direction) the pushes worth trying: those of the corral
    /// with the fewest pushes, or all when no corral qualifies. False when a corral makes the state dead.
    /// </summary>
    /// <param name="reached">Cells the player reaches carry <paramref name="reachedMark"/>.</param>
    public bool Restrict(ReadOnlySpan<ushort> boxes, bool[] occupied, int[] reached, int reachedMark, bool[] allowed)
    {
        for (var i = 0; i < boxes.Length; i++)
            boxIndex[boxes[i]] = i;
        var alive = Choose(boxes, occupied, reached, reachedMark);
        foreach (var box in boxes)
            boxIndex[box] = -1;
        if (chosen.Count == 0)
        {
            Array.Fill(allowed, true);
            return alive;
        }
        Array.Clear(allowed);
        foreach (var push in chosen)
            allowed[push] = true;
        return alive;
    }

    /// <summary>
    /// For a search that ends once the player reaches a cell of <paramref name="entry"/> or every box is on a goal:
    /// when all those cells lie free in one corral that qualifies and one of whose boxes is off a goal, every way to
    /// that end pushes one of its boxes, so only its pushes are marked in <paramref name="allowed"/>; otherwise all
    /// are. False when that corral offers no push at all, so the end can never be reached.
    /// </summary>
    /// <param name="reached">Cells the player reaches carry <paramref name="reachedMark"/>.</param>
    public bool RestrictToEntry(ReadOnlySpan<ushort> boxes, bool[] occupied, int[] reached, int reachedMark, bool[] entry, bool[] allowed)
    {
        Array.Fill(allowed, true);
        var start = Array.IndexOf(entry, true);
        if (start < 0 || occupied[start] || reached[start] == reachedMark)
            return true;
        generation++;
        var size = Label(start, 1, occupied);
        for (var cell = start + 1; cell < board.CellCount; cell++)
        {
            if (entry[cell] && !InCorral(cell, 1))
                return true;
        }
        for (var i = 0; i < boxes.Length; i++)
            boxIndex[boxes[i]] = i;
        var qualifies = Qualifies(1, size, occupied, reached, reachedMark, out _, out var boxOffGoal);
        foreach (var box in boxes)
            boxIndex[box] = -1;
        if (!qualifies || !boxOffGoal)
            return true;
        Array.Clear(allowed);
        foreach (var push in corralPushes)
            allowed[push] = true;
        return corralPushes.Count > 0;
    }

    private bool Choose(ReadOnlySpan<ushort> boxes, bool[] occupied, int[] reached, int reachedMark)
    {
        chosen.Clear();
        generation++;
        var corral = 0;
        for (var cell = 0; cell < board.CellCount; cell++)
        {
            if (occupied[cell] || reached[cell] == reachedMark || labelStamp[cell] == generation)
                continue;
            var size = Label(cell, ++corral, occupied);
            if (!Qualifies(corral, size, occupied, reached, reachedMark, out var goalInside, out var boxOffGoal))
                continue;
            if (!(goalInside && goalsAreWork) && !boxOffGoal)
                continue;
            if (corralPushes.Count == 0)
            {
                chosen.Clear();
                return false;
            }
            if (chosen.Count == 0 || corralPushes.Count < chosen.Count)
            {
                chosen.Clear();
                chosen.AddRange(corralPushes);
            }
        }
        return true;
    }

    /// <summary>Labels the free unreached cells joined to <paramref name="start"/>; leaves them in the queue.</summary>
    private int Label(int start, int corral, bool[] occupied)
    {
        var tail = 0;
        queue[tail++] = start;
        labelStamp[start] = generation;
        label[start] = corral;
        for (var head = 0; head < tail; head++)
        {
            var cell = queue[head];
            for (var direction = 0; direction < 4; direction++)
            {
                var next = board.Neighbour(cell, direction);
                if (next < 0 || occupied[next] || labelStamp[next] == generation)
                    continue;
                labelStamp[next] = generation;
                label[next] = corral;
                queue[tail++] = next;
            }
        }
        return tail;
    }

    /// <summary>Whether every push the corral's boxes could make goes into it, the player able to make each now.</summary>
    private bool Qualifies(int corral, int size, bool[] occupied, int[] reached, int reachedMark, out bool goalInside, out bool boxOffGoal)
    {
        corralPushes.Clear();
        goalInside = false;
        boxOffGoal = false;
        var mark = ++borderGeneration;
        for (var k = 0; k < size; k++)
        {
            var cell = queue[k];
            goalInside |= board.IsGoal[cell];
            for (var direction = 0; direction < 4; direction++)
            {
                var box = board.Neighbour(cell, direction);
                if (box >= 0 && occupied[box])
                    borderMark[box] = mark;
            }
        }
        for (var k = 0; k < size; k++)
        {
            for (var side = 0; side < 4; side++)
            {
                var box = board.Neighbour(queue[k], side);
                if (box < 0 || !occupied[box] || borderMark[box] != mark)
                    continue;
                borderMark[box] = ~mark;
                boxOffGoal |= !board.IsGoal[box];
                for (var direction = 0; direction < 4; direction++)
                {
                    if (!Allows(box, direction, corral, mark, occupied, reached, reachedMark))
                        return false;
                }
            }
        }
        return true;
    }

    /// <summary>
    /// False when the push breaks the corral's condition; records it when the player can make it now. A push from
    /// inside the corral does not count: the player cannot get in before one of its boxes has moved.
    /// </summary>
    private bool Allows(int box, int direction, int corral, long mark, bool[] occupied, int[] reached, int reachedMark)
    {
        var target = board.Neighbour(box, direction);
        var pusher = board.Neighbour(box, direction ^ 1);
        if (target < 0 || pusher < 0 || board.IsDead[target])
            return true;
        if (occupied[pusher])
            return IsBorderBox(pusher, mark);
        if (InCorral(pusher, corral))
            return true;
        if (occupied[target])
            return IsBorderBox(target, mark);
        if (!InCorral(target, corral) || reached[pusher] != reachedMark)
            return false;
        corralPushes.Add((boxIndex[box] * 4) + direction);
        return true;
    }

    private bool InCorral(int cell, int corral) => labelStamp[cell] == generation && label[cell] == corral;

    private bool IsBorderBox(int cell, long mark) => borderMark[cell] == mark || borderMark[cell] == ~mark;
}
