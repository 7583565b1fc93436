using System.Text;

namespace Vantorel.Puzzle.Collections;

/// <summary>Writes levels as a standard collection text: a <c>Title:</c> line, the board rows, a <c>Solution:</c> line, a blank line.</summary>
public static class CollectionWriter
{
    public static string Write(IEnumerable<CollectionLevel> levels, IEnumerable<string>? headerComments = null)
    {
        var text = new StringBuilder();
        foreach (var comment in headerComments ?? [])
            text.Append("; ").Append(comment).Append('\n');
        if (text.Length > 0)
            text.Append('\n');
        foreach (var level in levels)
        {
            if (level.Title.Length > 0)
                text.Append("Title: ").Append(level.Title).Append('\n');
            foreach (var row in level.Rows)
                text.Append(row).Append('\n');
            if (!string.IsNullOrEmpty(level.Solution))
                text.Append("Solution: ").Append(level.Solution).Append('\n');
            text.Append('\n');
        }
        return text.ToString();
    }
}
