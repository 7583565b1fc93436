namespace Vantorel.Puzzle.Collections;

/// <summary>Finds the faults that make a board unplayable: no single player, an open border, boxes that cannot all reach goals, nothing left to do.</summary>
public static class BoardCheck
{
    /// <summary>Returns the reason the board is unplayable, or null when it is fine.</summary>
    public static string? FindFault(IReadOnlyList<string> rows)
    {
        var height = rows.Count;
        var width = rows.Count == 0 ? 0 : rows.Max(r => r.Length);
        char At(int x, int y) => x < rows[y].Length ? rows[y][x] : ' ';

        var players = new List<(int X, int Y)>();
        var boxes = 0;
        var boxesOnGoals = 0;
        var goals = 0;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < rows[y].Length; x++)
            {
                var c = rows[y][x];
                if (c is '@' or '+')
                    players.Add((x, y));
                if (c is '$' or '*')
                    boxes++;
                if (c == '*')
                    boxesOnGoals++;
                if (c is '.' or '+' or '*')
                    goals++;
            }
        }
        if (players.Count == 0)
            return "no player";
        if (players.Count > 1)
            return $"more than one player ({players.Count})";

        var reached = new bool[width, height];
        var stack = new Stack<(int X, int Y)>();
        stack.Push(players[0]);
        reached[players[0].X, players[0].Y] = true;
        while (stack.Count > 0)
        {
            var (x, y) = stack.Pop();
            if (x == 0 || y == 0 || x == width - 1 || y == height - 1)
                return "not closed: the player can walk off the board";
            foreach (var (nx, ny) in new[] { (x + 1, y), (x - 1, y), (x, y + 1), (x, y - 1) })
            {
                if (!reached[nx, ny] && At(nx, ny) != '#')
                {
                    reached[nx, ny] = true;
                    stack.Push((nx, ny));
                }
            }
        }

        if (boxes == 0 || boxes > goals)
            return $"boxes and goals cannot match: {boxes} boxes, {goals} goals";
        // The game counts such a board as won before the first step, and takes no step on a won board.
        if (boxesOnGoals == boxes)
            return "already solved: every box starts on a goal";
        var reachableBoxes = 0;
        var reachableGoals = 0;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < rows[y].Length; x++)
            {
                var c = rows[y][x];
                if (c == '$' && !reached[x, y])
                    return $"box at column {x + 1}, row {y + 1} is unreachable and off a goal";
                if (reached[x, y] && c is '$' or '*')
                    reachableBoxes++;
                if (reached[x, y] && c is '.' or '+' or '*')
                    reachableGoals++;
            }
        }
        return reachableBoxes > reachableGoals
            ? $"boxes and goals cannot match: {reachableBoxes} reachable boxes, {reachableGoals} reachable goals"
            : null;
    }
}
