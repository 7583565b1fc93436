namespace Vantorel.Input;

/// <summary>What a player asks of the map being played, whatever device asked it.</summary>
public enum GameCommandKind
{
    Move,
    Jump,
    Undo,
    Redo,
    Reset,
    Hint,
}
