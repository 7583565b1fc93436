namespace Wobblegrove.Engine;

/// <summary>
/// The key-value preference store: ints, floats and strings under string keys, each read back only as the kind
/// it was written as. Writes stay in memory until <see cref="Save"/>, which replaces the file atomically and keeps
/// the previous one as a backup. A damaged file is recovered from the backup, or the store starts empty; either
/// way it is logged and never thrown.
/// </summary>
public sealed class PreferenceStore
{
    private readonly Dictionary<string, PreferenceValue> values;
    private readonly string? filePath;
    private readonly GameLog log;

    // False while the file on disk is missing or damaged, so that saving does not push it over the good backup.
    private bool fileIsSound;

    private PreferenceStore(string? filePath, GameLog log, Dictionary<string, PreferenceValue>? values, bool fileIsSound)
    {
        this.filePath = filePath;
        this.log = log;
        this.values = values ?? new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        this.fileIsSound = fileIsSound;
    }

    /// <summary>Opens the store kept at <paramref name="filePath"/>, or an in-memory store when it is null.</summary>
    public static PreferenceStore Open(string? filePath, GameLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        if (filePath is null)
            return new PreferenceStore(null, log, null, false);

        if (AtomicFile.TryDelete(AtomicFile.TemporaryPath(filePath)))
            log.Write(LogLevel.Info, "Removed an unfinished preferences save beside " + filePath + ".");

        PreferenceFileState state = PreferenceFile.Read(filePath, out Dictionary<string, PreferenceValue>? values, out string problem);
        if (state == PreferenceFileState.Loaded)
            return new PreferenceStore(filePath, log, values, true);
        if (state == PreferenceFileState.Damaged)
            log.Write(LogLevel.Warning, "Preferences file " + filePath + " is damaged (" + problem + ").");

        string backup = BackupPath(filePath);
        PreferenceFileState backupState = PreferenceFile.Read(backup, out values, out string backupProblem);
        if (backupState == PreferenceFileState.Loaded)
        {
            log.Write(LogLevel.Warning, "Preferences restored from the backup " + backup + ".");
            // Pending, so that the next save rewrites the main file from what the backup held.
            return new PreferenceStore(filePath, log, values, false) { HasPendingWrites = true };
        }
        if (backupState == PreferenceFileState.Damaged)
            log.Write(LogLevel.Warning, "Preferences backup " + backup + " is damaged too (" + backupProblem + "); starting with empty preferences.");
        else if (state == PreferenceFileState.Damaged)
            log.Write(LogLevel.Warning, "No preferences backup; starting with empty preferences.");
        return new PreferenceStore(filePath, log, null, false);
    }

    public bool HasPendingWrites { get; private set; }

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

    public void DeleteKey(string key) => HasPendingWrites |= values.Remove(key);

    public void DeleteAll()
    {
        values.Clear();
        HasPendingWrites = true;
    }

    /// <summary>
    /// Writes pending changes to disk. When the disk refuses (full, read-only), the failure is logged and the
    /// changes stay in memory and pending, so a later save can still write them.
    /// </summary>
    public void Save()
    {
        if (!HasPendingWrites)
            return;
        if (filePath is not null)
        {
            try
            {
                AtomicFile.Write(filePath, PreferenceFile.Encode(values), fileIsSound ? BackupPath(filePath) : null);
                fileIsSound = true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Write(LogLevel.Warning, "Preferences not saved to " + filePath + " (" + e.Message + "); they stay in memory until the next save.");
                return;
            }
        }
        HasPendingWrites = false;
    }

    internal static string BackupPath(string filePath) => filePath + ".bak";

    private void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        values[key] = value;
        HasPendingWrites = true;
    }
}
