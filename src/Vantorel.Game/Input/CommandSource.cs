namespace Vantorel.Input;

/// <summary>
/// The device family a command came from. Maps may treat them apart: a maze buffers a key's turn until the
/// next open junction, while swipes and the on-screen stick turn at once or not at all.
/// </summary>
public enum CommandSource
{
    Swipe,
    Stick,
    Key,
    Button,
}
