using Vantorel.Maze.Characters;

namespace Vantorel.Input;

/// <summary>One command for the map being played; <see cref="Direction"/> is UNDEFINED except for moves.</summary>
public readonly record struct GameCommand(GameCommandKind Kind, Character.Direction Direction, CommandSource Source)
{
    public static GameCommand Move(Character.Direction direction, CommandSource source) => new(GameCommandKind.Move, direction, source);

    public static GameCommand Of(GameCommandKind kind, CommandSource source) => new(kind, Character.Direction.UNDEFINED, source);
}
