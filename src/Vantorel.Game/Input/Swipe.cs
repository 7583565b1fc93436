namespace Vantorel.Input;

/// <summary>A recognised swipe, in screen directions (up is towards the top of the screen).</summary>
public enum Swipe
{
    None,
    Left,
    Right,
    Up,
    Down,
}
