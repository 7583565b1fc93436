namespace Vantorel.Puzzle.Editing;

/// <summary>Walks over a draft's grid shared by its edits and its checks.</summary>
internal static class DraftGeometry
{
    public static readonly (int X, int Y)[] Steps = [(1, 0), (-1, 0), (0, 1), (0, -1)];

    /// <summary>Marks every square the stacked ones reach through squares that <paramref name="passable"/> lets through.</summary>
    public static void Spread(LevelDraft draft, bool[,] reached, Stack<(int X, int Y)> stack, Func<char, bool> passable)
    {
        while (stack.Count > 0)
        {
            var (x, y) = stack.Pop();
            foreach (var (dx, dy) in Steps)
            {
                int nx = x + dx, ny = y + dy;
                if (draft.InBounds(nx, ny) && !reached[nx, ny] && passable(draft[nx, ny]))
                {
                    reached[nx, ny] = true;
                    stack.Push((nx, ny));
                }
            }
        }
    }
}
