namespace Wobblegrove.Engine;

/// <summary>The kind of a stored preference; the numbers are the kind bytes of the preference file.</summary>
internal enum PreferenceKind : byte
{
    Int = 1,
    Float = 2,
    String = 3,
}
