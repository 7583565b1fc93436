namespace Vantorel.Services;

/// <summary>What the game's own server reports from its threads, taken on the frame loop.</summary>
public sealed class LocalServerEvents
{
    private string? replacedDatabase;

    /// <summary>The server found its file damaged and started a fresh one; the damaged file is kept as <paramref name="keptAs"/>.</summary>
    public void DatabaseReplaced(string keptAs) => Volatile.Write(ref replacedDatabase, keptAs);

    /// <summary>Where the last damaged file was kept, once, or null when nothing happened since the last call.</summary>
    public string? TakeDatabaseReplaced() => Interlocked.Exchange(ref replacedDatabase, null);
}
