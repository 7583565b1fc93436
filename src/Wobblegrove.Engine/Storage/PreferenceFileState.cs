namespace Wobblegrove.Engine;

/// <summary>What reading a preference file found.</summary>
internal enum PreferenceFileState
{
    Missing,
    Loaded,
    Damaged,
}
