/*
 * Feeds bad and extreme numbers to the command line and checks the refusal. Most cases stay in
 * this process: the arguments are parsed and Program.Refusal turns the parse result into one line
 * of text, or null when nothing is wrong. A few go through the built game, to show that the same
 * refusal reaches the shell as an exit code and one line on standard error.
 */
namespace Wobblegrove.Tests;

/// <summary>Every number the command line takes refuses what it cannot use with one line, before anything runs.</summary>
public sealed class NumberOptionTests
{
    /// <summary>Each number option or argument: the words before it, its name, whether a negative value and a fraction are in its range.</summary>
    private static readonly (string[] Before, string Name, bool NegativeAllowed, bool Fractional)[] Numbers =
    [
        ([], "--seed", true, false),
        ([], "--frames", false, false),
        (["--play", "puzzle"], "--level", false, false),
        (["maze"], "--seed", true, false),
        (["maze", "--seed", "1"], "--count", false, false),
        (["levels", "solve", "x.sok"], "--seconds", false, true),
        (["levels", "solve", "x.sok"], "--megabytes", false, false),
        (["levels", "solve", "x.sok"], "--nodes", false, false),
        (["levels", "solve", "x.sok"], "--jobs", false, false),
        (["levels", "generate"], "--seed", true, false),
        (["levels", "generate"], "--count", false, false),
        (["--render-icon"], "SIZE", false, false),
    ];

    /// <summary>
    /// Pairs each of the 12 entries of Numbers with 12 bad values, 144 cases in all. A new number
    /// option is covered by adding its entry there.
    /// </summary>
    public static TheoryData<string[], string, string> BadValues()
    {
        var data = new TheoryData<string[], string, string>();
        foreach ((string[] before, string name, bool negativeAllowed, bool fractional) in Numbers)
        {
            // The flags pick values that are wrong for that option: -1 only where negatives are
            // refused, otherwise a number below the range of a long; 1.5 for whole numbers, but
            // 0.0001, under the minimum of 0.001, for seconds. 1e3 is refused although it equals
            // 1000.
            string[] values =
            [
                "", "abc", "99999999999999999999", negativeAllowed ? "-99999999999999999999" : "-1", "NaN", "Infinity", "-Infinity",
                fractional ? "0.0001" : "1.5", fractional ? "1e9" : "1e3", "0x10", " 5", "5 ",
            ];
            foreach (string value in values)
            {
                // SIZE is a positional argument, so its name is not typed: the line becomes
                // --render-icon abc icon.png, against maze --seed abc.
                string[] args = name == "SIZE" ? [.. before, value, "icon.png"] : [.. before, name, value];
                data.Add(args, name, value);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(BadValues))]
    public void A_value_that_does_not_parse_or_is_out_of_range_is_one_line_naming_the_option_and_the_text(string[] args, string name, string value)
    {
        string? line = Program.Refusal(Program.CreateRootCommand().Parse(args));

        Assert.NotNull(line);
        Assert.DoesNotContain('\n', line);
        Assert.StartsWith("wobblegrove: " + name + " takes a ", line, StringComparison.Ordinal);
        Assert.EndsWith(", not '" + value + "'.", line, StringComparison.Ordinal);
    }

    /// <summary>
    /// Nothing is run here, so x.sok need not exist. The seeds include the smallest long for levels
    /// generate and the largest int for maze.
    /// </summary>
    [Theory]
    [InlineData("--seed", "-7", "--headless")]
    [InlineData("levels", "generate", "--seed", "-9223372036854775808", "--count", "1")]
    [InlineData("levels", "solve", "x.sok", "--seconds", "0.001", "--nodes", "1000000000000", "--megabytes", "16384")]
    [InlineData("maze", "--seed", "2147483647", "--count", "100000")]
    public void The_ends_of_each_range_parse(params string[] args) =>
        Assert.Null(Program.Refusal(Program.CreateRootCommand().Parse(args)));

    [Theory]
    [InlineData("levels", "solve", "x.sok", "--seconds", "abc")]
    [InlineData("levels", "solve", "x.sok", "--nodes", "9999999999999999999")]
    [InlineData("levels", "generate", "--count", "1.5")]
    [InlineData("maze", "--seed", "1", "--count", "NaN")]
    public void The_built_game_exits_with_two_and_no_stack_trace(params string[] args)
    {
        AppProcess.Result result = AppProcess.Run(args);
        Assert.Equal(2, result.ExitCode);
        Assert.Single(result.StandardError.Trim().Split('\n'));
        Assert.Equal("", result.StandardOutput);
    }
}
