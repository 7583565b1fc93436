using Vantorel.Puzzle.Collections;

namespace Vantorel.Puzzle.Editing;

/// <summary>
/// A level being made: a grid of 5 × 5 to 30 × 30 squares, painted in strokes that undo and redo whole. The grid
/// keeps outside squares apart from floor so the editor can show the level's shape; both write as spaces.
/// </summary>
public sealed class LevelDraft
{
    public const int MinSize = 5;
    public const int MaxSize = 30;

    /// <summary>Strokes kept for undo; a whole grid is 900 letters, so this is little memory.</summary>
    public const int MaxUndo = 500;

    private char[] cells = new char[MaxSize * MaxSize];
    private readonly Stack<Snapshot> undo = new();
    private readonly Stack<Snapshot> redo = new();
    private bool strokeOpen;
    private bool strokeSaved;

    public LevelDraft(int width = 10, int height = 8)
    {
        Width = Math.Clamp(width, MinSize, MaxSize);
        Height = Math.Clamp(height, MinSize, MaxSize);
    }

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>Counts every change, so a screen redraws and re-checks only when something changed.</summary>
    public int Version { get; private set; }

    public bool CanUndo => undo.Count > 0;

    public bool CanRedo => redo.Count > 0;

    public char this[int x, int y] => InBounds(x, y) ? cells[y * MaxSize + x] : DraftCell.Outside;

    public bool InBounds(int x, int y) => x >= 0 && y >= 0 && x < Width && y < Height;

    /// <summary>Starts a stroke: every square it paints undoes as one edit.</summary>
    public void BeginStroke()
    {
        strokeOpen = true;
        strokeSaved = false;
    }

    public void EndStroke() => strokeOpen = false;

    /// <summary>Paints one square; outside a stroke it is an edit of its own. False when nothing changed.</summary>
    public bool Paint(int x, int y, EditorTool tool)
    {
        char value = DraftCell.Of(tool);
        if (!InBounds(x, y) || this[x, y] == value)
            return false;
        Remember();
        cells[y * MaxSize + x] = value;
        Version++;
        return true;
    }

    /// <summary>Makes the grid <paramref name="width"/> × <paramref name="height"/> (clamped), keeping the squares that still fit.</summary>
    public bool Resize(int width, int height)
    {
        width = Math.Clamp(width, MinSize, MaxSize);
        height = Math.Clamp(height, MinSize, MaxSize);
        if (width == Width && height == Height)
            return false;
        Remember();
        for (int y = 0; y < MaxSize; y++)
        {
            for (int x = 0; x < MaxSize; x++)
            {
                if (x >= width || y >= height)
                    cells[y * MaxSize + x] = DraftCell.Outside;
            }
        }
        (Width, Height) = (width, height);
        Version++;
        return true;
    }

    /// <summary>
    /// Clears everything a walk from the grid's edge reaches without crossing a wall: what lies outside the level's
    /// walls is not part of it. Returns how many squares changed.
    /// </summary>
    public int FillOutside()
    {
        bool[,] outside = ReachFromEdge();
        int changed = 0;
        BeginStroke();
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                if (outside[x, y] && this[x, y] != DraftCell.Outside)
                {
                    Remember();
                    cells[y * MaxSize + x] = DraftCell.Outside;
                    changed++;
                }
            }
        }
        EndStroke();
        if (changed > 0)
            Version++;
        return changed;
    }

    /// <summary>Replaces the whole grid with a level's rows (one edit); false with the reason when they do not fit.</summary>
    public bool Load(IReadOnlyList<string> rows, out string? problem)
    {
        ArgumentNullException.ThrowIfNull(rows);
        int height = rows.Count;
        int width = height == 0 ? 0 : rows.Max(r => r.Length);
        problem = height == 0 || width == 0 ? "there is no board"
            : width > MaxSize || height > MaxSize ? $"the board is {width} × {height}; the editor holds up to {MaxSize} × {MaxSize}"
            : null;
        if (problem is not null)
            return false;
        Remember();
        Array.Fill(cells, DraftCell.Outside);
        (Width, Height) = (Math.Max(width, MinSize), Math.Max(height, MinSize));
        for (int y = 0; y < rows.Count; y++)
        {
            for (int x = 0; x < rows[y].Length; x++)
                cells[y * MaxSize + x] = rows[y][x] switch
                {
                    '#' or '$' or '.' or '*' or '@' or '+' => rows[y][x],
                    _ => DraftCell.Floor,
                };
        }
        bool[,] outside = ReachFromEdge();
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                if (outside[x, y] && this[x, y] == DraftCell.Floor)
                    cells[y * MaxSize + x] = DraftCell.Outside;
            }
        }
        Version++;
        return true;
    }

    /// <summary>Reads the first level of a pasted text (plain or run-length rows, with or without a title).</summary>
    public bool LoadText(string text, out string? problem, out string title)
    {
        ArgumentNullException.ThrowIfNull(text);
        title = "";
        CollectionReadResult read = SokobanCollectionReader.Read(text, "clipboard");
        if (read.Levels.Count == 0)
        {
            problem = "no level was found in it";
            return false;
        }
        title = read.Levels[0].Title.Length > 0 ? read.Levels[0].Title : read.Title;
        return Load(read.Levels[0].Board.Split('\n'), out problem);
    }

    /// <summary>The level's rows as a level text writes them: the squares inside the level's bounds, trailing spaces cut.</summary>
    public IReadOnlyList<string> Rows()
    {
        int left = Width, right = -1, top = Height, bottom = -1;
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                if (this[x, y] == DraftCell.Outside)
                    continue;
                (left, right) = (Math.Min(left, x), Math.Max(right, x));
                (top, bottom) = (Math.Min(top, y), Math.Max(bottom, y));
            }
        }
        var rows = new List<string>();
        var line = new System.Text.StringBuilder();
        for (int y = top; y <= bottom; y++)
        {
            line.Clear();
            for (int x = left; x <= right; x++)
                line.Append(DraftCell.Letter(this[x, y]));
            rows.Add(line.ToString().TrimEnd(' '));
        }
        return rows;
    }

    /// <summary>The level as a text to paste anywhere: its rows, one a line.</summary>
    public string ToText() => string.Join('\n', Rows()) + "\n";

    /// <summary>Drops the undo and redo history: the grid as it is becomes the start.</summary>
    public void ForgetHistory()
    {
        undo.Clear();
        redo.Clear();
    }

    public bool Undo() => Step(undo, redo);

    public bool Redo() => Step(redo, undo);

    /// <summary>The squares a walk from the edge reaches without crossing a wall.</summary>
    public bool[,] ReachFromEdge()
    {
        var reached = new bool[Width, Height];
        var stack = new Stack<(int X, int Y)>();
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                if ((x == 0 || y == 0 || x == Width - 1 || y == Height - 1) && this[x, y] != DraftCell.Wall)
                {
                    reached[x, y] = true;
                    stack.Push((x, y));
                }
            }
        }
        DraftGeometry.Spread(this, reached, stack, c => c != DraftCell.Wall);
        return reached;
    }

    private bool Step(Stack<Snapshot> from, Stack<Snapshot> to)
    {
        if (from.Count == 0)
            return false;
        to.Push(Take());
        Snapshot back = from.Pop();
        (cells, Width, Height) = (back.Cells, back.Width, back.Height);
        strokeSaved = false;
        Version++;
        return true;
    }

    /// <summary>Keeps the grid as it was before an edit: once per stroke, and for every edit outside one.</summary>
    private void Remember()
    {
        if (strokeOpen && strokeSaved)
            return;
        strokeSaved = strokeOpen;
        undo.Push(Take());
        if (undo.Count > MaxUndo)
        {
            Snapshot[] kept = [.. undo.Take(MaxUndo)];
            undo.Clear();
            for (int i = kept.Length - 1; i >= 0; i--)
                undo.Push(kept[i]);
        }
        redo.Clear();
    }

    private Snapshot Take() => new((char[])cells.Clone(), Width, Height);

    private sealed record Snapshot(char[] Cells, int Width, int Height);
}
