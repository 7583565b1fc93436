using System.Globalization;

namespace Vantorel.Services;

/// <summary>
/// Dates kept as text in the preference store: UTC in ISO 8601 with whole seconds and the zone marked ("Z"), so a
/// change of time zone or locale between launches cannot move them. Texts of older versions (local time without a
/// zone, in the invariant general form) still read, as the local time they were.
/// </summary>
public static class DateText
{
    private const string Pattern = "yyyy'-'MM'-'dd'T'HH':'mm':'ss'Z'";

    public static string Format(DateTime time)
    {
        DateTime utc = time.Kind == DateTimeKind.Local ? time.ToUniversalTime() : time;
        return utc.ToString(Pattern, CultureInfo.InvariantCulture);
    }

    /// <summary>Reads a date text as UTC.</summary>
    public static bool TryParse(string? text, out DateTime utc) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AllowWhiteSpaces | DateTimeStyles.AssumeLocal | DateTimeStyles.AdjustToUniversal, out utc);
}
