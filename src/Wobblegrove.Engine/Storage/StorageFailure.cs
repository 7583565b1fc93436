namespace Wobblegrove.Engine;

/// <summary>Tells a failed write's cause from the exception .NET raised for it (on Unix an IOException carries the errno).</summary>
public static class StorageFailure
{
    private const int NoSpace = 28;
    private const int ReadOnlyFileSystem = 30;
    private const int QuotaExceeded = 122;

    public static StorageFailureKind Classify(Exception error) => error switch
    {
        UnauthorizedAccessException => StorageFailureKind.NotPermitted,
        IOException { HResult: NoSpace or QuotaExceeded } => StorageFailureKind.DiskFull,
        IOException { HResult: ReadOnlyFileSystem } => StorageFailureKind.ReadOnly,
        _ => StorageFailureKind.Other,
    };

    /// <summary>The cause and what to do about it, as sentences for the player.</summary>
    public static string Explain(Exception error) => Classify(error) switch
    {
        StorageFailureKind.DiskFull => "The disk is full. Free some space on it.",
        StorageFailureKind.ReadOnly => "The disk has become read-only. Check it, or make it writable again.",
        StorageFailureKind.NotPermitted => "This user may no longer write to the game's data folder. Give it back the right to write there.",
        _ => "The game's data folder cannot be written (" + error.Message.TrimEnd('.') + "). Check that it is still there and takes files.",
    };

    /// <summary>The cause in a few plain words ("the disk is full"), or the system's message for any other failure, without a closing full stop.</summary>
    public static string Describe(Exception error) => Classify(error) switch
    {
        StorageFailureKind.DiskFull => "the disk is full",
        StorageFailureKind.ReadOnly => "the disk is read-only",
        StorageFailureKind.NotPermitted => "this user may not write there",
        _ => error.Message.TrimEnd('.'),
    };
}
