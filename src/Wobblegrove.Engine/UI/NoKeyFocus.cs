namespace Wobblegrove.Engine;

/// <summary>
/// Leaves the controls beneath this object to the pointer: there the keys and the gamepad belong to the game (a map's
/// HUD, where the arrows run the character and Space jumps), so the focus never lands on them.
/// </summary>
public sealed class NoKeyFocus : UiBehaviour
{
}
