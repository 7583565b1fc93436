using System.Numerics;
using Vantorel.Managers;
using Vantorel.Maze.Characters;
using Vantorel.Puzzle.Geometry;
using Vantorel.UI.Controls;
using Wobblegrove.Engine;

namespace Vantorel.Input;

/// <summary>
/// The one input path: every frame it turns mouse drags (swipes), taps on the board, keys, the gamepad and the
/// on-screen stick into <see cref="GameCommand"/>s and hands them to the game controller, which routes them to
/// the map being played. Allocates nothing per frame.
/// </summary>
public sealed class GameInput
{
    /// <summary>A touch that lifts within this time, having moved less than <see cref="TapTravel"/> pixels, is a tap on the board.</summary>
    public const float TapSeconds = 0.5f;
    public const float TapTravel = 24f;

    private readonly InputController swipes;
    private Character.Direction lastKeyDirection = Character.Direction.UNDEFINED;
    private bool touchOnStick;
    private Vector2 touchStart;
    private float touchStartTime;

    public GameInput(InputController.GestureSettings gestureSettings) => swipes = new InputController(gestureSettings);

    public void Update(GameManager game)
    {
        ArgumentNullException.ThrowIfNull(game);
        MyJoystick? stick = game.TopMapHud?.Stick;
        ReadTouches(game, stick);
        ReadStick(game, stick);
        ReadKeys(game);
    }

    /// <summary>
    /// The move a screen direction stands for, whichever device gave it: towards the bottom of the screen (S) runs the
    /// character to the map's UP (row + 1), towards the top (N) to its DOWN; O moves nowhere.
    /// </summary>
    public static Character.Direction MapDirectionOf(Direction onScreen)
    {
        if (onScreen == Direction.S)
            return Character.Direction.UP;
        if (onScreen == Direction.N)
            return Character.Direction.DOWN;
        if (onScreen == Direction.E)
            return Character.Direction.RIGHT;
        if (onScreen == Direction.W)
            return Character.Direction.LEFT;
        return Character.Direction.UNDEFINED;
    }

    /// <summary>The move a stick direction (y up) stands for; only the four axes count.</summary>
    public static Character.Direction MapDirectionOf(Vector2 stick) => MapDirectionOf(CompassOf(stick.X, stick.Y));

    /// <summary>The compass point of a screen step with y growing upwards; O for no step or a diagonal.</summary>
    private static Direction CompassOf(float x, float y) => (x, y) switch
    {
        (1f, 0f) => Direction.E,
        (-1f, 0f) => Direction.W,
        (0f, 1f) => Direction.N,
        (0f, -1f) => Direction.S,
        _ => Direction.O,
    };

    private void ReadTouches(GameManager game, MyJoystick? stick)
    {
        Direction swipe = swipes.ReadSwipe();
        if (Wobblegrove.Engine.Input.TouchCount == 0)
            return;
        Touch touch = Wobblegrove.Engine.Input.GetTouch(0);
        if (touch.Phase == TouchPhase.Began)
        {
            touchStart = touch.Position;
            touchStartTime = Time.Elapsed;
            // The UI's pointer pass has run: a stick that shows now took this touch.
            touchOnStick = IsHeld(stick);
        }
        if (touch.Phase != TouchPhase.Ended)
            return;
        if (swipe != Direction.O)
        {
            // Only a touch on the stick is kept from swiping; one that starts on a button or a label still swipes.
            if (!touchOnStick)
                game.SendCommand(GameCommand.Move(MapDirectionOf(swipe), CommandSource.Swipe));
            return;
        }
        if (!World.Current.Ui.TouchStartedOverUi && Time.Elapsed - touchStartTime <= TapSeconds && Vector2.Distance(touch.Position, touchStart) < TapTravel
            && Camera.Main is { } camera)
            game.SendBoardClick(camera.ScreenPointToRay(touch.Position));
    }

    /// <summary>A held stick sends its move every frame, as a swipe would, for as long as it is pushed along an axis.</summary>
    private static void ReadStick(GameManager game, MyJoystick? stick)
    {
        if (!IsHeld(stick))
            return;
        Character.Direction move = MapDirectionOf(stick!.Direction);
        if (move != Character.Direction.UNDEFINED)
            game.SendCommand(GameCommand.Move(move, CommandSource.Stick));
    }

    /// <summary>
    /// The bound move keys (arrows by default, and WASD), the d-pad and the gamepad's stick move in the screen direction
    /// they point, once per press; the jump key (Space) or the gamepad's south button jumps; the undo key (Z, with or
    /// without Ctrl) undoes, the redo key (Y, Ctrl+Y) or Ctrl+Shift with the undo key redoes, the reset key (R) resets
    /// and the hint key (H) asks a hint.
    /// </summary>
    private void ReadKeys(GameManager game)
    {
        // A key the interface took this frame (Space pressing a popup's button) is not also a move or a jump.
        if (World.Current.Ui.Navigation.UsedThisFrame)
            return;
        Character.Direction pressed = ReadKeyDirection();
        if (pressed != lastKeyDirection && pressed != Character.Direction.UNDEFINED)
            game.SendCommand(GameCommand.Move(pressed, CommandSource.Key));
        lastKeyDirection = pressed;
        if (Down(KeyBindings.Get(GameAction.Jump)) || Down(KeyCode.GamepadSouth))
            game.SendCommand(GameCommand.Of(GameCommandKind.Jump, CommandSource.Key));
        bool shift = Held(KeyCode.LeftShift) || Held(KeyCode.RightShift);
        bool control = Held(KeyCode.LeftControl) || Held(KeyCode.RightControl);
        if (Down(KeyBindings.Get(GameAction.Undo)))
            game.SendCommand(GameCommand.Of(control && shift ? GameCommandKind.Redo : GameCommandKind.Undo, CommandSource.Key));
        if (Down(KeyBindings.Get(GameAction.Redo)))
            game.SendCommand(GameCommand.Of(GameCommandKind.Redo, CommandSource.Key));
        if (Down(KeyBindings.Get(GameAction.Reset)))
            game.SendCommand(GameCommand.Of(GameCommandKind.Reset, CommandSource.Key));
        if (Down(KeyBindings.Get(GameAction.Hint)))
            game.SendCommand(GameCommand.Of(GameCommandKind.Hint, CommandSource.Key));
    }

    private static bool IsHeld(MyJoystick? stick) => stick is { IsActiveAndEnabled: true } && stick.IsActive();

    private static bool Down(KeyCode key) => Wobblegrove.Engine.Input.GetKeyDown(key);

    private static bool Held(KeyCode key) => Wobblegrove.Engine.Input.GetKey(key);

    /// <summary>The pressed way; a horizontal press wins over a vertical one.</summary>
    private static Character.Direction ReadKeyDirection()
    {
        Vector2 stick = World.Current.Input.GamepadStick;
        int horizontal = Way(GameAction.MoveRight, KeyCode.GamepadDpadRight, GameAction.MoveLeft, KeyCode.GamepadDpadLeft,
            MathF.Abs(stick.X) >= MathF.Abs(stick.Y) ? stick.X : 0f);
        int vertical = Way(GameAction.MoveUp, KeyCode.GamepadDpadUp, GameAction.MoveDown, KeyCode.GamepadDpadDown,
            MathF.Abs(stick.Y) > MathF.Abs(stick.X) ? stick.Y : 0f);
        return horizontal is 1 or -1 ? MapDirectionOf(CompassOf(horizontal, 0f)) : MapDirectionOf(CompassOf(0f, vertical));
    }

    /// <summary>+1, -1 or 0 along one axis from the bound keys and their letters, the d-pad, or else the stick.</summary>
    private static int Way(GameAction plus, KeyCode plusPad, GameAction minus, KeyCode minusPad, float stick)
    {
        int way = 0;
        if (HeldAction(plus) || Held(plusPad))
            way++;
        if (HeldAction(minus) || Held(minusPad))
            way--;
        return way == 0 && stick != 0f ? MathF.Sign(stick) : way;
    }

    private static bool HeldAction(GameAction action)
    {
        KeyCode alternate = KeyBindings.Alternate(action);
        return Held(KeyBindings.Get(action)) || alternate != KeyCode.None && Held(alternate) && KeyBindings.Triggers(action, alternate);
    }
}
