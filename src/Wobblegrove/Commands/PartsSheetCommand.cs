/*
 * Opens a window of the sheet's size, builds the sheet in a new world and lets the host run it;
 * the PNG comes from the screenshot path handed over on opening, not from a write here. Without a
 * display, the reason is printed and the host's own exit code returned before any world is made.
 */
using System.CommandLine;
using Vantorel.Content.Customization;
using Wobblegrove.Engine;
using Wobblegrove.Engine.RaylibHost;

namespace Wobblegrove.Commands;

/// <summary><c>parts-sheet FILE</c>: draws every body part's icon with its name on one sheet and writes it as PNG. Needs a display.</summary>
internal static class PartsSheetCommand
{
    public const int Width = 1080;
    public const int Height = 1920;

    public static Command Create()
    {
        var file = new Argument<string>("file") { Description = "The PNG file to write." };
        var command = new Command("parts-sheet", "Writes a contact sheet of every body part's icon and name.") { file };
        command.SetAction(result => Run(result.GetValue(file)!));
        return command;
    }

    private static int Run(string path)
    {
        using RaylibHost? host = RaylibHost.TryOpen(new RaylibHostOptions { Width = Width, Height = Height, ScreenshotPath = path }, out string? error);
        if (host is null)
        {
            Console.Error.WriteLine(error);
            return RaylibHost.NoDisplayExitCode;
        }
        // The seed is fixed so that runs do not differ by it.
        var world = new World(new WorldOptions { Seed = 1, LogToConsole = true });
        PartsSheet.Build(world);
        return host.Run(world, 30);
    }
}
