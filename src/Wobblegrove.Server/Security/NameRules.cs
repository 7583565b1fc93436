using System.Globalization;

namespace Wobblegrove.Server.Security;

/// <summary>Display names and social user names: trimmed, 1 to 25 characters, no control characters.</summary>
internal static class NameRules
{
    public const int MaxLength = 25;

    /// <summary>The trimmed name, or null with the reason.</summary>
    public static string? Check(string? name, out string? problem)
    {
        string trimmed = (name ?? "").Trim();
        int length = new StringInfo(trimmed).LengthInTextElements;
        if (length == 0)
            problem = "must not be empty";
        else if (length > MaxLength || trimmed.Length > MaxLength * 4)
            problem = "must be at most " + MaxLength.ToString(CultureInfo.InvariantCulture) + " characters";
        else if (trimmed.Any(c => char.IsControl(c) || CharUnicodeInfo.GetUnicodeCategory(c) is UnicodeCategory.Format or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator))
            problem = "must not hold control characters";
        else
            problem = null;
        return problem is null ? trimmed : null;
    }

    /// <summary>The form names are unique by: case folded.</summary>
    public static string Key(string name) => name.ToUpperInvariant();
}
