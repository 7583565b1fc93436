namespace Wobblegrove.Server.Storage;

/// <summary>A stage a checked solution solves, with the solution's move count and the stars it earns.</summary>
public sealed record SolvedStage(int Stage, int Moves, int Stars);
