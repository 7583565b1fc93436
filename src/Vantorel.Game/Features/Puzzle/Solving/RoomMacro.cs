namespace Vantorel.Puzzle.Solving;

/// <summary>A box taken from a goal room's entrance to a goal in one edge: the goal, where the player ends, the pushes and the steps.</summary>
internal sealed record RoomMacro(int Goal, int PlayerEnd, int Pushes, string Path);
