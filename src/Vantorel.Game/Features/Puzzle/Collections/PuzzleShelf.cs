using System.Globalization;
using System.Text;
using Vantorel.Puzzle.Catalogue;
using Wobblegrove.Engine;

namespace Vantorel.Puzzle.Collections;

/// <summary>
/// The puzzle shelf: the shipped path, the collections the player added and the player's own levels. An added
/// collection is read with the collection reader's bounds, and only its good levels are kept, as a copy in the data
/// folder's "collections" folder, so it is there at the next launch whatever happens to the original; removing it
/// deletes the copy (progress and solutions stay with the level texts). The player's own collection is one file that
/// levels are added to or replaced in. A world that keeps nothing on disk keeps the shelf in memory.
/// </summary>
public sealed class PuzzleShelf
{
    public const string FolderName = "collections";
    public const string OwnFileName = "own-levels.sok";
    public const string OwnTitle = "My levels";
    public const string ShippedTitle = "Wobblegrove stages";
    public const string PastedTitle = "Pasted levels";

    /// <summary>Most collections kept on the shelf; each may hold as many levels as the reader allows.</summary>
    public const int MaxCollections = 100;

    private readonly List<PuzzleCollection> added = [];
    private readonly string? folder;
    private PuzzleCollection? own;

    public PuzzleShelf(SokobanLevels shipped, string? dataPath)
    {
        ArgumentNullException.ThrowIfNull(shipped);
        Shipped = new PuzzleCollection(ShippedTitle, shipped, PuzzleCollectionKind.Shipped);
        folder = dataPath is null ? null : Path.Combine(dataPath, FolderName);
    }

    public PuzzleCollection Shipped { get; }

    /// <summary>The world's shelf over <paramref name="shipped"/>: made and loaded from the data folder on first use.</summary>
    public static PuzzleShelf Of(World world, SokobanLevels shipped)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (world.TryGetCached(out PuzzleShelf? shelf) && ReferenceEquals(shelf.Shipped.Levels, shipped))
            return shelf;
        shelf = new PuzzleShelf(shipped, world.Application.DataPath);
        shelf.Load();
        world.SetCached(shelf);
        return shelf;
    }

    /// <summary>The added collections in the order they were added.</summary>
    public IReadOnlyList<PuzzleCollection> Added => added;

    /// <summary>The player's own levels; null until the first one is saved.</summary>
    public PuzzleCollection? Own => own;

    /// <summary>What the shelf shows: the shipped path, the player's own levels once there are some, then the added collections.</summary>
    public IEnumerable<PuzzleCollection> All
    {
        get
        {
            yield return Shipped;
            if (own is { Count: > 0 })
                yield return own;
            foreach (PuzzleCollection collection in added)
                yield return collection;
        }
    }

    /// <summary>Reads the copies kept in the data folder, oldest first; a copy that cannot be read is logged and left alone.</summary>
    public void Load()
    {
        added.Clear();
        own = null;
        if (folder is null || !Directory.Exists(folder))
            return;
        string[] files;
        try
        {
            files = Directory.GetFiles(folder, "*.sok");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Puzzle shelf: " + folder + " cannot be read: " + e.Message);
            return;
        }
        Array.Sort(files, StringComparer.Ordinal);
        foreach (string file in files)
        {
            bool isOwn = Path.GetFileName(file) == OwnFileName;
            if (!isOwn && added.Count == MaxCollections)
            {
                Log.Warning("Puzzle shelf: more than " + MaxCollections + " collections; " + file + " is left out");
                continue;
            }
            string? text = CollectionFile.TryRead(file, out string? problem, out string? encodingNote);
            if (encodingNote is not null)
                Log.Warning("Puzzle shelf: " + file + " " + encodingNote);
            if (text is null)
            {
                Log.Warning("Puzzle shelf: " + file + " " + problem);
                continue;
            }
            ShelfRead read = ReadLevels(text, file, Path.GetFileNameWithoutExtension(file));
            var collection = new PuzzleCollection(isOwn ? OwnTitle : read.Title, read.Levels, isOwn ? PuzzleCollectionKind.Own : PuzzleCollectionKind.Added, file);
            if (isOwn)
                own = collection;
            else
                added.Add(collection);
        }
    }

    /// <summary>Adds the good levels of a collection file; the file itself is only read.</summary>
    public ShelfAddResult AddFile(string path)
    {
        string? text = CollectionFile.TryRead(path, out string? problem, out string? encodingNote);
        if (text is null)
            return new ShelfAddResult(null, [new CollectionWarning(path, 0, "", "the file " + problem, Skipped: true)]);
        ShelfAddResult result = Add(text, path, Path.GetFileNameWithoutExtension(path));
        return encodingNote is null ? result : result with { Warnings = [new CollectionWarning(path, 0, "", encodingNote, Skipped: false), .. result.Warnings] };
    }

    /// <summary>Adds the levels of a pasted text: one board or many, in the standard characters or run-length rows.</summary>
    public ShelfAddResult AddText(string text, string sourceName = "clipboard")
    {
        ArgumentNullException.ThrowIfNull(text);
        if (text.Length > CollectionLimits.MaxFileBytes)
            return new ShelfAddResult(null, [new CollectionWarning(sourceName, 0, "", $"the text is longer than {CollectionLimits.MaxFileBytes / (1024 * 1024)} MB", Skipped: true)]);
        return Add(text, sourceName, PastedTitle);
    }

    /// <summary>Takes an added collection off the shelf and deletes its copy; the shipped path stays.</summary>
    public bool Remove(PuzzleCollection collection)
    {
        ArgumentNullException.ThrowIfNull(collection);
        if (!added.Remove(collection))
            return false;
        if (collection.FilePath is { } file)
        {
            try
            {
                File.Delete(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning("Puzzle shelf: the copy " + file + " could not be deleted: " + e.Message);
            }
        }
        return true;
    }

    /// <summary>
    /// Saves a level into the player's own collection: appended, or in place of level <paramref name="replaceIndex"/>.
    /// Returns the level's index, or -1 with the reason when the board cannot be played (nothing is saved then).
    /// </summary>
    public int SaveOwnLevel(IReadOnlyList<string> rows, string title, out string? problem, int replaceIndex = -1)
    {
        ArgumentNullException.ThrowIfNull(rows);
        ArgumentNullException.ThrowIfNull(title);
        problem = rows.Count > CollectionLimits.MaxBoardHeight || rows.Any(r => r.Length > CollectionLimits.MaxBoardWidth)
            ? $"the board is larger than {CollectionLimits.MaxBoardWidth} × {CollectionLimits.MaxBoardHeight} cells"
            : BoardCheck.FindFault(rows);
        if (problem is not null)
            return -1;
        own ??= new PuzzleCollection(OwnTitle, new SokobanLevels(), PuzzleCollectionKind.Own, folder is null ? null : Path.Combine(folder, OwnFileName));
        var level = new SokobanLevels.Level(CollectionLimits.Cut(title.Trim(), CollectionLimits.MaxTitleLength), string.Join('\n', rows))
        {
            Collection = OwnTitle,
        };
        SokobanLevels.Level[] levels = own.Levels.levels;
        int index;
        if (replaceIndex >= 0 && replaceIndex < levels.Length)
        {
            levels[replaceIndex] = level;
            index = replaceIndex;
        }
        else
        {
            own.Levels.levels = [.. levels, level];
            index = own.Levels.levels.Length - 1;
        }
        Write(own);
        return index;
    }

    /// <summary>
    /// Takes level <paramref name="index"/> out of the player's own collection and writes the collection again; the
    /// levels after it move up one. Returns false when there is no such level. Its progress and solutions stay with
    /// its text, as for any level taken off the shelf.
    /// </summary>
    public bool RemoveOwnLevel(int index)
    {
        if (own is null || index < 0 || index >= own.Count)
            return false;
        SokobanLevels.Level[] levels = own.Levels.levels;
        own.Levels.levels = [.. levels[..index], .. levels[(index + 1)..]];
        Write(own);
        return true;
    }

    private ShelfAddResult Add(string text, string sourceName, string fallbackTitle)
    {
        if (added.Count >= MaxCollections)
            return new ShelfAddResult(null, [new CollectionWarning(sourceName, 0, "", $"the shelf holds {MaxCollections} collections already; remove one first", Skipped: true)]);
        ShelfRead read = ReadLevels(text, sourceName, fallbackTitle);
        if (read.Levels.levels.Length == 0)
            return new ShelfAddResult(null, read.Warnings);
        if (added.Find(c => SameLevels(c.Levels, read.Levels)) is { } known)
        {
            read.Warnings.Add(new CollectionWarning(sourceName, 0, "", "these levels are on the shelf already, as \"" + known.Title + "\"", Skipped: false));
            return new ShelfAddResult(known, read.Warnings) { AlreadyThere = true };
        }
        var collection = new PuzzleCollection(read.Title, read.Levels, PuzzleCollectionKind.Added);
        added.Add(collection);
        if (folder is not null)
        {
            collection.FilePath = Path.Combine(folder, NextFileName(read.Title));
            Write(collection);
        }
        return new ShelfAddResult(collection, read.Warnings);
    }

    /// <summary>Writes the copies again, with the solutions the background solver has found since they were read.</summary>
    public void SaveCopies()
    {
        foreach (PuzzleCollection collection in added)
            Write(collection);
    }

    private static bool SameLevels(SokobanLevels a, SokobanLevels b)
    {
        if (a.levels.Length != b.levels.Length)
            return false;
        for (int i = 0; i < a.levels.Length; i++)
        {
            if (a.levels[i].LevelText != b.levels[i].LevelText)
                return false;
        }
        return true;
    }

    private sealed record ShelfRead(string Title, SokobanLevels Levels, List<CollectionWarning> Warnings);

    /// <summary>The good levels of a text: stored solutions kept only when they replay to a win; a repeated board left out.</summary>
    private static ShelfRead ReadLevels(string text, string sourceName, string fallbackTitle)
    {
        CollectionReadResult read = SokobanCollectionReader.Read(text, sourceName);
        var warnings = new List<CollectionWarning>(read.Warnings);
        string title = read.Title.Length > 0 ? read.Title : fallbackTitle;
        var levels = new List<SokobanLevels.Level>(read.Levels.Count);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (CollectionLevel entry in read.Levels)
        {
            string board = entry.Board;
            if (!seen.Add(board))
            {
                warnings.Add(new CollectionWarning(sourceName, entry.Number, entry.Title, "repeats an earlier level; left out", Skipped: true));
                continue;
            }
            string solution = "";
            if (entry.Solution is { } stored)
            {
                if (SolutionReplay.FindFault(board, stored) is { } fault)
                    warnings.Add(new CollectionWarning(sourceName, entry.Number, entry.Title, $"stored solution ignored ({fault})", Skipped: false));
                else
                    solution = stored;
            }
            string id = entry.Title.Length > 0 ? entry.Title : "Level " + entry.Number.ToString(CultureInfo.InvariantCulture);
            levels.Add(new SokobanLevels.Level(id, board) { Solution = solution, Collection = title });
        }
        return new ShelfRead(title, new SokobanLevels { levels = [.. levels] }, warnings);
    }

    /// <summary>A file name after the ones already there, so the shelf keeps the order of adding.</summary>
    private string NextFileName(string title)
    {
        int next = 1;
        if (Directory.Exists(folder))
        {
            foreach (string file in Directory.GetFiles(folder!, "*.sok"))
            {
                string name = Path.GetFileName(file);
                int dash = name.IndexOf('-', StringComparison.Ordinal);
                if (dash > 0 && int.TryParse(name.AsSpan(0, dash), NumberStyles.None, CultureInfo.InvariantCulture, out int number))
                    next = Math.Max(next, number + 1);
            }
        }
        var slug = new StringBuilder();
        foreach (char c in title)
        {
            if (slug.Length == 40)
                break;
            slug.Append(char.IsAsciiLetterOrDigit(c) ? char.ToLowerInvariant(c) : '-');
        }
        return next.ToString("D4", CultureInfo.InvariantCulture) + "-" + slug.ToString().Trim('-') + ".sok";
    }

    /// <summary>Writes a collection's copy whole: a temporary file first, then moved over the old one.</summary>
    private static void Write(PuzzleCollection collection)
    {
        if (collection.FilePath is not { } file)
            return;
        string text = CollectionExport.Text(collection, playerSolutions: false);
        string temporary = file + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllText(temporary, text);
            File.Move(temporary, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Puzzle shelf: " + file + " could not be written: " + e.Message + "; the collection stays for this session");
        }
    }
}
