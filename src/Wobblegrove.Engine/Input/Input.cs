/*
 * Forwards each query to the input state of the world current on the calling thread, holding
 * nothing itself.
 */
using System.Numerics;

namespace Wobblegrove.Engine;

/// <summary>Static facade over the current world's input.</summary>
public static class Input
{
    /// <summary>
    /// Looked up on every call, so it follows a change of world; throws when the thread has none.
    /// </summary>
    private static InputState State => World.Current.Input;

    public static int TouchCount => State.TouchCount;

    public static Vector2 MousePosition => State.MousePosition;

    public static string InputString => State.InputString;

    /// <summary>
    /// Throws unless the index is 0 and TouchCount is 1.
    /// </summary>
    public static Touch GetTouch(int index) => State.GetTouch(index);

    public static bool GetKey(KeyCode key) => State.GetKey(key);

    public static bool GetKeyDown(KeyCode key) => State.GetKeyDown(key);

    public static bool GetKeyUp(KeyCode key) => State.GetKeyUp(key);

    public static bool GetMouseButton() => State.GetMouseButton();

    public static bool GetMouseButtonDown() => State.GetMouseButtonDown();

    public static bool GetMouseButtonUp() => State.GetMouseButtonUp();

    public static float GetAxisRaw(string axis) => State.GetAxisRaw(axis);
}
