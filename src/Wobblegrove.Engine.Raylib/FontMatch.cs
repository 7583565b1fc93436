namespace Wobblegrove.Engine.RaylibHost;

/// <summary>A face fontconfig chose: its file and the family names it goes by.</summary>
internal sealed record FontMatch(string File, IReadOnlyList<string> Families);
