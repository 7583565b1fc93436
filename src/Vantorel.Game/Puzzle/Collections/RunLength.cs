/*
 * Parses two small notations with separate rules. ExpandBoardLine makes one pass with a pending
 * count, while ExpandSolution hands its text to ExpandGroup, which calls itself for each
 * parenthesis and shares one position with the nested calls. Malformed input is reported by null
 * or false and never by a partial result.
 */
using System.Text;

namespace Vantorel.Puzzle.Collections;

/// <summary>Expands the run-length forms of collection files: digit counts before a character, <c>|</c> between board rows, and parenthesised groups in solutions.</summary>
internal static class RunLength
{
    /// <summary>Expands one board line into its rows, or returns null when the counts are malformed.</summary>
    public static List<string>? ExpandBoardLine(string line)
    {
        // For example, "3#|2-@" gives the rows "###" and "--@". An empty line gives one empty row,
        // and so does the end of a line after a closing "|".
        var rows = new List<string>();
        var row = new StringBuilder();
        var count = 0;
        var counting = false;
        foreach (var c in line)
        {
            if (char.IsAsciiDigit(c))
            {
                count = checked((count * 10) + (c - '0'));
                // Checked after each digit, so the product never exceeds 40969 and the checked
                // arithmetic does not overflow.
                if (count > 4096)
                    return null;
                counting = true;
                continue;
            }
            if (c == '|')
            {
                // A count has to be followed by a character to repeat; neither a row break nor the
                // end of the line will do.
                if (counting)
                    return null;
                rows.Add(row.ToString());
                row.Clear();
                continue;
            }
            row.Append(c, counting ? count : 1);
            count = 0;
            counting = false;
        }
        if (counting)
            return null;
        rows.Add(row.ToString());
        return rows;
    }

    /// <summary>Expands a solution text (whitespace ignored) into plain u/d/l/r letters, or returns null when it holds anything else.</summary>
    public static string? ExpandSolution(string text)
    {
        var position = 0;
        var result = new StringBuilder();
        // For example, "2(rU)l" becomes "rUrUl", with the case of the letters kept. Text that
        // expands to nothing gives null as well.
        return ExpandGroup(text, ref position, result, topLevel: true) && result.Length > 0 ? result.ToString() : null;
    }

    /// <summary>
    /// Reads from position to the end of its group and leaves position just past the closing
    /// parenthesis, where the caller goes on.
    /// </summary>
    private static bool ExpandGroup(string text, ref int position, StringBuilder output, bool topLevel)
    {
        while (position < text.Length)
        {
            var c = text[position];
            if (char.IsWhiteSpace(c))
            {
                position++;
                continue;
            }
            if (c == ')')
            {
                position++;
                // A closing parenthesis ends a nested group successfully but is an error at the
                // top level, where nothing was opened.
                return !topLevel;
            }
            var count = 1;
            if (char.IsAsciiDigit(c))
            {
                // The digits replace the default count of 1. Whatever they repeat must follow
                // directly: "3r" works, while "3 r" fails at the space.
                count = 0;
                while (position < text.Length && char.IsAsciiDigit(text[position]))
                {
                    count = (count * 10) + (text[position] - '0');
                    if (count > 100_000)
                        return false;
                    position++;
                }
                if (position >= text.Length)
                    return false;
                c = text[position];
            }
            position++;
            if (c == '(')
            {
                var inner = new StringBuilder();
                if (!ExpandGroup(text, ref position, inner, topLevel: false))
                    return false;
                for (var i = 0; i < count; i++)
                    output.Append(inner);
            }
            else if ("udlrUDLR".Contains(c))
                output.Append(c, count);
            else
                return false;
            if (output.Length > 1_000_000)
                return false;
        }
        // Running out of text is a proper end only at the top level; inside a group it means the
        // parenthesis was never closed.
        return topLevel;
    }
}
