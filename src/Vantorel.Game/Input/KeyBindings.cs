using System.Globalization;
using Wobblegrove.Engine;

namespace Vantorel.Input;

/// <summary>
/// The keys the player has bound to moving, jumping, undo, redo, reset and hint, kept in the preference store. Each
/// action has one key; the moves also answer to W, A, S and D (unless one of those is bound elsewhere) and to the
/// gamepad. A key already used by another action is refused, and so are the keys the interface owns.
/// </summary>
public static class KeyBindings
{
    /// <summary>Keys no action may take: they back out, press, move the focus, or switch the window.</summary>
    private static readonly KeyCode[] Reserved =
    [
        KeyCode.Escape, KeyCode.Return, KeyCode.Tab, KeyCode.F11, KeyCode.LeftShift, KeyCode.RightShift,
        KeyCode.LeftControl, KeyCode.RightControl, KeyCode.LeftAlt, KeyCode.RightAlt,
    ];

    public static IReadOnlyList<GameAction> Actions { get; } = Enum.GetValues<GameAction>();

    public static KeyCode Default(GameAction action) => action switch
    {
        GameAction.MoveUp => KeyCode.UpArrow,
        GameAction.MoveDown => KeyCode.DownArrow,
        GameAction.MoveLeft => KeyCode.LeftArrow,
        GameAction.MoveRight => KeyCode.RightArrow,
        GameAction.Jump => KeyCode.Space,
        GameAction.Undo => KeyCode.Z,
        GameAction.Redo => KeyCode.Y,
        GameAction.Reset => KeyCode.R,
        _ => KeyCode.H,
    };

    /// <summary>The letter a move also answers to, or None.</summary>
    public static KeyCode Alternate(GameAction action) => action switch
    {
        GameAction.MoveUp => KeyCode.W,
        GameAction.MoveDown => KeyCode.S,
        GameAction.MoveLeft => KeyCode.A,
        GameAction.MoveRight => KeyCode.D,
        _ => KeyCode.None,
    };

    /// <summary>The key bound to <paramref name="action"/>; a stored value that is no usable key gives the default.</summary>
    public static KeyCode Get(GameAction action)
    {
        int stored = PlayerPrefs.GetInt(Key(action), (int)Default(action));
        var key = (KeyCode)stored;
        return Enum.IsDefined(key) && Bindable(key) ? key : Default(action);
    }

    /// <summary>Whether <paramref name="key"/> does <paramref name="action"/> now: its binding, or a move's free letter.</summary>
    public static bool Triggers(GameAction action, KeyCode key)
    {
        if (key == KeyCode.None)
            return false;
        if (Get(action) == key)
            return true;
        return Alternate(action) == key && BoundTo(key) is null;
    }

    /// <summary>
    /// Binds <paramref name="key"/> to <paramref name="action"/>, or says why not: a key the interface owns, a gamepad
    /// button, or one another action already uses. Binding a move to its own letter is allowed.
    /// </summary>
    public static bool TryBind(GameAction action, KeyCode key, out string? refusal)
    {
        if (!Bindable(key))
        {
            refusal = Name(key) + " cannot be bound: the menus use it.";
            return false;
        }
        foreach (GameAction other in Actions)
        {
            if (other != action && Triggers(other, key))
            {
                refusal = Name(key) + " is already used for " + Name(other) + ".";
                return false;
            }
        }
        PlayerPrefs.SetInt(Key(action), (int)key);
        PlayerPrefs.Save();
        refusal = null;
        return true;
    }

    public static void RestoreDefaults()
    {
        foreach (GameAction action in Actions)
            PlayerPrefs.DeleteKey(Key(action));
        PlayerPrefs.Save();
    }

    /// <summary>What the options call an action.</summary>
    public static string Name(GameAction action) => action switch
    {
        GameAction.MoveUp => "Move up",
        GameAction.MoveDown => "Move down",
        GameAction.MoveLeft => "Move left",
        GameAction.MoveRight => "Move right",
        _ => action.ToString(),
    };

    /// <summary>What the options call a key.</summary>
    public static string Name(KeyCode key) => key switch
    {
        KeyCode.UpArrow => "Up arrow",
        KeyCode.DownArrow => "Down arrow",
        KeyCode.LeftArrow => "Left arrow",
        KeyCode.RightArrow => "Right arrow",
        KeyCode.PageUp => "Page up",
        KeyCode.PageDown => "Page down",
        >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => ((int)(key - KeyCode.Alpha0)).ToString(CultureInfo.InvariantCulture),
        _ => key.ToString(),
    };

    /// <summary>The key pressed this frame that could be bound (the first found), or None.</summary>
    public static KeyCode PressedKey()
    {
        foreach (KeyCode key in Enum.GetValues<KeyCode>())
        {
            if (key is not KeyCode.None && key < KeyCode.GamepadSouth && Wobblegrove.Engine.Input.GetKeyDown(key))
                return key;
        }
        return KeyCode.None;
    }

    private static bool Bindable(KeyCode key) => key != KeyCode.None && key < KeyCode.GamepadSouth && Array.IndexOf(Reserved, key) < 0;

    private static GameAction? BoundTo(KeyCode key)
    {
        foreach (GameAction action in Actions)
        {
            if (Get(action) == key)
                return action;
        }
        return null;
    }

    // Made once: the moves are read every frame, and a key name built each time would allocate.
    private static readonly string[] PrefKeys = [.. Enum.GetValues<GameAction>().Select(a => Constants.PrefKeyBindingPrefix + a)];

    private static string Key(GameAction action) => PrefKeys[(int)action];
}
