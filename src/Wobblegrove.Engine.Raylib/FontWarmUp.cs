namespace Wobblegrove.Engine.RaylibHost;

/// <summary>
/// Gets the interface's fonts ready on workers from the moment the window opens: finds the faces through fontconfig
/// and rasterises the atlases the last launch of the same kind drew from (remembered in the cache folder, in the order
/// first used; a maze run draws from others than the lobby),
/// so the first frames upload them instead of rasterising them. An atlas not remembered is rasterised when first
/// needed, as on a first launch. Only the atlases of a launch's first frames are remembered, and those rasterised
/// ahead but not wanted by then are freed.
/// </summary>
internal sealed class FontWarmUp
{
    /// <summary>The first frames, two seconds at 60 a second: counted in frames, so a slow machine remembers the same.</summary>
    private const int StartUpFrames = 120;

    private readonly string? cachePath;
    private readonly Task<FoundFaces> faces;
    private readonly Dictionary<(int Style, int Size), Task<FontAtlas?>> early = [];
    private readonly List<(int Style, int Size)> used = [];
    private readonly Lock gate = new();
    private int frames;
    private Task writing = Task.CompletedTask;
    private bool settled;

    private FontWarmUp(string? cacheFolder, string launchKind, int[] codepoints)
    {
        cachePath = cacheFolder is null ? null : Path.Combine(cacheFolder, "font-atlases-" + launchKind + ".txt");
        faces = Task.Run(FoundFaces.Locate);
        foreach ((int style, int size) in Remembered(cachePath))
            early[(style, size)] = faces.ContinueWith(found => found.Result.Paths[style] is { } path ? FontAtlas.Rasterize(path, size, codepoints) : null, TaskScheduler.Default);
    }

    /// <summary>The faces found: waits for the look-up if it is not done.</summary>
    public FoundFaces Faces => faces.GetAwaiter().GetResult();

    public static FontWarmUp Start(string? cacheFolder, string launchKind, int[] codepoints) => new(cacheFolder, launchKind, codepoints);

    /// <summary>The atlas of <paramref name="style"/> at <paramref name="size"/> from <paramref name="path"/>: rasterised ahead, or now.</summary>
    public FontAtlas? Take(int style, int size, string path, int[] codepoints)
    {
        Task<FontAtlas?>? ahead;
        lock (gate)
        {
            early.Remove((style, size), out ahead);
            used.Add((style, size));
        }
        Remember();
        return ahead?.GetAwaiter().GetResult() ?? FontAtlas.Rasterize(path, size, codepoints);
    }

    /// <summary>Each frame; once the first frames are over, frees what was rasterised ahead and not wanted.</summary>
    public void Settle()
    {
        if (settled || ++frames < StartUpFrames)
            return;
        settled = true;
        lock (gate)
        {
            foreach (Task<FontAtlas?> unwanted in early.Values)
                unwanted.ContinueWith(t => t.Result?.Release(), TaskScheduler.Default);
            early.Clear();
        }
    }

    /// <summary>When the window closes: lets the last write of the list finish, so the next launch reads all of it.</summary>
    public void Finish()
    {
        Task last;
        lock (gate)
            last = writing;
        last.Wait(TimeSpan.FromSeconds(2));
    }

    private void Remember()
    {
        if (cachePath is not { } file || settled)
            return;
        lock (gate)
        {
            string text = string.Join('\n', used.Select(u => u.Style + " " + u.Size)) + "\n";
            // Off the frame loop and one after another; a lost write only means the next launch rasterises on demand.
            writing = writing.ContinueWith(_ => Write(file, text), TaskScheduler.Default);
        }
    }

    private static void Write(string file, string text)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            string temporary = file + "." + Environment.ProcessId + ".tmp";
            File.WriteAllText(temporary, text);
            File.Move(temporary, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The cache is a hint; without it fonts load as on a first launch.
        }
    }

    private static List<(int Style, int Size)> Remembered(string? file)
    {
        var atlases = new List<(int Style, int Size)>();
        try
        {
            if (file is null || !File.Exists(file))
                return atlases;
            foreach (string line in File.ReadLines(file))
            {
                string[] parts = line.Split(' ');
                if (parts.Length == 2 && int.TryParse(parts[0], out int style) && int.TryParse(parts[1], out int size)
                    && style is >= 0 and < FoundFaces.Styles && FontSet.IsAtlasSize(size) && !atlases.Contains((style, size)))
                    atlases.Add((style, size));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // As on a first launch.
        }
        return atlases;
    }
}
