/*
 * Builds the command-line grammar and turns a parsed line into a launch or a subcommand. Main
 * parses the arguments with the tree from CreateRootCommand, then either prints one refusal line
 * and exits with UsageError or invokes the matched command. Without a subcommand, the root's
 * action copies the option values into a LaunchOptions and returns the exit code of
 * GameLauncher.Run. The private Parse methods convert single option values; they report bad text
 * by adding an error to the result, which Refusal then finds before anything is launched.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using Vantorel.Content.Scenes;
using Vantorel.Maze.Maps;
using Wobblegrove.Commands;
using Wobblegrove.Engine.RaylibHost;

namespace Wobblegrove;

internal static class Program
{
    /// <summary>Bad command lines exit with 2, as with most Unix tools; 1 is kept for failures of the work itself.</summary>
    public const int UsageError = 2;

    private static int Main(string[] args)
    {
        ParseResult parsed = CreateRootCommand().Parse(args);
        // Errors are answered before Invoke, which would otherwise print the library's own
        // messages and help and exit with 1, the code kept for failures of the work itself. Only
        // the first error is shown, even when there are several.
        if (Refusal(parsed) is { } line)
        {
            Console.Error.WriteLine(line);
            return UsageError;
        }
        return parsed.Invoke();
    }

    /// <summary>The one line a command line that did not parse is refused with, or null when it parsed.</summary>
    internal static string? Refusal(ParseResult parsed) => parsed.Errors.Count > 0 ? "wobblegrove: " + parsed.Errors[0].Message : null;

    /// <summary>
    /// A new option takes three steps here: build it, add it to the root, and read it in the
    /// action. One that is built but not added is refused on the command line as unknown.
    /// </summary>
    internal static RootCommand CreateRootCommand()
    {
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for all saved state and logs" };
        // Left out, the seed stays null and the launcher takes Environment.TickCount, so runs
        // differ; a given number, 0 included, is used as it is.
        Option<int?> seed = NumberOption.Optional("--seed", "Seeds the shared random source", int.MinValue, int.MaxValue);
        var headless = new Option<bool>("--headless") { Description = "Run without a window" };
        Option<int?> frames = NumberOption.Optional("--frames", "Quit cleanly after N frames, saving progress", 1, int.MaxValue);
        var screenshot = new Option<string?>("--screenshot") { Description = "Write the last frame as a PNG file before quitting" };

        var window = new Option<WindowPlacement?>("--window")
        {
            Description = "Open the window at WIDTHxHEIGHT pixels (default: the last session's size, or 540x960)",
            CustomParser = result => ParseWindow(result),
        };
        // Left out, this yields default(PlayTarget), which is Lobby because that member comes
        // first in the enum. The action writes that value over the initial one in LaunchOptions,
        // so the enum's order matters.
        var play = new Option<PlayTarget>("--play")
        {
            Description = "Start straight in a game, skipping the lobby: maze, win (a maze run won at once), share (a maze run whose character picture is shared) or puzzle (the stage of --level)",
            CustomParser = result => ParsePlayTarget(result),
        };
        var theme = new Option<MapManager.MapTheme?>("--theme")
        {
            Description = "Theme of the first map: " + string.Join(", ", ThemeNames.All),
            CustomParser = result => ParseTheme(result),
        };
        // Stays null rather than 1 when left out, so that GameLauncher.Run can refuse --level 3
        // without --play puzzle; the default of 1 is filled in when the first scene loads.
        Option<int?> level = NumberOption.Optional("--level", "The stage --play puzzle starts in (default 1)", 1, int.MaxValue);
        var show = new Option<string?>("--show")
        {
            Description = "Open an economy screen (or the lost-run popup) once the lobby shows, for developers: " + string.Join(", ", ShowScreenEntry.Names),
            CustomParser = result => ParseShowScreen(result),
        };
        // Each file needs its own option name: --levels a.sok --levels b.sok gives both in that
        // order, while a second value after one name is not taken as another file.
        var levels = new Option<string[]>("--levels") { Description = "Append the levels of a .sok, .xsb or .txt collection (repeatable)", Arity = ArgumentArity.OneOrMore };
        var backend = new Option<Uri?>("--backend")
        {
            Description = "Play on the game server at this address (also " + EmbeddedBackend.AddressVariable + "); without it the game runs its own",
            CustomParser = result => ParseBackend(result),
        };
        var clicks = new Option<string[]>("--click") { Description = "Press the named interface object once it shows (repeatable, in order), for screenshots", Arity = ArgumentArity.OneOrMore };
        var root = new RootCommand("Wobblegrove: maze runs and box-pushing puzzles.");
        root.Options.Add(dataDir);
        root.Options.Add(seed);
        root.Options.Add(headless);
        root.Options.Add(frames);
        root.Options.Add(screenshot);
        root.Options.Add(window);
        root.Options.Add(play);
        root.Options.Add(theme);
        root.Options.Add(level);
        root.Options.Add(show);
        root.Options.Add(levels);
        root.Options.Add(backend);
        root.Options.Add(clicks);
        root.Subcommands.Add(MazeCommand.Create());
        root.Subcommands.Add(LevelsCommand.Create());
        root.Subcommands.Add(RenderIconCommand.Create());
        root.Subcommands.Add(PartsSheetCommand.Create());
        // Runs from Invoke, so only after a clean parse. The two lists fall back to empty ones
        // because LaunchOptions declares them non-null and the level loader loops over them
        // without a test.
        root.SetAction(result => GameLauncher.Run(new LaunchOptions
        {
            DataDirectory = result.GetValue(dataDir),
            Seed = result.GetValue(seed),
            Headless = result.GetValue(headless),
            Frames = result.GetValue(frames),
            ScreenshotPath = result.GetValue(screenshot),
            Window = result.GetValue(window),
            Play = result.GetValue(play),
            Theme = result.GetValue(theme),
            Level = result.GetValue(level),
            ShowScreen = result.GetValue(show),
            LevelFiles = result.GetValue(levels) ?? [],
            Backend = result.GetValue(backend),
            Clicks = result.GetValue(clicks) ?? [],
        }));
        return root;
    }

    /// <summary>
    /// Case is ignored, so MAZE works, but lobby is not accepted as a word: leaving the option out
    /// is the way to ask for it.
    /// </summary>
    private static PlayTarget ParsePlayTarget(ArgumentResult result)
    {
        string text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        if (string.Equals(text, "maze", StringComparison.OrdinalIgnoreCase))
            return PlayTarget.Maze;
        if (string.Equals(text, "win", StringComparison.OrdinalIgnoreCase))
            return PlayTarget.Win;
        if (string.Equals(text, "share", StringComparison.OrdinalIgnoreCase))
            return PlayTarget.Share;
        if (string.Equals(text, "puzzle", StringComparison.OrdinalIgnoreCase))
            return PlayTarget.Puzzle;
        result.AddError("--play takes maze, win, share or puzzle, not '" + text + "'.");
        // Only fills the return type; the error added above stops the launch.
        return PlayTarget.Lobby;
    }

    private static WindowPlacement? ParseWindow(ArgumentResult result)
    {
        string text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        if (WindowPlacement.TryParse(text, out WindowPlacement placement))
            return placement;
        result.AddError("--window takes a size such as 1280x720, from " + WindowPlacement.MinWidth + "x" + WindowPlacement.MinHeight
            + " up to " + WindowPlacement.MaxSide + " a side, not '" + text + "'.");
        return null;
    }

    /// <summary>
    /// The error matters because null also means that no address was given: without it a mistyped
    /// address would pass for a missing option.
    /// </summary>
    private static Uri? ParseBackend(ArgumentResult result)
    {
        string text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        if (EmbeddedBackend.TryParseAddress(text, out Uri? address))
            return address;
        result.AddError("--backend takes a web address such as http://192.168.1.20:5080, not '" + text + "'.");
        return null;
    }

    /// <summary>
    /// Returns the name as the list spells it, not as it was typed, so later code meets a single
    /// spelling.
    /// </summary>
    private static string? ParseShowScreen(ArgumentResult result)
    {
        string text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        foreach (string name in ShowScreenEntry.Names)
        {
            if (string.Equals(text, name, StringComparison.OrdinalIgnoreCase))
                return name;
        }
        result.AddError("--show takes one of " + string.Join(", ", ShowScreenEntry.Names) + ", not '" + text + "'.");
        return null;
    }

    private static MapManager.MapTheme? ParseTheme(ArgumentResult result)
    {
        string text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        if (ThemeNames.TryParse(text, out MapManager.MapTheme parsed))
            return parsed;
        result.AddError("--theme takes one of " + string.Join(", ", ThemeNames.All) + ", not '" + text + "'.");
        return null;
    }
}
