using System.Diagnostics;
using System.Text;

namespace Vantorel.Puzzle.Solving;

/// <summary>
/// Best-first search over push states; an edge is one push. In the move-optimal mode a state is the sorted box
/// cells plus the player's exact cell (needed for counting moves), an edge costs the walk to the pushing cell
/// plus one, and the search is A*, proving move-optimal (then push-optimal) solutions. In the fast mode the
/// player stands for the whole area it can reach (its lowest cell), which merges every state that differs only in
/// where the player waits, and the order is weighted towards the bound: any solution, found quickly.
/// A state's bound is first the sum of the distances to the nearest goals; when the state comes up it is raised
/// to the matching bound (plus, when proving, the walk to its nearest push) and put back if that is higher, so the
/// dearer bound is paid once per state taken, not per state seen.
/// A pruned run, which proves nothing, also pushes a box on through a corridor in one edge (the player in the
/// corridor behind it has nothing else to do there) and tries only the pushes into a corral when one must be
/// entered (<see cref="CorralPruner"/>). Either can cost moves (a box pushed on that could have waited, a push made
/// early that could have been made on the way), so neither is used where move-optimality is proven. Every run
/// drops a state with a corral that can never be opened (<see cref="CorralDeadlocks"/>): that costs no solution.
/// </summary>
internal sealed class PushSearch
{
    private const int FieldMask = (1 << 20) - 1;

    /// <summary>An open entry: the state's number and its key, padded to eight bytes.</summary>
    private const int OpenEntryBytes = 16;

    /// <summary>Capacity of the store from which its outgrown copy is collected at once.</summary>
    private const int LargeStore = 1 << 20;

    private readonly SolverBoard board;
    private readonly int boxCount;
    private readonly StateStore store;
    private readonly PriorityQueue<int, long> open = new();
    private readonly FreezeDetector freeze;
    private readonly MatchingBound matching;
    private readonly CorralPruner corrals;
    private readonly CorralDeadlocks corralDeadlocks;
    private readonly GoalRoom? room;
    private readonly bool[] allowed;
    private readonly bool[] occupied;
    private readonly int[] distance;
    private readonly int[] previous;
    private readonly int[] stamp;
    private readonly int[] queue;
    private readonly int[] areaStamp;
    private readonly int[] areaQueue;
    private readonly ushort[] current;
    private readonly ushort[] child;
    private int generation;
    private int areaGeneration;
    private int storeCapacity;
    private int costLimit = int.MaxValue;

    public PushSearch(SolverBoard board)
    {
        this.board = board;
        boxCount = board.StartBoxes.Length;
        store = new StateStore(boxCount);
        freeze = new FreezeDetector(board);
        matching = new MatchingBound(board);
        corrals = new CorralPruner(board);
        corralDeadlocks = new CorralDeadlocks(board);
        room = GoalRoom.Find(board);
        allowed = new bool[boxCount * 4];
        occupied = new bool[board.CellCount];
        distance = new int[board.CellCount];
        previous = new int[board.CellCount];
        stamp = new int[board.CellCount];
        queue = new int[board.CellCount];
        areaStamp = new int[board.CellCount];
        areaQueue = new int[board.CellCount];
        current = new ushort[boxCount];
        child = new ushort[boxCount];
    }

    public long Expanded { get; private set; }

    /// <summary>Searches until a solution is proven (move-optimal mode, weight 1) or found (fast mode or a larger weight), or a bound is reached.</summary>
    /// <param name="fast">The fast mode; else exact positions, move-optimal with <paramref name="weight"/> 1.</param>
    /// <param name="weight">Weight of the bound in the order.</param>
    /// <param name="pruned">Corridor pushes and corral pruning on: for runs that prove nothing.</param>
    /// <param name="nodeLimit">Value of <see cref="Expanded"/>, counted over all runs, at which this run stops.</param>
    /// <param name="maxBytes">Most bytes the state store and the open list may hold; the run stops before either outgrows it.</param>
    /// <param name="costLimit">In exact mode, states whose moves plus bound exceed it are dropped: no solution through them beats one already known.</param>
    public SearchOutcome Run(bool fast, int weight, bool pruned, Stopwatch clock, TimeSpan? deadline, long maxBytes, long nodeLimit, CancellationToken cancel, int costLimit = int.MaxValue)
    {
        this.costLimit = fast ? int.MaxValue : costLimit;
        store.Clear();
        open.Clear();
        var start = board.StartBoxes;
        var startHeuristic = Heuristic(start);
        if (startHeuristic >= SolverBoard.Unreachable)
            return new SearchOutcome(SearchEnd.EXHAUSTED, -1);
        foreach (var box in start)
            occupied[box] = true;
        var startPlayer = fast ? LowestReachable(board.StartPlayer) : board.StartPlayer;
        foreach (var box in start)
            occupied[box] = false;
        var hash = board.PlayerKeys[startPlayer];
        foreach (var box in start)
            hash ^= board.BoxKeys[box];
        var root = store.Add(hash, start, startPlayer, -1, 0, 0);
        open.Enqueue(root, Key(0, 0, startHeuristic, 0, weight));

        var solved = -1;
        while (open.TryDequeue(out var state, out var key))
        {
            if (store.IsClosed(state))
                continue;
            if (solved >= 0 && key >> 20 >= Key(store.Moves(solved), store.Pushes(solved), 0, 0, 1) >> 20)
                return new SearchOutcome(SearchEnd.PROVEN, solved);
            if (store.Bound(state) < 0)
            {
                var cheap = Heuristic(store.Boxes(state));
                var bound = matching.Compute(store.Boxes(state), store.Player(state), cheap);
                if (bound >= SolverBoard.Unreachable)
                {
                    store.Close(state);
                    continue;
                }
                var walk = weight == 1 && !fast && bound > 0 ? WalkToFirstPush(state) : 0;
                if ((long)store.Moves(state) + bound + walk > this.costLimit)
                {
                    store.Close(state);
                    continue;
                }
                store.SetBound(state, bound, walk);
                if (bound > cheap || walk > 0)
                {
                    open.Enqueue(state, Key(Cost(fast, state), store.Pushes(state), store.Bound(state), store.Walk(state), weight));
                    continue;
                }
            }
            if (Expanded >= nodeLimit)
                return solved >= 0 ? new SearchOutcome(SearchEnd.FOUND, solved) : new SearchOutcome(SearchEnd.OUT_OF_NODES, -1);
            store.Close(state);
            Expanded++;
            if ((Expanded & 255) == 0 && (cancel.IsCancellationRequested || (deadline is { } limit && clock.Elapsed > limit)))
                return Stop(solved);
            solved = Expand(state, fast, weight, pruned, solved);
            if (solved >= 0 && (fast || weight > 1))
                return new SearchOutcome(SearchEnd.FOUND, solved);
            if (!MakeRoomForOneExpansion(maxBytes))
                return Stop(solved);
            ReleaseOutgrownTables();
        }
        return solved >= 0 ? new SearchOutcome(fast || weight > 1 ? SearchEnd.FOUND : SearchEnd.PROVEN, solved) : new SearchOutcome(SearchEnd.EXHAUSTED, -1);
    }

    /// <summary>The solution leading to <paramref name="state"/>: for each push, the shortest walk to it and the push.</summary>
    public string Reconstruct(int state)
    {
        var chain = new List<int>();
        for (var s = state; s >= 0; s = store.Parent(s))
            chain.Add(s);
        chain.Reverse();
        var text = new StringBuilder();
        var player = board.StartPlayer;
        for (var k = 1; k < chain.Count; k++)
        {
            var before = store.Boxes(chain[k - 1]);
            var after = store.Boxes(chain[k]);
            var from = -1;
            var to = -1;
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
            var steps = store.Pushes(chain[k]) - store.Pushes(chain[k - 1]);
            before.CopyTo(current);
            var direction = StraightDirection(from, to, steps);
            if (direction < 0)
            {
                player = AppendRoomMacro(text, player, from, before);
                continue;
            }
            var pusher = board.Neighbour(from, direction ^ 1);
            AppendWalk(text, player, pusher);
            text.Append(SolverBoard.PushLetters[direction], steps);
            player = Along(from, direction, steps - 1);
        }
        return text.ToString();
    }

    /// <summary>The direction in which <paramref name="steps"/> pushes take a box from one cell to the other, or −1 when none does.</summary>
    private int StraightDirection(int from, int to, int steps)
    {
        for (var direction = 0; direction < 4; direction++)
        {
            if (Along(from, direction, steps) == to)
                return direction;
        }
        return -1;
    }

    /// <summary>A box taken into the goal room in one edge: pushed along the corridor to the entrance, then the room's path.</summary>
    private int AppendRoomMacro(StringBuilder text, int player, int from, ReadOnlySpan<ushort> before)
    {
        var macro = room!.Target(room.Filled(before))!;
        var direction = room.EntryDirection;
        if (from != room.Entrance)
        {
            AppendWalk(text, player, board.Neighbour(from, direction ^ 1));
            var steps = 0;
            for (var cell = from; cell != room.Entrance; cell = board.Neighbour(cell, direction))
                steps++;
            text.Append(SolverBoard.PushLetters[direction], steps);
        }
        else
            AppendWalk(text, player, room.Outside);
        text.Append(macro.Path);
        return macro.PlayerEnd;
    }

    /// <summary>The cell <paramref name="steps"/> cells from <paramref name="cell"/> in the direction, or -1 past a wall.</summary>
    private int Along(int cell, int direction, int steps)
    {
        for (var k = 0; k < steps && cell >= 0; k++)
            cell = board.Neighbour(cell, direction);
        return cell;
    }

    /// <summary>Grows the tables for one more expansion within <paramref name="maxBytes"/>, the open list's growth counted first; false when they cannot.</summary>
    private bool MakeRoomForOneExpansion(long maxBytes)
    {
        var room = (4 * boxCount) + 1;
        long openCapacity = open.EnsureCapacity(0);
        if (open.Count + room > openCapacity)
            openCapacity = Math.Max(openCapacity * 2, open.Count + room);
        return store.MakeRoom(room, maxBytes - (openCapacity * OpenEntryBytes));
    }

    /// <summary>
    /// Once a large store has doubled, collects its old copy at once: left to the collector's own pace, the copies
    /// of every doubling would add up to as much again as the live store. It holds no references, so this is quick.
    /// </summary>
    private void ReleaseOutgrownTables()
    {
        var capacity = store.Capacity;
        if (capacity == storeCapacity)
            return;
        storeCapacity = capacity;
        if (capacity >= LargeStore)
            GC.Collect();
    }

    private SearchOutcome Stop(int solved) =>
        solved >= 0 ? new SearchOutcome(SearchEnd.FOUND, solved) : new SearchOutcome(SearchEnd.OUT_OF_BUDGET, -1);

    /// <summary>What the order counts as spent: moves when proving move-optimality, pushes in the fast mode.</summary>
    private int Cost(bool fast, int state) => fast ? store.Pushes(state) : store.Moves(state);

    private int Expand(int state, bool fast, int weight, bool pruned, int solved)
    {
        store.Boxes(state).CopyTo(current);
        var player = store.Player(state);
        var moves = store.Moves(state);
        var pushes = store.Pushes(state);
        var hash = store.Hash(state);
        foreach (var box in current)
            occupied[box] = true;
        Flood(player);
        var heuristic = Heuristic(current);
        var alive = (!pruned || corrals.Restrict(current, occupied, stamp, generation, allowed)) && !corralDeadlocks.IsDeadlocked(current, player, occupied, stamp, generation);
        ulong filled = 0;
        var packed = pruned && alive && RoomIsPacked(player, out filled);

        for (var i = 0; i < boxCount && alive; i++)
        {
            int box = current[i];
            if (packed && room!.InRoom(box))
                continue;
            for (var direction = 0; direction < 4; direction++)
            {
                if (pruned && !allowed[(i * 4) + direction])
                    continue;
                var target = board.Neighbour(box, direction);
                if (target < 0 || occupied[target] || board.IsDead[target])
                    continue;
                var pusher = board.Neighbour(box, direction ^ 1);
                if (pusher < 0 || stamp[pusher] != generation)
                    continue;

                var entering = packed && direction == room!.EntryDirection && (target == room.Entrance || box == room.Entrance);
                occupied[box] = false;
                occupied[target] = true;
                var deadlocked = !entering && freeze.IsDeadlocked(target, occupied);
                var pushed = box;
                var steps = 1;
                while (pruned && !deadlocked && !entering && CanPushOnThroughCorridor(pushed, target, direction))
                {
                    pushed = target;
                    target = board.Neighbour(target, direction);
                    steps++;
                    entering = packed && direction == room!.EntryDirection && target == room.Entrance;
                }
                var walkAfter = 0;
                var playerAfter = pushed;
                if (entering)
                {
                    // Into the packed room: straight to the goal that keeps the rest fillable.
                    occupied[target] = false;
                    var macro = room!.Target(filled);
                    if (macro is null)
                    {
                        occupied[box] = true;
                        continue;
                    }
                    if (box == room.Entrance)
                        steps = 0;
                    target = macro.Goal;
                    occupied[target] = true;
                    steps += macro.Pushes;
                    walkAfter = macro.Path.Length - macro.Pushes;
                    playerAfter = macro.PlayerEnd;
                }
                var childPlayer = fast && !deadlocked ? LowestReachable(playerAfter) : playerAfter;
                occupied[target] = false;
                occupied[box] = true;
                if (deadlocked)
                    continue;

                MoveBox(i, (ushort)target);
                var childMoves = fast ? pushes + steps : moves + distance[pusher] + steps + walkAfter;
                var childPushes = pushes + steps;
                var childHeuristic = heuristic - board.PushDistance[box] + board.PushDistance[target];
                var childHash = hash ^ board.BoxKeys[box] ^ board.BoxKeys[target] ^ board.PlayerKeys[player] ^ board.PlayerKeys[childPlayer];
                var childWalk = 0;
                if ((long)childMoves + childHeuristic > costLimit)
                    continue;
                var next = store.Find(childHash, child, childPlayer);
                if (next >= 0)
                {
                    if (store.IsClosed(next) || !Cheaper(childMoves, childPushes, store.Moves(next), store.Pushes(next)))
                        continue;
                    store.Update(next, state, childMoves, childPushes);
                    childHeuristic = Math.Max(childHeuristic, store.Bound(next));
                    childWalk = store.Walk(next);
                }
                else
                    next = store.Add(childHash, child, childPlayer, state, childMoves, childPushes);
                open.Enqueue(next, Key(fast ? childPushes : childMoves, childPushes, childHeuristic, childWalk, weight));
                if (childHeuristic == 0 && (solved < 0 || Cheaper(childMoves, childPushes, store.Moves(solved), store.Pushes(solved)) || solved == next))
                    solved = next;
            }
        }
        foreach (var box in current)
            occupied[box] = false;
        return solved;
    }

    /// <summary>
    /// Whether the goal room's macro applies: the room packed so far, and the player outside it or able to get out
    /// (a player shut in the room may have to move packed boxes to get out). A player outside with a box in the
    /// corridor between it and the entrance counts as outside: that box can only go in by the macro.
    /// </summary>
    private bool RoomIsPacked(int player, out ulong filled)
    {
        filled = 0;
        if (room is null)
            return false;
        var outside = (!room.InRoom(player) && player != room.Entrance) || stamp[room.Outside] == generation;
        if (!outside)
            return false;
        return room.IsPacked(current, out filled);
    }

    /// <summary>
    /// With the player at <paramref name="player"/> and the box just pushed to <paramref name="box"/>, both in a
    /// corridor along the push and the box off a goal: moves the box one further when that push is not dead.
    /// </summary>
    private bool CanPushOnThroughCorridor(int player, int box, int direction)
    {
        if (board.IsGoal[box] || !board.IsTunnel(player, direction) || !board.IsTunnel(box, direction))
            return false;
        var ahead = board.Neighbour(box, direction);
        if (ahead < 0 || occupied[ahead] || board.IsDead[ahead])
            return false;
        occupied[box] = false;
        occupied[ahead] = true;
        if (!freeze.IsDeadlocked(ahead, occupied))
            return true;
        occupied[ahead] = false;
        occupied[box] = true;
        return false;
    }

    /// <summary>
    /// Steps the player must walk before the state's first push, whichever push that is: a move bound to add to
    /// the push bound. It drops by at most the walk of the push taken, so the order stays consistent.
    /// </summary>
    private int WalkToFirstPush(int state)
    {
        var boxes = store.Boxes(state);
        foreach (var box in boxes)
            occupied[box] = true;
        var from = store.Player(state);
        areaGeneration++;
        var tail = 0;
        areaQueue[tail++] = from;
        areaStamp[from] = areaGeneration;
        distance[from] = 0;
        var walk = 0;
        for (var head = 0; head < tail; head++)
        {
            var cell = areaQueue[head];
            if (CanPushFrom(cell))
            {
                walk = distance[cell];
                break;
            }
            for (var direction = 0; direction < 4; direction++)
            {
                var next = board.Neighbour(cell, direction);
                if (next < 0 || occupied[next] || areaStamp[next] == areaGeneration)
                    continue;
                areaStamp[next] = areaGeneration;
                distance[next] = distance[cell] + 1;
                areaQueue[tail++] = next;
            }
        }
        foreach (var box in boxes)
            occupied[box] = false;
        return walk;
    }

    private bool CanPushFrom(int cell)
    {
        for (var direction = 0; direction < 4; direction++)
        {
            var box = board.Neighbour(cell, direction);
            if (box < 0 || !occupied[box])
                continue;
            var target = board.Neighbour(box, direction);
            if (target >= 0 && !occupied[target] && !board.IsDead[target])
                return true;
        }
        return false;
    }

    private static bool Cheaper(int moves, int pushes, int otherMoves, int otherPushes) =>
        moves < otherMoves || (moves == otherMoves && pushes < otherPushes);

    /// <summary>Orders by estimated cost, then estimated pushes, then the deeper state first.</summary>
    /// <param name="heuristic">Pushes still needed at least.</param>
    /// <param name="walk">Moves still needed at least beyond the pushes.</param>
    private static long Key(int cost, int pushes, int heuristic, int walk, int weight)
    {
        long estimatedCost = Math.Min(cost + ((long)weight * (heuristic + walk)), (1L << 22) - 1);
        long estimatedPushes = Math.Min(pushes + heuristic, FieldMask);
        return (estimatedCost << 40) | (estimatedPushes << 20) | (long)(FieldMask - Math.Min(cost, FieldMask));
    }

    private int Heuristic(ReadOnlySpan<ushort> boxes)
    {
        var sum = 0;
        foreach (var box in boxes)
        {
            var d = board.PushDistance[box];
            if (d >= SolverBoard.Unreachable)
                return SolverBoard.Unreachable;
            sum += d;
        }
        return sum;
    }

    /// <summary>Copies the current boxes into the child buffer with box i moved to target, keeping them sorted.</summary>
    private void MoveBox(int i, ushort target)
    {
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
                stamp[next] = generation;
                distance[next] = distance[cell] + 1;
                previous[next] = cell;
                queue[tail++] = next;
            }
        }
    }

    /// <summary>
    /// The lowest cell the player can reach from <paramref name="from"/> around the occupied cells: the same for
    /// every cell of one area. Walks with its own marks, so the expanding state's walk stays valid.
    /// </summary>
    private int LowestReachable(int from)
    {
        areaGeneration++;
        var lowest = from;
        var tail = 0;
        areaQueue[tail++] = from;
        areaStamp[from] = areaGeneration;
        for (var head = 0; head < tail; head++)
        {
            var cell = areaQueue[head];
            if (cell < lowest)
                lowest = cell;
            for (var direction = 0; direction < 4; direction++)
            {
                var next = board.Neighbour(cell, direction);
                if (next < 0 || occupied[next] || areaStamp[next] == areaGeneration)
                    continue;
                areaStamp[next] = areaGeneration;
                areaQueue[tail++] = next;
            }
        }
        return lowest;
    }

    private void AppendWalk(StringBuilder text, int from, int to)
    {
        foreach (var box in current)
            occupied[box] = true;
        Flood(from);
        foreach (var box in current)
            occupied[box] = false;
        var steps = new Stack<char>();
        for (var cell = to; cell != from; cell = previous[cell])
        {
            var back = previous[cell];
            var direction = 0;
            while (board.Neighbour(back, direction) != cell)
                direction++;
            steps.Push(SolverBoard.WalkLetters[direction]);
        }
        text.Append([.. steps]);
    }
}
