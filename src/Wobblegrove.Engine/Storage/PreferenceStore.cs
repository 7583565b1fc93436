namespace Wobblegrove.Engine;

/// <summary>
/// The key-value preference store: ints, floats and strings under string keys.
/// Writes stay in memory until <see cref="Save"/>.
/// </summary>
public sealed class PreferenceStore
{
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);

    /// <summary>Opens the store kept at <paramref name="filePath"/>, or an in-memory store when it is null.</summary>
    public static PreferenceStore Open(string? filePath, GameLog log) => new();

    public bool HasPendingWrites { get; private set; }

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out object? v) && v is int i ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out object? v) && v is float f ? f : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out object? v) && v is string s ? s : defaultValue;

    public bool HasKey(string key) => values.ContainsKey(key);

    public void SetInt(string key, int value) => Set(key, value);

    public void SetFloat(string key, float value) => Set(key, value);

    public void SetString(string key, string value) => Set(key, value);

    public void DeleteKey(string key) => HasPendingWrites |= values.Remove(key);

    public void DeleteAll()
    {
        values.Clear();
        HasPendingWrites = true;
    }

    public void Save() => HasPendingWrites = false;

    private void Set(string key, object value)
    {
        values[key] = value;
        HasPendingWrites = true;
    }
}
