using System.Globalization;

namespace Vantorel.Services;

/// <summary>
/// Dates kept as text in the preference store: the general date-and-time form ("G"), which keeps whole seconds.
/// The invariant culture makes the text the same on every machine, so a change of locale cannot break it.
/// </summary>
public static class DateText
{
    public static string Format(DateTime time) => time.ToString("G", CultureInfo.InvariantCulture);

    public static bool TryParse(string? text, out DateTime time) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AllowWhiteSpaces, out time);
}
