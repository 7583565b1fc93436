using System.Text;

namespace Vantorel.Puzzle.Collections;

/// <summary>Reads the text lines that belong to one level (title lines, comments, key lines, solution blocks).</summary>
internal sealed class LevelNotes
{
    private readonly StringBuilder solution = new();
    private bool hasSolution;
    private bool inSolution;
    private bool inComment;
    private bool hasKeyTitle;

    public string Title { get; private set; } = "";

    /// <summary>The raw solution text gathered so far, or null when no solution was given.</summary>
    public string? SolutionText => hasSolution ? solution.ToString() : null;

    /// <summary>Whether the solution text ran past <see cref="CollectionLimits.MaxSolutionText"/> and was not kept whole.</summary>
    public bool SolutionTooLong { get; private set; }

    public void Add(string rawLine)
    {
        var line = rawLine.Trim();
        if (line.Length == 0)
        {
            inSolution = false;
            return;
        }
        if (inComment)
        {
            if (IsCommentEnd(line))
                inComment = false;
            return;
        }
        if (line.StartsWith("::", StringComparison.Ordinal))
            return;
        if (line[0] == ';')
        {
            inSolution = false;
            OfferTitle(line[1..].Trim());
            return;
        }
        if (inSolution && IsSolutionText(line))
        {
            AppendSolution(line);
            return;
        }
        inSolution = false;
        if (TrySplitKey(line, out var key, out var value))
            AddKey(key, value);
        else
            OfferTitle(line);
    }

    private void AddKey(string key, string value)
    {
        if (key.Equals("Title", StringComparison.OrdinalIgnoreCase))
        {
            if (!hasKeyTitle && value.Length > 0)
            {
                Title = CollectionLimits.Cut(Printable(value), CollectionLimits.MaxTitleLength);
                hasKeyTitle = true;
            }
        }
        else if (key.StartsWith("Solution", StringComparison.OrdinalIgnoreCase))
        {
            if (hasSolution)
                return;
            hasSolution = true;
            AppendSolution(value);
            inSolution = true;
        }
        else if (key.Equals("Comment", StringComparison.OrdinalIgnoreCase) && value.Length == 0)
            inComment = true;
    }

    private void AppendSolution(string text)
    {
        if (solution.Length + text.Length > CollectionLimits.MaxSolutionText)
        {
            SolutionTooLong = true;
            return;
        }
        solution.Append(text);
    }

    /// <summary>Takes the first text line as the title; lines of bare punctuation are separators, not titles.</summary>
    private void OfferTitle(string text)
    {
        if (Title.Length == 0 && text.Any(char.IsLetterOrDigit))
            Title = CollectionLimits.Cut(Printable(text), CollectionLimits.MaxTitleLength);
    }

    /// <summary>
    /// The text with each control character replaced: titles are printed to terminals and the log, where an escape
    /// sequence from a file would retitle the window or clear the screen.
    /// </summary>
    internal static string Printable(string text) =>
        text.Any(char.IsControl) ? string.Concat(text.Select(c => char.IsControl(c) ? '\uFFFD' : c)) : text;

    private static bool IsCommentEnd(string line) =>
        line.StartsWith("Comment-End", StringComparison.OrdinalIgnoreCase)
        || line.StartsWith("Comment_End", StringComparison.OrdinalIgnoreCase)
        || line.StartsWith("CommentEnd", StringComparison.OrdinalIgnoreCase);

    private static bool IsSolutionText(string line)
    {
        foreach (var c in line)
        {
            if (!"udlrUDLR()0123456789 \t".Contains(c))
                return false;
        }
        return true;
    }

    private static bool TrySplitKey(string line, out string key, out string value)
    {
        key = "";
        value = "";
        var colon = line.IndexOf(':', StringComparison.Ordinal);
        if (colon <= 0 || !char.IsAsciiLetter(line[0]))
            return false;
        var candidate = line[..colon].Trim();
        foreach (var c in candidate)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c is not (' ' or '-' or '_' or '(' or ')' or '/' or ','))
                return false;
        }
        key = candidate;
        value = line[(colon + 1)..].Trim();
        return true;
    }
}
