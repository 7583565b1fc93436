/*
 * Holds fixed tables, built once when the class is initialised, that pair the game's key codes
 * with Raylib's keys and gamepad buttons. BuildKeyboard makes the keyboard pairs, and BuildReverse
 * turns them into an array indexed by Raylib key value, so a lookup from that side needs no
 * search. Gamepad buttons are listed by hand and have no reverse table.
 */
using Raylib_cs;

namespace Wobblegrove.Engine.RaylibHost;

/// <summary>Which Raylib key or gamepad button stands for each of the game's key codes.</summary>
internal static class KeyMap
{
    /// <summary>
    /// Must stay above FromRaylib: static initialisers run in textual order, and BuildReverse would
    /// find this null if it ran first.
    /// </summary>
    public static readonly (KeyCode Code, KeyboardKey Key)[] Keyboard = BuildKeyboard();

    /// <summary>The game's key code for each Raylib key value (None for keys the game does not know).</summary>
    public static readonly KeyCode[] FromRaylib = BuildReverse();

    public static readonly (KeyCode Code, GamepadButton Button)[] Gamepad =
    [
        (KeyCode.GamepadSouth, GamepadButton.RightFaceDown),
        (KeyCode.GamepadEast, GamepadButton.RightFaceRight),
        (KeyCode.GamepadWest, GamepadButton.RightFaceLeft),
        (KeyCode.GamepadNorth, GamepadButton.RightFaceUp),
        (KeyCode.GamepadDpadUp, GamepadButton.LeftFaceUp),
        (KeyCode.GamepadDpadDown, GamepadButton.LeftFaceDown),
        (KeyCode.GamepadDpadLeft, GamepadButton.LeftFaceLeft),
        (KeyCode.GamepadDpadRight, GamepadButton.LeftFaceRight),
        (KeyCode.GamepadStart, GamepadButton.MiddleRight),
        (KeyCode.GamepadSelect, GamepadButton.MiddleLeft),
        (KeyCode.GamepadLeftShoulder, GamepadButton.LeftTrigger1),
        (KeyCode.GamepadRightShoulder, GamepadButton.RightTrigger1),
    ];

    private static KeyCode[] BuildReverse()
    {
        // One slot past the highest mapped key value: RightAlt is 346, so the array has 347 slots.
        // A Raylib key value above that is out of range, so check the length before indexing.
        int size = 0;
        foreach ((KeyCode _, KeyboardKey key) in Keyboard)
            size = Math.Max(size, (int)key + 1);
        var map = new KeyCode[size];
        // If two pairs share a Raylib key, the later one wins here, while Keyboard keeps both.
        foreach ((KeyCode code, KeyboardKey key) in Keyboard)
            map[(int)key] = code;
        return map;
    }

    private static (KeyCode, KeyboardKey)[] BuildKeyboard()
    {
        var map = new List<(KeyCode, KeyboardKey)>();
        // Adding an offset works only while both enums number these keys consecutively in the same
        // order: i = 25 pairs Z with Z. The digit and function key loops rely on the same rule.
        for (int i = 0; i < 26; i++)
            map.Add((KeyCode.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++)
            map.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++)
            map.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        map.AddRange(
        [
            (KeyCode.Space, KeyboardKey.Space),
            (KeyCode.Return, KeyboardKey.Enter),
            (KeyCode.Escape, KeyboardKey.Escape),
            (KeyCode.Backspace, KeyboardKey.Backspace),
            (KeyCode.Tab, KeyboardKey.Tab),
            (KeyCode.Delete, KeyboardKey.Delete),
            (KeyCode.Home, KeyboardKey.Home),
            (KeyCode.End, KeyboardKey.End),
            (KeyCode.PageUp, KeyboardKey.PageUp),
            (KeyCode.PageDown, KeyboardKey.PageDown),
            (KeyCode.UpArrow, KeyboardKey.Up),
            (KeyCode.DownArrow, KeyboardKey.Down),
            (KeyCode.LeftArrow, KeyboardKey.Left),
            (KeyCode.RightArrow, KeyboardKey.Right),
            (KeyCode.LeftShift, KeyboardKey.LeftShift),
            (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.LeftControl, KeyboardKey.LeftControl),
            (KeyCode.RightControl, KeyboardKey.RightControl),
            (KeyCode.LeftAlt, KeyboardKey.LeftAlt),
            (KeyCode.RightAlt, KeyboardKey.RightAlt),
        ]);
        return [.. map];
    }
}
