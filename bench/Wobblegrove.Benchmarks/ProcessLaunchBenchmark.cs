using System.Formats.Tar;
using System.IO.Compression;
using BenchmarkDotNet.Attributes;
using Vantorel.Maze.Maps;

namespace Wobblegrove.Benchmarks;

/// <summary>
/// Whole launches of the game as a player starts it, each against a bare Raylib-cs program (<see cref="BareWindowProgram"/>)
/// launched alternately in the same pass, so load from other work falls on both alike. <see cref="Launch"/>: process
/// start to the first frame shown, to the lobby taking clicks on a second launch, and the worst frame of the first two
/// seconds. <see cref="InstalledLaunch"/>: the same for the installed package, alternated with the built dll.
/// <see cref="MazeRunMemory"/> and <see cref="InstalledMazeRunMemory"/>: peak resident memory over a 60 s maze run,
/// against the bare program drawing the same map for as many frames. The game is the built dll
/// (<c>src/Wobblegrove/bin/Release</c>, or <c>WOBBLEGROVE_BENCH_GAME</c>); the installed package is
/// <c>WOBBLEGROVE_BENCH_INSTALLED</c> or the tarball in <c>dist/</c>, unpacked. Needs a display.
/// </summary>
[Config(typeof(LaunchFiguresConfig))]
public class ProcessLaunchBenchmark : IDisposable
{
    private const int Launches = 3;
    private const int StartupFrames = 150;
    private const MapManager.MapTheme Theme = MapManager.MapTheme.FOREST_SUMMER;

    private readonly string work = Directory.CreateTempSubdirectory("wobblegrove-launch-").FullName;
    private string root = null!;
    private string dump = null!;
    private string data = null!;

    [GlobalSetup]
    public void Setup()
    {
        root = RepositoryRoot();
        data = Path.Combine(work, "data");
        // The first launch answers the ads' consent question, so the measured ones are second launches.
        LaunchedProcess.Run("dotnet", [GameDll(), "--frames", "240", "--data-dir", data, "--click", "ConsentYesButton"]);
        dump = Path.Combine(work, "map.dump");
        MazeRunScript script = MazeRunScript.Start(1, Theme);
        MapDump.Capture(script.World, 540f / 960f).Save(dump);
        script.World.Dispose();
    }

    [Benchmark]
    public void Launch()
    {
        var game = new List<LaunchedProcess>();
        var bare = new List<LaunchedProcess>();
        for (int i = 0; i < Launches; i++)
        {
            bare.Add(Bare("-", StartupFrames));
            game.Add(Game(Dll(), "--frames", StartupFrames.ToString(), "--data-dir", data));
        }
        LaunchFigures.Record(nameof(Launch), new LaunchFigures
        {
            FirstFrameMs = Ms(game, LaunchMarks.FirstFrame),
            BareFirstFrameMs = Ms(bare, LaunchMarks.FirstFrame),
            LobbyMs = Ms(game, LaunchMarks.LobbyOpen),
            WorstFrameMs = LaunchFigures.Median(game.Select(g => g.LongestFrameMs ?? 0)),
            BareWorstFrameMs = LaunchFigures.Median(bare.Select(b => b.LongestFrameMs ?? 0)),
        });
    }

    [Benchmark]
    public void InstalledLaunch()
    {
        string[] installed = [Installed()];
        var packaged = new List<LaunchedProcess>();
        var game = new List<LaunchedProcess>();
        var bare = new List<LaunchedProcess>();
        for (int i = 0; i < Launches; i++)
        {
            bare.Add(Bare("-", StartupFrames));
            packaged.Add(Game(installed, "--frames", StartupFrames.ToString(), "--data-dir", data));
            game.Add(Game(Dll(), "--frames", StartupFrames.ToString(), "--data-dir", data));
        }
        LaunchFigures.Record(nameof(InstalledLaunch), new LaunchFigures
        {
            FirstFrameMs = Ms(game, LaunchMarks.FirstFrame),
            BareFirstFrameMs = Ms(bare, LaunchMarks.FirstFrame),
            LobbyMs = Ms(game, LaunchMarks.LobbyOpen),
            InstalledFirstFrameMs = Ms(packaged, LaunchMarks.FirstFrame),
            InstalledLobbyMs = Ms(packaged, LaunchMarks.LobbyOpen),
            WorstFrameMs = LaunchFigures.Median(packaged.Select(g => g.LongestFrameMs ?? 0)),
        });
    }

    [Benchmark]
    public void MazeRunMemory() => Memory(nameof(MazeRunMemory), Dll());

    [Benchmark]
    public void InstalledMazeRunMemory() => Memory(nameof(InstalledMazeRunMemory), [Installed()]);

    [GlobalCleanup]
    public void Dispose()
    {
        Directory.Delete(work, recursive: true);
        GC.SuppressFinalize(this);
    }

    private void Memory(string key, string[] program)
    {
        LaunchedProcess bare = Bare(dump, MazeRunScript.MinuteFrames);
        LaunchedProcess game = Game(program, "--play", "maze", "--theme", "forest-summer", "--seed", "1", "--frames", MazeRunScript.MinuteFrames.ToString(), "--data-dir", data);
        LaunchFigures.Record(key, new LaunchFigures
        {
            PeakMegabytes = game.PeakResidentBytes / 1048576.0,
            BarePeakMegabytes = bare.PeakResidentBytes / 1048576.0,
        });
    }

    private static double? Ms(List<LaunchedProcess> runs, string mark) => LaunchFigures.Median(runs.Select(r => r.SecondsTo(mark) * 1000));

    private static LaunchedProcess Game(string[] program, params string[] arguments) =>
        LaunchedProcess.Run(program[0], [.. program.Skip(1), .. arguments]);

    private static LaunchedProcess Bare(string map, int frames) =>
        LaunchedProcess.Run("dotnet", [typeof(ProcessLaunchBenchmark).Assembly.Location, BareWindowProgram.Command, map, frames.ToString()]);

    private string[] Dll() => ["dotnet", GameDll()];

    private string GameDll() =>
        Environment.GetEnvironmentVariable("WOBBLEGROVE_BENCH_GAME") is { Length: > 0 } named
            ? named
            : Path.Combine(root, "src", "Wobblegrove", "bin", "Release", "net10.0", "wobblegrove.dll");

    /// <summary>The installed package's launcher: named, or unpacked from the tarball that scripts/package.sh made.</summary>
    private string Installed()
    {
        if (Environment.GetEnvironmentVariable("WOBBLEGROVE_BENCH_INSTALLED") is { Length: > 0 } named)
            return named;
        string unpacked = Path.Combine(work, "installed");
        if (!Directory.Exists(unpacked))
        {
            string tarball = Directory.GetFiles(Path.Combine(root, "dist"), "wobblegrove-*-linux-x64.tar.gz").Single();
            Directory.CreateDirectory(unpacked);
            using var gzip = new GZipStream(File.OpenRead(tarball), CompressionMode.Decompress);
            TarFile.ExtractToDirectory(gzip, unpacked, overwriteFiles: true);
        }
        return Directory.GetFiles(unpacked, "wobblegrove", SearchOption.AllDirectories).Single();
    }

    private static string RepositoryRoot()
    {
        for (DirectoryInfo? folder = new(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Wobblegrove.slnx")))
                return folder.FullName;
        }
        throw new InvalidOperationException("The benchmarks run from inside the repository.");
    }
}
