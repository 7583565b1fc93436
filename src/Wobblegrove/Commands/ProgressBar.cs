namespace Wobblegrove.Commands;

/// <summary>
/// A one-line bar on the terminal's error stream showing levels done and solved so far; drawn only when that stream
/// is a terminal, so a redirected run's output stays plain. Lines written to a terminal on the output stream clear
/// it first and it is drawn again after them.
/// </summary>
internal sealed class ProgressBar(int total, TextWriter terminal, bool shown)
{
    private const int Width = 30;

    private string drawn = "";

    public static ProgressBar ForConsole(int total) => new(total, Console.Error, !Console.IsErrorRedirected);

    public void Show(int done, int solved)
    {
        if (!shown)
            return;
        var filled = total == 0 ? Width : done * Width / total;
        var text = $"[{new string('#', filled)}{new string('-', Width - filled)}] {done}/{total} levels, {solved} solved";
        terminal.Write("\r" + text.PadRight(drawn.Length));
        terminal.Flush();
        drawn = text;
    }

    /// <summary>Removes the bar, so that what comes next starts on a clean line.</summary>
    public void Clear()
    {
        if (!shown || drawn.Length == 0)
            return;
        terminal.Write("\r" + new string(' ', drawn.Length) + "\r");
        terminal.Flush();
        drawn = "";
    }
}
