using System.CommandLine;
using System.Globalization;
using System.Numerics;

namespace Wobblegrove.Commands;

/// <summary>Range checks for numeric options, reported as parse errors: one line naming the option, the range and the text.</summary>
internal static class OptionRange
{
    public static Option<T> Within<T>(this Option<T> option, T min, T max)
        where T : INumber<T>
    {
        option.Validators.Add(result =>
        {
            T value = result.GetValueOrDefault<T>();
            // NaN fails both comparisons, so it is refused with the rest.
            if (!(value >= min && value <= max))
                result.AddError(string.Format(CultureInfo.InvariantCulture, "{0} takes a number from {1} to {2}, not '{3}'.", option.Name, min, max, Text(result)));
        });
        return option;
    }

    public static Option<T?> Within<T>(this Option<T?> option, T min, T max)
        where T : struct, INumber<T>
    {
        option.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<T?>() is { } value && !(value >= min && value <= max))
                result.AddError(string.Format(CultureInfo.InvariantCulture, "{0} takes a number from {1} to {2}, not '{3}'.", option.Name, min, max, Text(result)));
        });
        return option;
    }

    private static string Text(System.CommandLine.Parsing.OptionResult result) =>
        result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
}
