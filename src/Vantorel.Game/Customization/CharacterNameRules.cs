using System.Globalization;

namespace Vantorel.Customization;

/// <summary>
/// What a character name may be: trimmed, 1 to 20 characters (as a reader counts them), and no control
/// characters. The name is shown on leaderboards and pictures, always as plain text.
/// </summary>
public static class CharacterNameRules
{
    public const int MaxLength = 20;
    public const string EmptyMessage = "Please enter a name.";
    public const string TooLongMessage = "A name can have at most 20 characters.";
    public const string ControlCharacterMessage = "A name cannot contain line breaks or other control characters.";

    /// <summary>The trimmed name when it is acceptable; otherwise null and the message to show.</summary>
    public static string? Check(string? input, out string? message)
    {
        string name = (input ?? "").Trim();
        message = null;
        if (name.Length == 0)
            message = EmptyMessage;
        else if (name.Any(char.IsControl))
            message = ControlCharacterMessage;
        else if (new StringInfo(name).LengthInTextElements > MaxLength)
            message = TooLongMessage;
        return message is null ? name : null;
    }
}
