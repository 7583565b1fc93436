using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using System.Numerics;

namespace Wobblegrove.Commands;

/// <summary>
/// Number options and arguments that parse and range-check in one step, so a value that does not parse never reaches
/// a validator: anything outside the range (empty, not a number, too large, fractional for a whole number, NaN,
/// infinite) is one parse error naming the option, the range and the text, which the command line reports with exit 2.
/// </summary>
internal static class NumberOption
{
    public static Option<T> Create<T>(string name, string description, T min, T max, T defaultValue)
        where T : struct, INumber<T>
    {
        Func<ArgumentResult, T> parse = Parser(name, min, max);
        return new Option<T>(name) { Description = description, DefaultValueFactory = _ => defaultValue, CustomParser = result => parse(result) };
    }

    public static Option<T?> Optional<T>(string name, string description, T min, T max)
        where T : struct, INumber<T>
    {
        Func<ArgumentResult, T> parse = Parser(name, min, max);
        return new Option<T?>(name) { Description = description, CustomParser = result => parse(result) };
    }

    public static Argument<T> Argument<T>(string name, string description, T min, T max)
        where T : struct, INumber<T>
    {
        Func<ArgumentResult, T> parse = Parser(name, min, max);
        return new Argument<T>(name) { Description = description, CustomParser = result => parse(result) };
    }

    private static Func<ArgumentResult, T> Parser<T>(string name, T min, T max)
        where T : struct, INumber<T>
    {
        bool whole = typeof(T) != typeof(double) && typeof(T) != typeof(float);
        NumberStyles styles = whole ? NumberStyles.AllowLeadingSign : NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent;
        string range = string.Format(CultureInfo.InvariantCulture, "{0} takes a {1}number from {2} to {3}", name, whole ? "whole " : "", min, max);
        return result =>
        {
            string text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
            // NaN fails both comparisons; an overflowing floating-point text parses as infinity and fails the range.
            if (T.TryParse(text, styles, CultureInfo.InvariantCulture, out T value) && value >= min && value <= max)
                return value;
            result.AddError(range + ", not '" + text + "'.");
            return min;
        };
    }
}
