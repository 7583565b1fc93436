using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Wobblegrove.Engine.RaylibHost;

/// <summary>
/// Reads the window's input into the world's: the mouse as the one touch, keys, the first gamepad and typed
/// characters. Screen positions are given in the game view's pixels from its bottom-left corner.
/// </summary>
internal sealed class RaylibInput : IInputSource
{
    private const int Gamepad = 0;
    private readonly StringBuilder typed = new();
    private readonly bool[] pressedThisFrame = new bool[Enum.GetValues<KeyCode>().Length];
    private bool wasFocused = true;

    public WindowView View { get; set; }

    public void Poll(InputState input)
    {
        input.ScreenWidth = View.Width;
        input.ScreenHeight = View.Height;
        // Losing focus mid-press cancels the touch rather than ending it; GLFW itself lets go of held keys.
        bool focused = Raylib.IsWindowFocused();
        if (wasFocused && !focused)
        {
            input.CancelPointer();
            input.ReleaseAll();
            wasFocused = false;
            return;
        }
        wasFocused = focused;
        Vector2 pointer = View.ToGame(Raylib.GetMousePosition());
        bool down = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (MouseClickLatch.TakePress() && !down)
            input.PressAndRelease(pointer);
        else
            input.SetPointer(pointer, down);
        // Raylib queues key presses, so a key tapped and let go between two frames still shows as down for one.
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            if (key < KeyMap.FromRaylib.Length)
                pressedThisFrame[(int)KeyMap.FromRaylib[key]] = true;
        }
        foreach ((KeyCode code, KeyboardKey key) in KeyMap.Keyboard)
            input.SetKey(code, Raylib.IsKeyDown(key) || pressedThisFrame[(int)code]);
        Array.Clear(pressedThisFrame);
        input.SetKey(KeyCode.MouseRight, Raylib.IsMouseButtonDown(MouseButton.Right));
        PollGamepad(input);
        PollText(input);
    }

    private static void PollGamepad(InputState input)
    {
        bool connected = Raylib.IsGamepadAvailable(Gamepad);
        input.GamepadConnected = connected;
        if (!connected)
        {
            input.SetGamepadStick(Vector2.Zero);
            foreach ((KeyCode code, GamepadButton _) in KeyMap.Gamepad)
                input.SetKey(code, false);
            return;
        }
        // Raylib's stick Y grows downwards; the game's grows upwards.
        input.SetGamepadStick(new Vector2(
            Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX),
            -Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftY)));
        foreach ((KeyCode code, GamepadButton button) in KeyMap.Gamepad)
            input.SetKey(code, Raylib.IsGamepadButtonDown(Gamepad, button) || Raylib.IsGamepadButtonPressed(Gamepad, button));
    }

    private void PollText(InputState input)
    {
        Span<char> units = stackalloc char[2];
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (c >= 0x20 && Rune.IsValid(c))
                typed.Append(units[..new Rune(c).EncodeToUtf16(units)]);
        }
        if (typed.Length == 0)
            return;
        input.TypeText(typed.ToString());
        typed.Clear();
    }
}
