/*
 * Renders the icon scene in a hidden window and saves it as a square PNG with transparency. The
 * action opens the host, builds the stage in a world, runs one frame, and only then takes the
 * camera's picture, shrinks it and rounds it. A missing display ends the run with the host's exit
 * code, a failed write with 1.
 */
using System.CommandLine;
using System.CommandLine.Invocation;
using Vantorel.Content.Scenes;
using Wobblegrove.Engine;
using Wobblegrove.Engine.RaylibHost;

namespace Wobblegrove.Commands;

/// <summary>
/// <c>--render-icon SIZE FILE</c>: draws the application icon (the character on a rounded tile) as a SIZE × SIZE PNG,
/// through the window host's off-screen renderer. The package script makes the desktop's icon sizes with it.
/// </summary>
internal static class RenderIconCommand
{
    public const int MinSize = 16;
    public const int MaxSize = 1024;

    /// <summary>Rendered larger than asked and scaled down, so small icons are smooth rather than jagged.</summary>
    private const int Supersampling = 4;
    /// <summary>
    /// Upper bound on the enlarged picture, which reduces the supersampling for sizes above 512.
    /// </summary>
    private const int MaxRenderSize = 2048;

    public static Command Create()
    {
        Argument<int> size = NumberOption.Argument("SIZE", $"Width and height in pixels, {MinSize} to {MaxSize}.", MinSize, MaxSize);
        var file = new Argument<string>("FILE") { Description = "The PNG file to write." };
        var command = new Command("--render-icon", "Writes the game's icon as a square PNG.") { size, file };
        command.Action = new Render(size, file);
        return command;
    }

    private sealed class Render(Argument<int> size, Argument<string> file) : SynchronousCommandLineAction
    {
        public override int Invoke(ParseResult parseResult)
        {
            TextWriter error = parseResult.InvocationConfiguration.Error;
            int pixels = parseResult.GetValue(size);
            // An empty path is not checked here: GetFullPath throws ArgumentException for it,
            // which the catch below reports as a failed write.
            string path = parseResult.GetValue(file) ?? "";
            using RaylibHost? host = RaylibHost.TryOpen(new RaylibHostOptions { Hidden = true }, out string? noDisplay);
            if (host is null)
            {
                error.WriteLine(noDisplay);
                return RaylibHost.NoDisplayExitCode;
            }
            var world = new World(new WorldOptions { Seed = 1, LogToConsole = false });
            Camera camera = IconStage.Build(world);
            host.RunFrames(world, 1);
            // Size 256 is rendered at 1024, four times as large; size 1024 would need 4096, so it
            // is held to 2048, twice as large.
            int renderSize = Math.Min(MaxRenderSize, pixels * Supersampling);
            Picture icon = IconImage.RoundedTile(IconImage.Downscale(camera.RenderToPicture(renderSize, renderSize), pixels));
            try
            {
                // The folder is null when the path is a root, which leaves nothing to create;
                // otherwise missing folders are made so that the save does not fail for lack of
                // them.
                string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
                if (folder is not null)
                    Directory.CreateDirectory(folder);
                icon.SavePng(path, includeAlpha: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                error.WriteLine("render-icon: could not write " + path + ": " + e.Message);
                return 1;
            }
            return 0;
        }
    }
}
