namespace Wobblegrove.Engine;

/// <summary>
/// The key-value preference store: ints, floats and strings under string keys, each read back only as the kind
/// it was written as. Writes stay in memory until <see cref="Save"/>, which takes a snapshot on the calling (main)
/// thread and hands it to a background writer, so a save never stalls a frame on the disk; the writer replaces the
/// file atomically and keeps the previous one as a backup, and <see cref="Flush"/> (at a clean quit) waits for the
/// last write. A damaged file is recovered from the backup, or the store starts empty; a file that is there but
/// cannot be read is never written over: the session then runs in memory. Either way it is logged and never thrown.
/// </summary>
public sealed class PreferenceStore
{
    private readonly Dictionary<string, PreferenceValue> values;
    private readonly string? filePath;
    private readonly GameLog log;
    private readonly PreferenceWriter? writer;

    // Set when the file could not be read at opening, so this session lives in memory only.
    private string? openProblem;

    // Touched only by the writer once the store is open: false while the file on disk is missing or damaged, so that
    // saving does not push it over the good backup.
    private bool fileIsSound;
    private bool writeFailureLogged;
    private bool backupFolderLogged;
    private bool dirty;

    private PreferenceStore(string? filePath, GameLog log, Dictionary<string, PreferenceValue>? values, bool fileIsSound)
    {
        this.filePath = filePath;
        this.log = log;
        this.values = values ?? new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        this.fileIsSound = fileIsSound;
        if (filePath is not null)
            writer = new PreferenceWriter(Write);
    }

    /// <summary>Opens the store kept at <paramref name="filePath"/>, or an in-memory store when it is null.</summary>
    public static PreferenceStore Open(string? filePath, GameLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        if (filePath is null)
            return new PreferenceStore(null, log, null, false);

        foreach (string unfinished in (string[])[AtomicFile.TemporaryPath(filePath), AtomicFile.SpareTemporaryPath(filePath)])
        {
            if (AtomicFile.TryDelete(unfinished))
                log.Write(LogLevel.Info, "Removed an unfinished preferences save " + unfinished + ".");
        }

        PreferenceFileState state = PreferenceFile.Read(filePath, out Dictionary<string, PreferenceValue>? values, out string problem);
        if (state == PreferenceFileState.Loaded)
            return new PreferenceStore(filePath, log, values, true);

        string backup = BackupPath(filePath);
        PreferenceFileState backupState = PreferenceFile.Read(backup, out Dictionary<string, PreferenceValue>? backupValues, out string backupProblem);
        if (state == PreferenceFileState.Unreadable)
        {
            // The file may hold newer progress than the backup: writing over it would lose that for good.
            log.Write(LogLevel.Error, "Preferences file " + filePath + " cannot be read (" + problem + "). It is left as it is and this session's progress is kept in memory only, "
                + (backupState == PreferenceFileState.Loaded ? "starting from the backup" : "starting empty") + "; make the file readable again to keep playing on it.");
            return new PreferenceStore(null, log, backupState == PreferenceFileState.Loaded ? backupValues : null, false)
            {
                openProblem = "The saved progress in " + filePath + " cannot be read (" + problem + "). It is kept as it is, and this session is not saved: make the file readable again and restart the game.",
            };
        }
        if (state == PreferenceFileState.Damaged)
            log.Write(LogLevel.Warning, "Preferences file " + filePath + " is damaged (" + problem + ").");

        if (backupState == PreferenceFileState.Loaded)
        {
            log.Write(LogLevel.Warning, "Preferences restored from the backup " + backup + ".");
            // Pending, so that the next save rewrites the main file from what the backup held.
            return new PreferenceStore(filePath, log, backupValues, false) { dirty = true };
        }
        if (backupState is PreferenceFileState.Damaged or PreferenceFileState.Unreadable)
            log.Write(LogLevel.Warning, "Preferences backup " + backup + " is unusable too (" + backupProblem + "); starting with empty preferences.");
        else if (state == PreferenceFileState.Damaged)
            log.Write(LogLevel.Warning, "No preferences backup; starting with empty preferences.");
        return new PreferenceStore(filePath, log, null, false);
    }

    /// <summary>Whether there are changes not yet handed to the disk, or the last write failed and must be tried again.</summary>
    public bool HasPendingWrites => dirty || (writer?.LastFailed ?? false);

    /// <summary>
    /// Why this session's progress does not reach the disk, in plain words with what to do ("The disk is full. Free some
    /// space on it."); null while saving works. It clears when a later save gets through.
    /// </summary>
    public string? SaveProblem => openProblem ?? writer?.LastProblem;

    /// <summary>Whether saving again can help: false for a session kept in memory because its file could not be read.</summary>
    public bool CanRetrySaving => writer is not null;

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out PreferenceValue v) && v.Kind == PreferenceKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out PreferenceValue v) && v.Kind == PreferenceKind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out PreferenceValue v) && v.Kind == PreferenceKind.String ? v.String! : defaultValue;

    public bool HasKey(string key) => values.ContainsKey(key);

    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, PreferenceValue.Of(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, PreferenceValue.Of(value));
    }

    public void DeleteKey(string key)
    {
        if (!values.Remove(key))
            return;
        dirty = true;
        Revision++;
    }

    public void DeleteAll()
    {
        values.Clear();
        dirty = true;
        Revision++;
    }

    /// <summary>
    /// Takes a snapshot of every value and hands it to the background writer. When the disk refuses (full,
    /// read-only), the failure is logged and the store stays pending, so a later save writes everything again.
    /// </summary>
    public void Save()
    {
        if (!HasPendingWrites)
            return;
        dirty = false;
        writer?.Submit(PreferenceFile.Encode(values));
    }

    /// <summary>Waits until the last snapshot handed to the writer is on disk or has failed.</summary>
    public void Flush() => writer?.Flush();

    internal static string BackupPath(string filePath) => filePath + ".bak";

    /// <summary>The writer's work: one snapshot to disk. Returns null when it got there, else why not in plain words.</summary>
    private string? Write(byte[] snapshot)
    {
        string path = filePath!;
        string? backup = fileIsSound ? BackupPath(path) : null;
        if (backup is not null && Directory.Exists(backup))
        {
            // Something put a folder where the backup goes; the save still happens, only without a backup.
            if (!backupFolderLogged)
                log.Write(LogLevel.Warning, "Preferences backup " + backup + " is a folder; saving without a backup.");
            backupFolderLogged = true;
            backup = null;
        }
        try
        {
            AtomicFile.Write(path, snapshot, backup);
            fileIsSound = true;
            if (writeFailureLogged)
                log.Write(LogLevel.Info, "Preferences saved again to " + path + ".");
            writeFailureLogged = false;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!writeFailureLogged)
                log.Write(LogLevel.Warning, "Preferences not saved to " + path + " (" + e.Message + "); they stay in memory until the next save.");
            writeFailureLogged = true;
            return StorageFailure.Explain(e);
        }
    }

    /// <summary>Grows with every change of a value, so a reader can tell cheaply whether anything changed since it last looked.</summary>
    public long Revision { get; private set; }

    /// <summary>The values of the keys <paramref name="include"/> picks: an int, a float or a string each, by key.</summary>
    public SortedDictionary<string, object> Export(Func<string, bool> include)
    {
        ArgumentNullException.ThrowIfNull(include);
        var picked = new SortedDictionary<string, object>(StringComparer.Ordinal);
        foreach ((string key, PreferenceValue value) in values)
        {
            if (include(key))
                picked[key] = value.Kind switch { PreferenceKind.Int => value.Int, PreferenceKind.Float => value.Float, _ => value.String! };
        }
        return picked;
    }

    /// <summary>
    /// Makes the keys <paramref name="include"/> picks hold exactly <paramref name="replacement"/> (ints, floats and
    /// strings; anything else is skipped): those not in it are deleted. The other keys stay as they are.
    /// </summary>
    public void Replace(Func<string, bool> include, IReadOnlyDictionary<string, object> replacement)
    {
        ArgumentNullException.ThrowIfNull(include);
        ArgumentNullException.ThrowIfNull(replacement);
        foreach (string key in values.Keys.Where(k => include(k) && !replacement.ContainsKey(k)).ToList())
            DeleteKey(key);
        foreach ((string key, object value) in replacement)
        {
            if (!include(key))
                continue;
            switch (value)
            {
                case int number:
                    SetInt(key, number);
                    break;
                case float fraction:
                    SetFloat(key, fraction);
                    break;
                case string text:
                    SetString(key, text);
                    break;
            }
        }
    }

    private void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        bool same = values.TryGetValue(key, out PreferenceValue old) && old == value;
        values[key] = value;
        dirty = true;
        if (!same)
            Revision++;
    }
}
