namespace Wobblegrove.Engine;

/// <summary>Why the disk refused a write, in the terms a player can act on.</summary>
public enum StorageFailureKind
{
    /// <summary>No space left (or the user's quota spent).</summary>
    DiskFull,

    /// <summary>The file system is mounted read-only.</summary>
    ReadOnly,

    /// <summary>This user may not write there.</summary>
    NotPermitted,

    /// <summary>Anything else; the system's own message says what.</summary>
    Other,
}
