namespace Wobblegrove.Engine;

/// <summary>One laid-out line: the characters [<see cref="Start"/>, <see cref="End"/>) and their width in pixels.</summary>
public readonly record struct TextLine(int Start, int End, float Width, bool BrokeWord);
