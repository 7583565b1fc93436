namespace Wobblegrove.Engine;

/// <summary>What reading a preference file found.</summary>
internal enum PreferenceFileState
{
    Missing,
    Loaded,

    /// <summary>The bytes were read but are not a sound preference file.</summary>
    Damaged,

    /// <summary>The file is there but could not be read (permissions, a folder in its place, an I/O error): it may hold good data.</summary>
    Unreadable,
}
