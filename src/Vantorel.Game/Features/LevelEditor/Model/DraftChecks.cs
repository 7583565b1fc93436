using System.Globalization;

namespace Vantorel.Puzzle.Editing;

/// <summary>
/// The editor's live checks: one player, as many boxes as goals (at least one), the player's area closed by walls,
/// and no box on a square from which it can never reach a goal.
/// </summary>
public static class DraftChecks
{
    public static DraftReport Check(LevelDraft draft)
    {
        ArgumentNullException.ThrowIfNull(draft);
        int players = 0, boxes = 0, goals = 0;
        (int X, int Y) player = (-1, -1);
        for (int y = 0; y < draft.Height; y++)
        {
            for (int x = 0; x < draft.Width; x++)
            {
                char c = draft[x, y];
                if (DraftCell.IsPlayer(c))
                    (players, player) = (players + 1, (x, y));
                if (DraftCell.IsBox(c))
                    boxes++;
                if (DraftCell.IsGoal(c))
                    goals++;
            }
        }

        var checks = new List<DraftCheck>
        {
            players switch
            {
                1 => new DraftCheck("One player", true),
                0 => new DraftCheck("No player yet: place one", false),
                _ => new DraftCheck(Count(players, "player") + ": keep only one", false),
            },
            boxes == 0 ? new DraftCheck("No box yet: place at least one, and a goal for it", false)
                : new DraftCheck(Count(boxes, "box") + ", " + Count(goals, "goal"), boxes == goals),
        };

        bool[,] area = new bool[draft.Width, draft.Height];
        if (players == 1)
        {
            area[player.X, player.Y] = true;
            DraftGeometry.Spread(draft, area, new Stack<(int X, int Y)>([player]), c => c != DraftCell.Wall);
            (int X, int Y)? leak = Leak(draft, area);
            checks.Add(leak is { } at
                ? new DraftCheck(string.Format(CultureInfo.InvariantCulture, "Not closed: the player can walk off the board at column {0}, row {1}", at.X + 1, at.Y + 1), false)
                : new DraftCheck("The player's area is closed by walls", true));
        }

        bool[,] dead = DeadSquares(draft, players == 1 ? area : null);
        int deadCount = 0;
        var stuck = new List<(int X, int Y)>();
        for (int y = 0; y < draft.Height; y++)
        {
            for (int x = 0; x < draft.Width; x++)
            {
                if (!dead[x, y])
                    continue;
                deadCount++;
                if (draft[x, y] == DraftCell.Box)
                    stuck.Add((x, y));
            }
        }
        if (stuck.Count > 0)
            checks.Add(new DraftCheck(string.Format(CultureInfo.InvariantCulture, "{0} on a dead square (column {1}, row {2}): it can never reach a goal",
                stuck.Count == 1 ? "A box" : Count(stuck.Count, "box"), stuck[0].X + 1, stuck[0].Y + 1), false));
        else if (goals > 0)
            checks.Add(new DraftCheck(deadCount == 0 ? "No dead squares" : Count(deadCount, "dead square") + " marked: a box there is stuck", true));
        return new DraftReport(checks, dead);
    }

    /// <summary>
    /// Squares from which a box can never be pushed to a goal, worked out backwards: from each goal, a box can have
    /// come from the square beside it when the player had room to push from the square beyond.
    /// </summary>
    public static bool[,] DeadSquares(LevelDraft draft, bool[,]? area)
    {
        ArgumentNullException.ThrowIfNull(draft);
        var live = new bool[draft.Width, draft.Height];
        var stack = new Stack<(int X, int Y)>();
        for (int y = 0; y < draft.Height; y++)
        {
            for (int x = 0; x < draft.Width; x++)
            {
                if (DraftCell.IsGoal(draft[x, y]))
                {
                    live[x, y] = true;
                    stack.Push((x, y));
                }
            }
        }
        while (stack.Count > 0)
        {
            var (x, y) = stack.Pop();
            foreach (var (dx, dy) in DraftGeometry.Steps)
            {
                int bx = x + dx, by = y + dy, px = x + 2 * dx, py = y + 2 * dy;
                if (Open(draft, bx, by) && Open(draft, px, py) && !live[bx, by])
                {
                    live[bx, by] = true;
                    stack.Push((bx, by));
                }
            }
        }
        var dead = new bool[draft.Width, draft.Height];
        for (int y = 0; y < draft.Height; y++)
        {
            for (int x = 0; x < draft.Width; x++)
                dead[x, y] = DraftCell.IsOpen(draft[x, y]) && !live[x, y] && (area is null || area[x, y]);
        }
        return dead;
    }

    private static bool Open(LevelDraft draft, int x, int y) => draft.InBounds(x, y) && draft[x, y] != DraftCell.Wall;

    /// <summary>
    /// Where the player's area leaves the level, if it reaches the grid's edge: its first square outside the level
    /// (an erased wall), else the square on the edge. An erased square walled in plays as floor and is no leak.
    /// </summary>
    private static (int X, int Y)? Leak(LevelDraft draft, bool[,] area)
    {
        (int X, int Y)? edge = null, outside = null;
        for (int y = 0; y < draft.Height; y++)
        {
            for (int x = 0; x < draft.Width; x++)
            {
                if (!area[x, y])
                    continue;
                if (edge is null && (x == 0 || y == 0 || x == draft.Width - 1 || y == draft.Height - 1))
                    edge = (x, y);
                if (outside is null && draft[x, y] == DraftCell.Outside)
                    outside = (x, y);
            }
        }
        return edge is null ? null : outside ?? edge;
    }

    private static string Count(int n, string noun) =>
        n.ToString(CultureInfo.InvariantCulture) + " " + noun + (n == 1 ? "" : noun.EndsWith('x') ? "es" : "s");
}
