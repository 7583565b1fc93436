/*
 * Picks where the maze's right border is opened, working only on the rightmost column of cells.
 * CreateTunnels first sorts that column into candidate lists, then draws from them for one or two
 * tunnels, rejects a layout whose tunnel would run straight across, and finally merges the unused
 * voids upward. The lists and the cells' flags carry the state between these steps, so the order
 * matters. Cell joins and final_y must already be in place. A false result can leave cells joined
 * or marked, and GenRandom answers it by starting a new layout.
 */
namespace Vantorel.Maze.Generation;

public sealed partial class PacmanMapGenerator
{
    /// <summary>
    /// A row adds at most one cell to each list, so a capacity of rows is enough. The top and
    /// bottom lists hold subsets of the full one; middle rows appear only in the full list.
    /// </summary>
    private readonly List<Cell> edgeTunnels = new(rows);
    private readonly List<Cell> topEdgeTunnels = new(rows);
    private readonly List<Cell> botEdgeTunnels = new(rows);
    private readonly List<Cell> voidTunnels = new(rows);
    private readonly List<Cell> topVoidTunnels = new(rows);
    private readonly List<Cell> botVoidTunnels = new(rows);
    private readonly List<Cell> singleDeadEnds = new(rows);
    private readonly List<Cell> topSingleDeadEnds = new(rows);
    private readonly List<Cell> botSingleDeadEnds = new(rows);
    private readonly List<Cell> doubleDeadEnds = new(rows);

    /// <summary>Cuts one or two tunnels through the outer border; false when the layout has no usable place.</summary>
    public bool CreateTunnels()
    {
        CollectTunnelCandidates();

        // A draw of at most 0.45 tries for two tunnels. A double dead end gives both at once, on
        // its own row and the next; otherwise the top and bottom are tried separately, and one
        // success is enough.
        if (random.Value <= 0.45f)
        {
            if (RandomElement(doubleDeadEnds) is { } pair)
            {
                ConnectCell(pair, RIGHT);
                pair.topTunnel = true;
                pair.next[DOWN]!.topTunnel = true;
            }
            else
            {
                bool top = TryPlaceTunnel(topVoidTunnels, topSingleDeadEnds, topEdgeTunnels);
                bool bottom = TryPlaceTunnel(botVoidTunnels, botSingleDeadEnds, botEdgeTunnels);
                if (!top && !bottom)
                    return false;
            }
        }
        else if (!TryPlaceTunnel(voidTunnels, singleDeadEnds, edgeTunnels))
        {
            return false;
        }

        for (int y = 0; y < rows; y++)
        {
            Cell c = CellAt(cols - 1, y);
            if (c.topTunnel && RunsStraightToAxis(c))
                return false;
        }

        // Void candidates left without a tunnel are closed by merging them into the piece above.
        foreach (Cell c in voidTunnels)
        {
            // The full list also holds the top and bottom voids, so this skips whichever of them
            // received a tunnel.
            if (c.topTunnel)
                continue;
            Cell above = c.next[UP]!;
            // Kept in a local because c is itself among the cells: once its group is overwritten,
            // comparing with c.group would miss the rest of the old piece.
            int oldGroup = c.group;
            foreach (Cell other in cells)
            {
                if (other.group == oldGroup)
                    other.group = above.group;
            }
            ConnectCell(c, UP);
        }
        return true;
    }

    /// <summary>Joins a dead end to the border and marks the tunnel along its open side.</summary>
    public static void SelectSingleDeadEnd(Cell c)
    {
        ConnectCell(c, RIGHT);
        if (c.singleDeadEndDir == UP)
            c.topTunnel = true;
        else
            c.next[DOWN]!.topTunnel = true;
    }

    private void CollectTunnelCandidates()
    {
        // One instance can go through several layouts, so candidates from the previous attempt
        // must not remain.
        edgeTunnels.Clear();
        topEdgeTunnels.Clear();
        botEdgeTunnels.Clear();
        voidTunnels.Clear();
        topVoidTunnels.Clear();
        botVoidTunnels.Clear();
        singleDeadEnds.Clear();
        topSingleDeadEnds.Clear();
        botSingleDeadEnds.Clear();
        doubleDeadEnds.Clear();

        for (int y = 0; y < rows; y++)
        {
            Cell c = CellAt(cols - 1, y);
            // A cell joined to the one above has no corridor along its top, which is where
            // topTunnel opens the border.
            if (c.connect[UP])
                continue;

            if (y >= 2 && y <= rows - 3)
            {
                c.isEdgeTunnelCandidate = true;
                edgeTunnels.Add(c);
                if (y < 3)
                    topEdgeTunnels.Add(c);
                else if (y > 4)
                    botEdgeTunnels.Add(c);
            }

            bool upDead = c.next[UP] is not { } above || above.connect[RIGHT];
            bool downDead = c.next[DOWN] is not { } below || below.connect[RIGHT];
            Cell left = c.next[LEFT]!;

            if (c.connect[RIGHT])
            {
                if (upDead)
                {
                    c.isVoidTunnelCandidate = true;
                    voidTunnels.Add(c);
                    if (y < 3)
                        topVoidTunnels.Add(c);
                    else if (y > 5)
                        botVoidTunnels.Add(c);
                }
            }
            else if (!c.connect[DOWN])
            {
                // The row limits guarantee a neighbour on both sides. Only rows 2 to 5 are
                // offered, putting the paired tunnels between rows 2 and 6.
                if (upDead && downDead && y > 0 && y < rows - 1 && left.connect[UP] && left.connect[DOWN])
                {
                    c.isDoubleDeadEndCandidate = true;
                    if (y >= 2 && y <= 5)
                        doubleDeadEnds.Add(c);
                }
                else if (upDead != downDead && !c.raiseHeight && y < rows - 1 && !left.connect[LEFT])
                {
                    singleDeadEnds.Add(c);
                    c.isSingleDeadEndCandidate = true;
                    c.singleDeadEndDir = upDead ? UP : DOWN;
                    // Sorts by the row that gets the tunnel, not the cell's own: y when upDead,
                    // otherwise y + 1. Top therefore means tunnel row 2 or less and bottom row 6
                    // or more; a downward dead end at y = 5 opens row 6 and counts as bottom.
                    int offset = upDead ? 1 : 0;
                    if (y <= 1 + offset)
                        topSingleDeadEnds.Add(c);
                    else if (y >= 5 + offset)
                        botSingleDeadEnds.Add(c);
                }
            }
        }
    }

    /// <summary>One tunnel from the first kind of candidate that has any: a void, a single dead end, an edge.</summary>
    private bool TryPlaceTunnel(List<Cell> voids, List<Cell> singles, List<Cell> edges)
    {
        // An empty list uses no random draw, so the candidates present also affect the later
        // random sequence.
        if (RandomElement(voids) is { } v)
        {
            v.topTunnel = true;
            return true;
        }
        if (RandomElement(singles) is { } s)
        {
            SelectSingleDeadEnd(s);
            return true;
        }
        if (RandomElement(edges) is { } e)
        {
            e.topTunnel = true;
            return true;
        }
        return false;
    }

    /// <summary>
    /// Whether the corridor along the tunnel's tile row would run straight through to the mirrored tunnel:
    /// no cell to its left is joined up or starts on another tile row.
    /// </summary>
    private static bool RunsStraightToAxis(Cell tunnel)
    {
        int t = tunnel.final_y;
        for (Cell? c = tunnel.next[LEFT]; c is not null; c = c.next[LEFT])
        {
            if (c.connect[UP] || c.final_y != t)
                return false;
        }
        return true;
    }
}
