using Vantorel.Puzzle.Solving;

namespace Vantorel.Puzzle.Generation;

/// <summary>
/// Walks backwards from the solved positions: breadth-first over single steps (walks and pulls) from every
/// state with all boxes on goals. A state's depth is then the fewest moves that solve it, so the explorer
/// lists candidate starts together with their optimal solution length.
/// </summary>
internal sealed class PullExplorer
{
    private readonly SolverBoard board;
    private readonly int boxCount;
    private readonly List<ushort> boxes = [];
    private readonly List<ushort> players = [];
    private readonly List<int> depths = [];
    private readonly HashSet<ulong> seen = [];

    public PullExplorer(SolverBoard board, IReadOnlyList<ushort> goals)
    {
        this.board = board;
        boxCount = goals.Count;
        Goals = [.. goals.Order()];
    }

    public ushort[] Goals { get; }

    public int Count => players.Count;

    public int Depth(int state) => depths[state];

    public int Player(int state) => players[state];

    public ReadOnlySpan<ushort> Boxes(int state) => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(boxes).Slice(state * boxCount, boxCount);

    /// <summary>Explores until every reachable state is listed or <paramref name="maxStates"/> are.</summary>
    public void Explore(int maxStates)
    {
        var occupied = new bool[board.CellCount];
        foreach (var goal in Goals)
            occupied[goal] = true;
        for (var cell = 0; cell < board.CellCount; cell++)
        {
            if (!occupied[cell])
                TryAdd(Goals, cell, 0);
        }

        var current = new ushort[boxCount];
        var moved = new ushort[boxCount];
        for (var state = 0; state < Count && Count < maxStates; state++)
        {
            Boxes(state).CopyTo(current);
            foreach (var box in current)
                occupied[box] = true;
            var player = players[state];
            var depth = depths[state] + 1;
            for (var direction = 0; direction < 4; direction++)
            {
                var step = board.Neighbour(player, direction);
                if (step < 0 || occupied[step])
                    continue;
                TryAdd(current, step, depth);
                var pulled = board.Neighbour(player, direction ^ 1);
                if (pulled < 0 || !occupied[pulled])
                    continue;
                current.CopyTo(moved, 0);
                moved[Array.IndexOf(moved, (ushort)pulled)] = (ushort)player;
                Array.Sort(moved);
                TryAdd(moved, step, depth);
            }
            foreach (var box in current)
                occupied[box] = false;
        }
    }

    private void TryAdd(ReadOnlySpan<ushort> boxCells, int player, int depth)
    {
        var hash = board.PlayerKeys[player];
        foreach (var box in boxCells)
            hash ^= board.BoxKeys[box];
        if (!seen.Add(hash))
            return;
        foreach (var box in boxCells)
            boxes.Add(box);
        players.Add((ushort)player);
        depths.Add(depth);
    }
}
