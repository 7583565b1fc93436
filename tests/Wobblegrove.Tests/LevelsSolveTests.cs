/*
 * Runs the levels solve command of the built game twice on one small collection, without a number
 * of jobs and then with three, and compares what comes out. Standard output has one tab-separated
 * line for each level, title and verdict first, while the summary goes to standard error.
 */
namespace Wobblegrove.Tests;

/// <summary>The levels tool's solve: the same lines in the file's order however many levels are solved at once.</summary>
public sealed class LevelsSolveTests
{
    /// <summary>
    /// Broken has a box but no goal, so it is invalid. Stuck has a box in its lower left corner,
    /// off the goals, that no push can move.
    /// </summary>
    private const string Collection =
        "Title: One\n#####\n#@$.#\n#####\n\n" +
        "Title: Broken\n####\n#@$#\n####\n\n" +
        "Title: Two\n######\n#    #\n# $$ #\n#.  .#\n#  @ #\n######\n\n" +
        "Title: Three\n#######\n#     #\n# #$# #\n#  @  #\n# ### #\n#.    #\n#######\n\n" +
        "Title: Stuck\n######\n#@$  #\n#   .#\n#    #\n#$ . #\n######\n";

    [Fact]
    public void Jobs_change_neither_the_lines_nor_their_order_and_a_redirected_run_draws_no_bar()
    {
        using var data = new TempFolder();
        string file = Path.Combine(data.Path, "set.sok");
        File.WriteAllText(file, Collection);

        AppProcess.Result one = AppProcess.Run("levels", "solve", file, "--nodes", "100000");
        AppProcess.Result three = AppProcess.Run("levels", "solve", file, "--nodes", "100000", "--jobs", "3", "--megabytes", "512");

        Assert.Equal((0, 0), (one.ExitCode, three.ExitCode));
        Assert.Equal(WithoutSeconds(one.StandardOutput), WithoutSeconds(three.StandardOutput));
        Assert.Equal(["One", "Broken", "Two", "Three", "Stuck"], three.StandardOutput.TrimEnd('\n').Split('\n').Select(l => l.Split('\t')[0]));
        Assert.Equal(["optimal", "invalid", "optimal", "optimal", "unsolvable"], three.StandardOutput.TrimEnd('\n').Split('\n').Select(l => l.Split('\t')[1]));
        Assert.DoesNotContain('\r', three.StandardError);
        Assert.Contains("5 levels: 3 optimal, 0 solved, 1 unsolvable, 0 timeout, 0 out_of_nodes, 1 invalid", three.StandardError);
    }

    /// <summary>
    /// Drops the field at index 4 of each line, the solve time, which differs from run to run.
    /// </summary>
    private static string[] WithoutSeconds(string output) =>
        [.. output.TrimEnd('\n').Split('\n').Select(l => l.Split('\t')).Select(f => string.Join('\t', f.Where((_, i) => i != 4)))];
}
