using System.Text;

namespace Vantorel.Puzzle.Collections;

/// <summary>
/// Expands the run-length forms of collection files: digit counts before a character, <c>|</c> between board rows,
/// and bracketed groups in solutions. Both expansions are linear in their output, which is bounded before it is made,
/// and neither recurses, so no text can drive them deep, slow or large.
/// </summary>
internal static class RunLength
{
    /// <summary>Whether a board line's counts are well formed: no count left without a character, none before a <c>|</c>.</summary>
    public static bool IsWellFormedBoardLine(string line)
    {
        bool counting = false;
        foreach (char c in line)
        {
            if (char.IsAsciiDigit(c))
                counting = true;
            else if (c == '|' && counting)
                return false;
            else
                counting = false;
        }
        return !counting;
    }

    /// <summary>
    /// Expands one well-formed board line into <paramref name="rows"/>; returns the reason when a row would be wider
    /// than <see cref="CollectionLimits.MaxBoardWidth"/> or the rows more than <see cref="CollectionLimits.MaxBoardHeight"/>.
    /// </summary>
    public static string? ExpandBoardLine(string line, List<string> rows)
    {
        var row = new StringBuilder();
        int count = 0;
        bool counting = false;
        foreach (char c in line)
        {
            if (char.IsAsciiDigit(c))
            {
                count = (count * 10) + (c - '0');
                counting = true;
                if (count > CollectionLimits.MaxBoardWidth)
                    return $"a row is wider than {CollectionLimits.MaxBoardWidth} cells";
                continue;
            }
            if (c == '|')
            {
                if (!AddRow(rows, row))
                    return $"the board is taller than {CollectionLimits.MaxBoardHeight} rows";
                continue;
            }
            int repeat = counting ? count : 1;
            if (row.Length + repeat > CollectionLimits.MaxBoardWidth)
                return $"a row is wider than {CollectionLimits.MaxBoardWidth} cells";
            row.Append(c, repeat);
            count = 0;
            counting = false;
        }
        return AddRow(rows, row) ? null : $"the board is taller than {CollectionLimits.MaxBoardHeight} rows";
    }

    private static bool AddRow(List<string> rows, StringBuilder row)
    {
        if (rows.Count >= CollectionLimits.MaxBoardHeight)
            return false;
        rows.Add(row.ToString());
        row.Clear();
        return true;
    }

    /// <summary>
    /// Expands a solution text (whitespace ignored) into plain u/d/l/r letters. Returns null and the reason when it
    /// holds anything else, is unbalanced, nests deeper than <see cref="CollectionLimits.MaxSolutionNesting"/> or
    /// expands beyond <see cref="CollectionLimits.MaxSolutionMoves"/> moves.
    /// </summary>
    public static string? ExpandSolution(string text, out string? problem)
    {
        // One builder per open bracket; a closed group is appended to its parent as often as its count says.
        var groups = new Stack<(StringBuilder Text, int Count)>();
        var current = new StringBuilder();
        int position = 0;
        while (position < text.Length)
        {
            char c = text[position];
            if (char.IsWhiteSpace(c))
            {
                position++;
                continue;
            }
            if (c == ')')
            {
                position++;
                if (groups.Count == 0)
                    return Fail("a closing bracket without an opening one", out problem);
                (StringBuilder parent, int repeat) = groups.Pop();
                if ((long)parent.Length + ((long)current.Length * repeat) > CollectionLimits.MaxSolutionMoves)
                    return TooLong(out problem);
                for (int i = 0; i < repeat; i++)
                    parent.Append(current);
                current = parent;
                continue;
            }
            int count = 1;
            if (char.IsAsciiDigit(c))
            {
                count = 0;
                while (position < text.Length && char.IsAsciiDigit(text[position]))
                {
                    count = (count * 10) + (text[position] - '0');
                    if (count > CollectionLimits.MaxSolutionMoves)
                        return TooLong(out problem);
                    position++;
                }
                if (position >= text.Length)
                    return Fail("a count without a move", out problem);
                c = text[position];
            }
            position++;
            if (c == '(')
            {
                if (groups.Count >= CollectionLimits.MaxSolutionNesting)
                    return Fail($"brackets nested deeper than {CollectionLimits.MaxSolutionNesting}", out problem);
                groups.Push((current, count));
                current = new StringBuilder();
            }
            else if (c is 'u' or 'd' or 'l' or 'r' or 'U' or 'D' or 'L' or 'R')
            {
                if (current.Length + count > CollectionLimits.MaxSolutionMoves)
                    return TooLong(out problem);
                current.Append(c, count);
            }
            else
                return Fail(char.IsControl(c) ? $"U+{(int)c:X4} is not a move" : $"'{c}' is not a move", out problem);
        }
        if (groups.Count > 0)
            return Fail("an opening bracket is never closed", out problem);
        if (current.Length == 0)
            return Fail("it holds no moves", out problem);
        problem = null;
        return current.ToString();
    }

    private static string? TooLong(out string? problem) =>
        Fail($"it is longer than {CollectionLimits.MaxSolutionMoves} moves", out problem);

    private static string? Fail(string reason, out string? problem)
    {
        problem = reason;
        return null;
    }
}
