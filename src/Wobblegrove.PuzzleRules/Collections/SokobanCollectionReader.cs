namespace Vantorel.Puzzle.Collections;

/// <summary>
/// Reads box-pushing level collections in the common text dialects (.sok, .xsb, .txt): boards in the standard
/// characters or the letter/dash variants, run-length rows, titles, key lines, comments and solutions.
/// Malformed levels are skipped with a warning; the rest of the file still loads. Every step is linear in the text
/// and bounded by <see cref="CollectionLimits"/>.
/// </summary>
public static class SokobanCollectionReader
{
    private const string BoardCharacters = "#@+$*.-_pPbB |0123456789";

    public static CollectionReadResult Read(string text, string sourceName)
    {
        var lines = SplitLines(text);
        var boards = FindBoards(lines);
        var warnings = new List<CollectionWarning>();
        var levels = new List<CollectionLevel>();
        if (boards.Count == 0)
        {
            warnings.Add(new CollectionWarning(sourceName, 0, "", "no levels found", Skipped: false));
            return new CollectionReadResult(levels, warnings);
        }

        var notes = AssignNotes(lines, boards);
        var fileTitle = HeaderTitle(lines, boards[0].Start.Value);
        for (var i = 0; i < boards.Count; i++)
        {
            var number = i + 1;
            var title = notes[i].Title;
            var fault = ToLevelRows(lines, boards[i], out var rows) ?? BoardCheck.FindFault(rows);
            if (fault is not null)
            {
                warnings.Add(new CollectionWarning(sourceName, number, title, fault, Skipped: true));
                continue;
            }
            string? solution = null;
            if (notes[i].SolutionTooLong)
                warnings.Add(new CollectionWarning(sourceName, number, title, $"solution text is longer than {CollectionLimits.MaxSolutionText} characters; ignored", Skipped: false));
            else if (notes[i].SolutionText is { } raw)
            {
                solution = RunLength.ExpandSolution(raw, out var problem);
                if (solution is null)
                    warnings.Add(new CollectionWarning(sourceName, number, title, $"solution ignored: {problem}", Skipped: false));
            }
            levels.Add(new CollectionLevel(number, title, rows, solution));
        }
        return new CollectionReadResult(levels, warnings) { Title = fileTitle };
    }

    /// <summary>
    /// The collection's own title: a "Title:" or "Collection:" key in the lines before the first board that are not
    /// the first level's header (the paragraph touching the board, when the file puts titles before boards).
    /// </summary>
    private static string HeaderTitle(string[] lines, int firstBoard)
    {
        var paragraphs = Paragraphs(lines, 0, firstBoard);
        var count = paragraphs.Count;
        if (count > 0 && paragraphs[^1].End == firstBoard)
            count--;
        for (var p = 0; p < count; p++)
        {
            for (var i = paragraphs[p].Start; i < paragraphs[p].End; i++)
            {
                var line = lines[i].Trim();
                foreach (var key in HeaderTitleKeys)
                {
                    if (line.StartsWith(key, StringComparison.OrdinalIgnoreCase) && line[key.Length..].Trim() is { Length: > 0 } value)
                        return LevelNotes.Printable(CollectionLimits.Cut(value, CollectionLimits.MaxTitleLength));
                }
            }
        }
        return "";
    }

    private static readonly string[] HeaderTitleKeys = ["Collection:", "Title:"];

    private static string[] SplitLines(string text)
    {
        if (text.Length > 0 && text[0] == '\uFEFF')
            text = text[1..];
        return text.Replace("\r\n", "\n", StringComparison.Ordinal).Replace('\r', '\n').Split('\n');
    }

    private static bool IsBoardLine(string line)
    {
        var trimmed = line.TrimEnd();
        if (trimmed.Length == 0 || !trimmed.Contains('#'))
            return false;
        foreach (var c in trimmed)
        {
            if (!BoardCharacters.Contains(c))
                return false;
        }
        return RunLength.IsWellFormedBoardLine(trimmed);
    }

    private static List<Range> FindBoards(string[] lines)
    {
        var boards = new List<Range>();
        var start = -1;
        for (var i = 0; i <= lines.Length; i++)
        {
            var isBoard = i < lines.Length && IsBoardLine(lines[i]);
            if (isBoard && start < 0)
                start = i;
            else if (!isBoard && start >= 0)
            {
                boards.Add(new Range(start, i));
                start = -1;
            }
        }
        return boards;
    }

    /// <summary>
    /// Gives each board the text lines around it. Lines right after a board (up to a blank line) are its own;
    /// a paragraph that touches the next board is that board's header when the file puts titles before boards
    /// (decided by the first board), and a paragraph holding a solution always belongs to the board before it.
    /// </summary>
    private static List<LevelNotes> AssignNotes(string[] lines, List<Range> boards)
    {
        var notes = boards.Select(_ => new LevelNotes()).ToList();
        var firstStart = boards[0].Start.Value;
        var titlesBefore = firstStart > 0 && lines[firstStart - 1].Trim().Length > 0;
        if (titlesBefore)
        {
            foreach (var line in LastParagraph(lines, 0, firstStart))
                notes[0].Add(line);
        }

        for (var b = 0; b < boards.Count; b++)
        {
            var gapStart = boards[b].End.Value;
            var gapEnd = b + 1 < boards.Count ? boards[b + 1].Start.Value : lines.Length;
            var paragraphs = Paragraphs(lines, gapStart, gapEnd);
            for (var p = 0; p < paragraphs.Count; p++)
            {
                var (start, end) = paragraphs[p];
                var touchesPrevious = start == gapStart;
                var touchesNext = end == gapEnd && b + 1 < boards.Count;
                var holdsSolution = lines[start..end].Any(l => l.TrimStart().StartsWith("Solution", StringComparison.OrdinalIgnoreCase));
                var toNext = touchesNext && !holdsSolution && (titlesBefore || !touchesPrevious);
                var target = toNext ? notes[b + 1] : notes[b];
                for (var i = start; i < end; i++)
                    target.Add(lines[i]);
                target.Add("");
            }
        }
        return notes;
    }

    private static List<(int Start, int End)> Paragraphs(string[] lines, int from, int to)
    {
        var result = new List<(int, int)>();
        var start = -1;
        for (var i = from; i <= to; i++)
        {
            var blank = i == to || lines[i].Trim().Length == 0;
            if (!blank && start < 0)
                start = i;
            else if (blank && start >= 0)
            {
                result.Add((start, i));
                start = -1;
            }
        }
        return result;
    }

    private static IEnumerable<string> LastParagraph(string[] lines, int from, int to)
    {
        var paragraphs = Paragraphs(lines, from, to);
        var (start, end) = paragraphs[^1];
        return lines[start..end];
    }

    /// <summary>The board's rows in the standard characters, or the reason the board is too large (rows then empty).</summary>
    private static string? ToLevelRows(string[] lines, Range board, out List<string> rows)
    {
        var expanded = new List<string>();
        rows = [];
        var (start, end) = (board.Start.Value, board.End.Value);
        if (end - start > CollectionLimits.MaxBoardHeight)
            return $"the board is taller than {CollectionLimits.MaxBoardHeight} rows";
        for (var i = start; i < end; i++)
        {
            var problem = RunLength.ExpandBoardLine(lines[i].TrimEnd(), expanded);
            if (problem is not null)
                return problem;
        }
        var normal = expanded.Select(Normalise).ToList();
        var indent = normal.Where(r => r.Length > 0).Select(r => r.Length - r.TrimStart(' ').Length).DefaultIfEmpty(0).Min();
        rows = normal.Select(r => r.Length >= indent ? r[indent..] : "").ToList();
        return null;
    }

    private static string Normalise(string row)
    {
        var chars = row.ToCharArray();
        for (var i = 0; i < chars.Length; i++)
        {
            chars[i] = chars[i] switch
            {
                '-' or '_' => ' ',
                'p' => '@',
                'P' => '+',
                'b' => '$',
                'B' => '*',
                var c => c,
            };
        }
        return new string(chars).TrimEnd(' ');
    }
}
