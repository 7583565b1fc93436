using System.Numerics;

namespace Vantorel.Puzzle.Solving;

/// <summary>
/// The search's states in flat arrays (sorted box cells, player cell, cost, parent, bound) with an open-addressing
/// table keyed by the Zobrist hash; equal hashes are confirmed on the full state, so repeats are exact.
/// </summary>
internal sealed class StateStore
{
    private const int WalkShift = 21;
    private const int BoundMask = (1 << WalkShift) - 1;
    private const int MaxWalk = (1 << (31 - WalkShift)) - 1;

    private readonly int boxCount;
    private ushort[] boxes;
    private ushort[] players;
    private int[] parents;
    private int[] moves;
    private int[] pushes;
    private ulong[] hashes;
    private bool[] closed;
    private int[] bounds;
    private int[] table;
    private int tableMask;

    public StateStore(int boxCount, int initialCapacity = 1024)
    {
        this.boxCount = boxCount;
        boxes = new ushort[initialCapacity * boxCount];
        players = new ushort[initialCapacity];
        parents = new int[initialCapacity];
        moves = new int[initialCapacity];
        pushes = new int[initialCapacity];
        hashes = new ulong[initialCapacity];
        closed = new bool[initialCapacity];
        bounds = new int[initialCapacity];
        table = new int[initialCapacity * 2];
        Array.Fill(table, -1);
        tableMask = table.Length - 1;
    }

    public int Count { get; private set; }

    public int Capacity => players.Length;

    /// <summary>
    /// Makes room for <paramref name="room"/> more states with the store's arrays within <paramref name="maxBytes"/>:
    /// it doubles where the bytes allow and otherwise grows only as far as they do, so a budget is used to its end
    /// rather than to the last power of two under it. False when even that leaves too little room.
    /// </summary>
    public bool MakeRoom(int room, long maxBytes)
    {
        long needed = Count + room;
        if (needed <= players.Length)
            return true;
        long low = needed;
        long high = Math.Min(players.Length * 2L, int.MaxValue / Math.Max(1, boxCount));
        if (BytesFor(low) > maxBytes || low > high)
            return false;
        while (low < high)
        {
            var middle = (low + high + 1) / 2;
            if (BytesFor(middle) <= maxBytes)
                low = middle;
            else
                high = middle - 1;
        }
        Grow((int)low);
        return true;
    }

    /// <summary>Bytes of the arrays at a capacity: each state's fields and the index, a power of two at least twice as long.</summary>
    private long BytesFor(long capacity) =>
        (capacity * ((boxCount * sizeof(ushort)) + sizeof(ushort) + (3 * sizeof(int)) + sizeof(ulong) + sizeof(bool) + sizeof(int)))
        + (IndexLength(capacity) * sizeof(int));

    private static long IndexLength(long capacity) => (long)BitOperations.RoundUpToPowerOf2((ulong)(capacity * 2));

    public ReadOnlySpan<ushort> Boxes(int state) => boxes.AsSpan(state * boxCount, boxCount);

    public int Player(int state) => players[state];

    public int Parent(int state) => parents[state];

    public int Moves(int state) => moves[state];

    public int Pushes(int state) => pushes[state];

    public ulong Hash(int state) => hashes[state];

    public bool IsClosed(int state) => closed[state];

    public void Close(int state) => closed[state] = true;

    /// <summary>The state's matching bound, or −1 while it has not been computed.</summary>
    public int Bound(int state) => bounds[state] < 0 ? -1 : bounds[state] & BoundMask;

    /// <summary>The state's walk before its first push, 0 while its bound has not been computed.</summary>
    public int Walk(int state) => bounds[state] < 0 ? 0 : bounds[state] >> WalkShift;

    /// <summary>Keeps both bounds in one field, each clipped to its bits: a smaller bound is still a bound.</summary>
    public void SetBound(int state, int bound, int walk) =>
        bounds[state] = Math.Min(bound, BoundMask) | (Math.Min(walk, MaxWalk) << WalkShift);

    public void Clear()
    {
        Count = 0;
        Array.Fill(table, -1);
    }

    /// <summary>The state with these boxes and this player, or -1.</summary>
    public int Find(ulong hash, ReadOnlySpan<ushort> boxCells, int player)
    {
        var slot = (int)(hash & (ulong)tableMask);
        while (true)
        {
            var state = table[slot];
            if (state < 0)
                return -1;
            if (hashes[state] == hash && players[state] == player && Boxes(state).SequenceEqual(boxCells))
                return state;
            slot = (slot + 1) & tableMask;
        }
    }

    public int Add(ulong hash, ReadOnlySpan<ushort> boxCells, int player, int parent, int moveCount, int pushCount)
    {
        if (Count == players.Length)
            Grow(players.Length * 2);
        var state = Count++;
        boxCells.CopyTo(boxes.AsSpan(state * boxCount, boxCount));
        players[state] = (ushort)player;
        hashes[state] = hash;
        closed[state] = false;
        bounds[state] = -1;
        Update(state, parent, moveCount, pushCount);
        Insert(state);
        return state;
    }

    public void Update(int state, int parent, int moveCount, int pushCount)
    {
        parents[state] = parent;
        moves[state] = moveCount;
        pushes[state] = pushCount;
    }

    private void Insert(int state)
    {
        var slot = (int)(hashes[state] & (ulong)tableMask);
        while (table[slot] >= 0)
            slot = (slot + 1) & tableMask;
        table[slot] = state;
    }

    private void Grow(int capacity)
    {
        Array.Resize(ref boxes, capacity * boxCount);
        Array.Resize(ref players, capacity);
        Array.Resize(ref parents, capacity);
        Array.Resize(ref moves, capacity);
        Array.Resize(ref pushes, capacity);
        Array.Resize(ref hashes, capacity);
        Array.Resize(ref closed, capacity);
        Array.Resize(ref bounds, capacity);
        table = new int[IndexLength(capacity)];
        Array.Fill(table, -1);
        tableMask = table.Length - 1;
        for (var state = 0; state < Count; state++)
            Insert(state);
    }
}
