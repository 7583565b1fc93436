using System.Globalization;

namespace Vantorel.Customization;

/// <summary>
/// What a character name may be: trimmed, 1 to 20 characters (as a reader counts them), and no control or
/// invisible format characters. The name is shown on leaderboards and pictures, always as plain text.
/// </summary>
public static class CharacterNameRules
{
    public const int MaxLength = 20;
    public const string EmptyMessage = "Please enter a name.";
    public const string TooLongMessage = "A name can have at most 20 characters.";
    public const string ControlCharacterMessage = "A name cannot contain line breaks or other control characters.";

    // The game server refuses a name of more UTF-16 units than this (a character heaped with combining marks).
    private const int MaxCodeUnits = 100;

    /// <summary>The trimmed name when it is acceptable; otherwise null and the message to show.</summary>
    public static string? Check(string? input, out string? message)
    {
        string name = (input ?? "").Trim();
        message = null;
        if (name.Length == 0)
            message = EmptyMessage;
        else if (name.Any(IsRefusedCharacter))
            message = ControlCharacterMessage;
        else if (new StringInfo(name).LengthInTextElements > MaxLength || name.Length > MaxCodeUnits)
            message = TooLongMessage;
        return message is null ? name : null;
    }

    // Invisible format characters (direction overrides, zero-width joiners) too: the game server refuses them, and a
    // name that reads differently from what it holds has no place on a leaderboard.
    private static bool IsRefusedCharacter(char c) =>
        char.IsControl(c) || CharUnicodeInfo.GetUnicodeCategory(c) is UnicodeCategory.Format or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator;
}
