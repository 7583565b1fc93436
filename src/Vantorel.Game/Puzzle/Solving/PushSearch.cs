/*
 * Finds a series of pushes that solves a board and writes it out as walk and push letters. Run
 * repeatedly takes the lowest key from the open queue, closes that state and lets Expand add or
 * improve a child for each possible push. Reconstruct follows the parent links back from a solved
 * state, so it must be called before the next Run clears the store. The methods share scratch
 * arrays, so one instance cannot serve two threads at once.
 */
using System.Diagnostics;
using System.Text;

namespace Vantorel.Puzzle.Solving;

/// <summary>
/// Best-first search over push states. A state is the sorted box cells plus the player's exact cell (needed
/// for counting moves); an edge is one push, costing the walk to the pushing cell plus one. With weight 1 and
/// the push-distance bound this is A* and proves move-optimal (then push-optimal) solutions; a larger weight
/// trades the proof for speed.
/// </summary>
internal sealed class PushSearch
{
    private const int FieldMask = (1 << 20) - 1;

    private readonly SolverBoard board;
    private readonly int boxCount;
    private readonly StateStore store;
    /// <summary>
    /// Can hold several entries for one state, because a cheaper path enqueues it again instead of
    /// changing the old entry.
    /// </summary>
    private readonly PriorityQueue<int, long> open = new();
    private readonly FreezeDetector freeze;
    /// <summary>
    /// All false between uses: whoever marks the boxes here must clear them again, or later floods
    /// would meet walls that do not exist.
    /// </summary>
    private readonly bool[] occupied;
    /// <summary>
    /// This and previous are valid only for cells whose stamp equals generation; other cells hold
    /// leftovers from earlier floods.
    /// </summary>
    private readonly int[] distance;
    private readonly int[] previous;
    private readonly int[] stamp;
    private readonly int[] queue;
    private readonly ushort[] current;
    private readonly ushort[] child;
    private int generation;

    public PushSearch(SolverBoard board)
    {
        this.board = board;
        boxCount = board.StartBoxes.Length;
        store = new StateStore(boxCount);
        freeze = new FreezeDetector(board);
        occupied = new bool[board.CellCount];
        distance = new int[board.CellCount];
        previous = new int[board.CellCount];
        stamp = new int[board.CellCount];
        queue = new int[board.CellCount];
        current = new ushort[boxCount];
        child = new ushort[boxCount];
    }

    /// <summary>
    /// Not reset by Run, so several runs on one instance draw on the same node count.
    /// </summary>
    public long Expanded { get; private set; }

    /// <summary>Searches until a solution is proven (weight 1) or found (larger weights), or a bound is reached.</summary>
    /// <param name="nodeLimit">Value of <see cref="Expanded"/>, counted over all runs, at which this run stops.</param>
    public SearchOutcome Run(int weight, Stopwatch clock, TimeSpan? deadline, int maxStates, long nodeLimit, CancellationToken cancel)
    {
        store.Clear();
        open.Clear();
        var start = board.StartBoxes;
        var startHeuristic = Heuristic(start);
        if (startHeuristic >= SolverBoard.Unreachable)
            return new SearchOutcome(SearchEnd.EXHAUSTED, -1);
        // The hash is the XOR of one key for the player's cell and one for each box cell, which
        // lets Expand derive a child's hash without going over all boxes.
        var hash = board.PlayerKeys[board.StartPlayer];
        foreach (var box in start)
            hash ^= board.BoxKeys[box];
        var root = store.Add(hash, start, board.StartPlayer, -1, 0, 0);
        open.Enqueue(root, Key(0, 0, startHeuristic, weight));

        var solved = -1;
        while (open.TryDequeue(out var state, out var key))
        {
            // Skips an outdated entry whose state was already closed through a cheaper one.
            if (store.IsClosed(state))
                continue;
            // The shift drops the depth tie-break and leaves estimated moves and pushes. With a
            // solution of 30 moves and 10 pushes, an entry at 30 and 9 is still expanded, while
            // one at 30 and 10 ends the search, as nothing left in the queue can be cheaper.
            if (solved >= 0 && key >> 20 >= Key(store.Moves(solved), store.Pushes(solved), 0, 1) >> 20)
                return new SearchOutcome(SearchEnd.PROVEN, solved);
            if (Expanded >= nodeLimit)
                return solved >= 0 ? new SearchOutcome(SearchEnd.FOUND, solved) : new SearchOutcome(SearchEnd.OUT_OF_NODES, -1);
            store.Close(state);
            Expanded++;
            // Cancellation and the clock are looked at only on every 256th expansion, so a run can
            // go on a little past its deadline.
            if ((Expanded & 255) == 0 && (cancel.IsCancellationRequested || (deadline is { } limit && clock.Elapsed > limit)))
                return Stop(solved);
            solved = Expand(state, weight, solved);
            if (solved >= 0 && weight > 1)
                return new SearchOutcome(SearchEnd.FOUND, solved);
            // Tested after a whole expansion, so the count can pass maxStates by the children of
            // one state.
            if (store.Count >= maxStates)
                return Stop(solved);
        }
        return solved >= 0 ? new SearchOutcome(weight == 1 ? SearchEnd.PROVEN : SearchEnd.FOUND, solved) : new SearchOutcome(SearchEnd.EXHAUSTED, -1);
    }

    /// <summary>The solution leading to <paramref name="state"/>: for each push, the shortest walk to it and the push.</summary>
    public string Reconstruct(int state)
    {
        var chain = new List<int>();
        for (var s = state; s >= 0; s = store.Parent(s))
            chain.Add(s);
        chain.Reverse();
        var text = new StringBuilder();
        // Starts at 1 because entry 0 is the root, which no push led to.
        for (var k = 1; k < chain.Count; k++)
        {
            var before = store.Boxes(chain[k - 1]);
            var after = store.Boxes(chain[k]);
            var from = -1;
            var to = -1;
            // Compares the boxes as sets, since sorting can shift their positions. From {14, 15}
            // to {15, 24}, cell 14 is the one left and 24 the one entered.
            foreach (var box in before)
            {
                if (after.IndexOf(box) < 0)
                    from = box;
            }
            foreach (var box in after)
            {
                if (before.IndexOf(box) < 0)
                    to = box;
            }
            var direction = 0;
            while (board.Neighbour(from, direction) != to)
                direction++;
            // AppendWalk takes its obstacles from current, so that must hold the boxes as they
            // stood before this push.
            before.CopyTo(current);
            // Directions come in opposite pairs, 0 with 1 and 2 with 3, so flipping the lowest bit
            // gives the side the player pushes from.
            var pusher = board.Neighbour(from, direction ^ 1);
            AppendWalk(text, store.Player(chain[k - 1]), pusher);
            text.Append(SolverBoard.PushLetters[direction]);
        }
        return text.ToString();
    }

    /// <summary>
    /// A solution in hand when time or memory runs out is still returned, but as found rather than
    /// proven.
    /// </summary>
    private SearchOutcome Stop(int solved) =>
        solved >= 0 ? new SearchOutcome(SearchEnd.FOUND, solved) : new SearchOutcome(SearchEnd.OUT_OF_BUDGET, -1);

    /// <summary>
    /// Tries each box in each direction and returns the cheapest solved state known so far, which
    /// is the one passed in when no child beats it.
    /// </summary>
    private int Expand(int state, int weight, int solved)
    {
        store.Boxes(state).CopyTo(current);
        var player = store.Player(state);
        var moves = store.Moves(state);
        var pushes = store.Pushes(state);
        var hash = store.Hash(state);
        foreach (var box in current)
            occupied[box] = true;
        // One flood serves all pushes of this state, since the boxes stay put until one of them is
        // pushed.
        Flood(player);
        var heuristic = Heuristic(current);

        for (var i = 0; i < boxCount; i++)
        {
            int box = current[i];
            for (var direction = 0; direction < 4; direction++)
            {
                var target = board.Neighbour(box, direction);
                if (target < 0 || occupied[target] || board.IsDead[target])
                    continue;
                var pusher = board.Neighbour(box, direction ^ 1);
                // A stamp from this flood means the player can walk to the cell without moving a
                // box.
                if (pusher < 0 || stamp[pusher] != generation)
                    continue;

                // Moves the box only for the freeze test and puts it back at once, as the
                // remaining directions and boxes rely on the unchanged layout.
                occupied[box] = false;
                occupied[target] = true;
                var deadlocked = freeze.IsDeadlocked(target, occupied);
                occupied[target] = false;
                occupied[box] = true;
                if (deadlocked)
                    continue;

                MoveBox(i, (ushort)target);
                var childMoves = moves + distance[pusher] + 1;
                var childPushes = pushes + 1;
                // Only the pushed box changes its distance, so the sum is adjusted rather than
                // added up again.
                var childHeuristic = heuristic - board.PushDistance[box] + board.PushDistance[target];
                // XOR with a key already in the hash removes it. The box goes from its old cell to
                // target, and the player ends on the cell the box has left.
                var childHash = hash ^ board.BoxKeys[box] ^ board.BoxKeys[target] ^ board.PlayerKeys[player] ^ board.PlayerKeys[box];
                var next = store.Find(childHash, child, box);
                if (next >= 0)
                {
                    // A closed state keeps its cost, and an open one changes only for a cheaper
                    // path.
                    if (store.IsClosed(next) || !Cheaper(childMoves, childPushes, store.Moves(next), store.Pushes(next)))
                        continue;
                    store.Update(next, state, childMoves, childPushes);
                }
                else
                    next = store.Add(childHash, child, box, state, childMoves, childPushes);
                open.Enqueue(next, Key(childMoves, childPushes, childHeuristic, weight));
                // A heuristic of 0 means every box has push distance 0, which serves as the test
                // for a solved board.
                if (childHeuristic == 0 && (solved < 0 || Cheaper(childMoves, childPushes, store.Moves(solved), store.Pushes(solved)) || solved == next))
                    solved = next;
            }
        }
        foreach (var box in current)
            occupied[box] = false;
        return solved;
    }

    /// <summary>
    /// Moves decide first and pushes only break ties: 19 moves with 12 pushes beats 20 with 9,
    /// which beats 20 with 10.
    /// </summary>
    private static bool Cheaper(int moves, int pushes, int otherMoves, int otherPushes) =>
        moves < otherMoves || (moves == otherMoves && pushes < otherPushes);

    /// <summary>Orders by estimated moves, then estimated pushes, then the deeper state first.</summary>
    private static long Key(int moves, int pushes, int heuristic, int weight)
    {
        // The caps keep each number inside its own bits so that none spills into the field above;
        // the key uses 62 bits and stays non-negative. Only the moves estimate is weighted.
        long estimatedMoves = Math.Min(moves + ((long)weight * heuristic), (1L << 22) - 1);
        long estimatedPushes = Math.Min(pushes + heuristic, FieldMask);
        // The lowest field is inverted so that more moves made sorts first. With 10 moves, 3
        // pushes, heuristic 4 and weight 1, the fields are 14, 7 and 1048565.
        return (estimatedMoves << 40) | (estimatedPushes << 20) | (long)(FieldMask - Math.Min(moves, FieldMask));
    }

    private int Heuristic(ReadOnlySpan<ushort> boxes)
    {
        var sum = 0;
        foreach (var box in boxes)
        {
            var d = board.PushDistance[box];
            // One box without a way to a goal makes the whole layout hopeless, whatever the others
            // add.
            if (d >= SolverBoard.Unreachable)
                return SolverBoard.Unreachable;
            sum += d;
        }
        return sum;
    }

    /// <summary>Copies the current boxes into the child buffer with box i moved to target, keeping them sorted.</summary>
    private void MoveBox(int i, ushort target)
    {
        // The order matters because the store is searched with this array, and one layout must
        // always give the same sequence. Moving 5 to 10 in {5, 9, 12} gives {10, 9, 12} and then
        // {9, 10, 12}; only one box is out of place, so at most one of the loops moves it.
        current.CopyTo(child, 0);
        child[i] = target;
        var j = i;
        while (j > 0 && child[j - 1] > child[j])
        {
            (child[j - 1], child[j]) = (child[j], child[j - 1]);
            j--;
        }
        while (j < boxCount - 1 && child[j + 1] < child[j])
        {
            (child[j + 1], child[j]) = (child[j], child[j + 1]);
            j++;
        }
    }

    /// <summary>Breadth-first walk from the player around the occupied cells; fills distance and previous.</summary>
    private void Flood(int from)
    {
        // A new number makes all old stamps stale at once, which saves clearing the arrays. It is
        // 1 at the first flood, so untouched stamps of 0 count as unvisited.
        generation++;
        var head = 0;
        var tail = 0;
        queue[tail++] = from;
        stamp[from] = generation;
        distance[from] = 0;
        previous[from] = -1;
        while (head < tail)
        {
            var cell = queue[head++];
            for (var direction = 0; direction < 4; direction++)
            {
                var next = board.Neighbour(cell, direction);
                if (next < 0 || occupied[next] || stamp[next] == generation)
                    continue;
                // Stamping on entry to the queue lets each cell in only once, so an array of
                // CellCount entries is enough.
                stamp[next] = generation;
                distance[next] = distance[cell] + 1;
                previous[next] = cell;
                queue[tail++] = next;
            }
        }
    }

    private void AppendWalk(StringBuilder text, int from, int to)
    {
        // Floods again because the store keeps only the parent and costs of a state, not the walk.
        foreach (var box in current)
            occupied[box] = true;
        Flood(from);
        foreach (var box in current)
            occupied[box] = false;
        var steps = new Stack<char>();
        // Follows previous backwards from the goal of the walk, so it needs to to be reachable.
        // When the player already stands there, no letters are added.
        for (var cell = to; cell != from; cell = previous[cell])
        {
            var back = previous[cell];
            var direction = 0;
            while (board.Neighbour(back, direction) != cell)
                direction++;
            steps.Push(SolverBoard.WalkLetters[direction]);
        }
        // A stack lists its last entry first, which turns the backward steps into walking order.
        text.Append([.. steps]);
    }
}
