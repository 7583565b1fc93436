namespace Vantorel.Input;

/// <summary>What a bound key does in play.</summary>
public enum GameAction
{
    MoveUp,
    MoveDown,
    MoveLeft,
    MoveRight,
    Jump,
    Undo,
    Redo,
    Reset,
    Hint,
}
