using System.Numerics;
using System.Text;

namespace Wobblegrove.Engine;

/// <summary>
/// The input of the current frame. A host writes the raw state (pointer, keys, gamepad, typed text);
/// at the start of each frame the world turns it into touches with phases and keys pressed or released this frame.
/// Screen positions are pixels with the origin at the bottom left.
/// </summary>
public sealed class InputState
{
    private const float StickDeadZone = 0.25f;
    private static readonly int KeyCount = Enum.GetValues<KeyCode>().Length;

    private readonly bool[] rawKeys = new bool[KeyCount];
    private readonly bool[] keys = new bool[KeyCount];
    private readonly bool[] previousKeys = new bool[KeyCount];
    private readonly StringBuilder pendingText = new();
    private Vector2 rawPointer;
    private bool rawPointerDown;
    private bool rawPointerCancelled;
    private bool releaseAfterFrame;
    private bool pointerWasDown;
    private Vector2 previousPointer;
    private Touch touch;
    private bool hasTouch;
    private Vector2 rawStick;

    public float ScreenWidth { get; set; } = 1080f;

    public float ScreenHeight { get; set; } = 1920f;

    public Vector2 MousePosition { get; private set; }

    public int TouchCount => hasTouch ? 1 : 0;

    /// <summary>Characters typed this frame, for text fields.</summary>
    public string InputString { get; private set; } = "";

    public Vector2 GamepadStick { get; private set; }

    public bool GamepadConnected { get; set; }

    public void SetPointer(Vector2 screenPosition, bool pressed)
    {
        rawPointer = screenPosition;
        rawPointerDown = pressed;
    }

    /// <summary>
    /// A press and a release that both came since the last frame (a quick click, a touchpad tap): the touch begins in
    /// the next frame and ends in the one after, so the click reaches the game like any other.
    /// </summary>
    public void PressAndRelease(Vector2 screenPosition)
    {
        rawPointer = screenPosition;
        rawPointerDown = true;
        releaseAfterFrame = true;
    }

    /// <summary>Ends the current touch as cancelled (the window lost focus mid-drag).</summary>
    public void CancelPointer()
    {
        rawPointerDown = false;
        rawPointerCancelled = true;
    }

    public void SetKey(KeyCode key, bool down) => rawKeys[(int)key] = down;

    public void SetGamepadStick(Vector2 stick) => rawStick = stick;

    public void TypeText(string text) => pendingText.Append(text);

    /// <summary>Releases every key and the pointer, for a host that loses focus or a test that starts over.</summary>
    public void ReleaseAll()
    {
        Array.Clear(rawKeys);
        rawPointerDown = false;
        rawStick = Vector2.Zero;
    }

    public Touch GetTouch(int index) =>
        hasTouch && index == 0 ? touch : throw new ArgumentOutOfRangeException(nameof(index), index, "No such touch this frame.");

    public bool GetKey(KeyCode key) => keys[(int)key];

    public bool GetKeyDown(KeyCode key) => keys[(int)key] && !previousKeys[(int)key];

    public bool GetKeyUp(KeyCode key) => !keys[(int)key] && previousKeys[(int)key];

    public bool GetMouseButton() => hasTouch && touch.Phase is not (TouchPhase.Ended or TouchPhase.Canceled);

    public bool GetMouseButtonDown() => hasTouch && touch.Phase == TouchPhase.Began;

    public bool GetMouseButtonUp() => hasTouch && touch.Phase is TouchPhase.Ended or TouchPhase.Canceled;

    /// <summary>
    /// "Horizontal" (right and D positive) or "Vertical" (up and W positive): -1, 0 or 1 from keys, or the gamepad stick.
    /// A slanted stick counts on its longer axis only, as a slanted swipe does, so it points one way.
    /// </summary>
    public float GetAxisRaw(string axis) => axis switch
    {
        "Horizontal" => Axis(KeyCode.RightArrow, KeyCode.D, KeyCode.GamepadDpadRight, KeyCode.LeftArrow, KeyCode.A, KeyCode.GamepadDpadLeft,
            MathF.Abs(GamepadStick.X) >= MathF.Abs(GamepadStick.Y) ? GamepadStick.X : 0f),
        "Vertical" => Axis(KeyCode.UpArrow, KeyCode.W, KeyCode.GamepadDpadUp, KeyCode.DownArrow, KeyCode.S, KeyCode.GamepadDpadDown,
            MathF.Abs(GamepadStick.Y) > MathF.Abs(GamepadStick.X) ? GamepadStick.Y : 0f),
        _ => throw new ArgumentException("Unknown axis: " + axis, nameof(axis)),
    };

    internal void BeginFrame()
    {
        Array.Copy(keys, previousKeys, KeyCount);
        Array.Copy(rawKeys, keys, KeyCount);
        InputString = pendingText.Length == 0 ? "" : pendingText.ToString();
        pendingText.Clear();
        GamepadStick = rawStick.Length() < StickDeadZone ? Vector2.Zero : rawStick;
        MousePosition = rawPointer;
        UpdateTouch();
    }

    private void UpdateTouch()
    {
        if (rawPointerDown)
        {
            TouchPhase phase = !pointerWasDown ? TouchPhase.Began
                : rawPointer != previousPointer ? TouchPhase.Moved : TouchPhase.Stationary;
            Vector2 delta = pointerWasDown ? rawPointer - previousPointer : Vector2.Zero;
            touch = new Touch(0, rawPointer, delta, phase);
            hasTouch = true;
        }
        else if (pointerWasDown)
        {
            touch = new Touch(0, rawPointer, rawPointer - previousPointer, rawPointerCancelled ? TouchPhase.Canceled : TouchPhase.Ended);
            hasTouch = true;
        }
        else
        {
            hasTouch = false;
        }
        rawPointerCancelled = false;
        pointerWasDown = rawPointerDown;
        previousPointer = rawPointer;
        if (releaseAfterFrame)
        {
            rawPointerDown = false;
            releaseAfterFrame = false;
        }
    }

    private float Axis(KeyCode plus1, KeyCode plus2, KeyCode plus3, KeyCode minus1, KeyCode minus2, KeyCode minus3, float stick)
    {
        float value = 0f;
        if (GetKey(plus1) || GetKey(plus2) || GetKey(plus3))
            value += 1f;
        if (GetKey(minus1) || GetKey(minus2) || GetKey(minus3))
            value -= 1f;
        if (value == 0f && stick != 0f)
            value = MathF.Sign(stick);
        return value;
    }
}
