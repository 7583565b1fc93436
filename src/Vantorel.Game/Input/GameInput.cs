using System.Numerics;
using Vantorel.Managers;
using Vantorel.Maze.Characters;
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

    /// <summary>A swipe down on the screen runs the character towards the bottom, which is the map's UP (row + 1).</summary>
    public static Character.Direction MapDirectionOf(Swipe swipe) => swipe switch
    {
        Swipe.Left => Character.Direction.LEFT,
        Swipe.Right => Character.Direction.RIGHT,
        Swipe.Down => Character.Direction.UP,
        Swipe.Up => Character.Direction.DOWN,
        _ => Character.Direction.UNDEFINED,
    };

    /// <summary>The move a stick direction stands for; only the four axes count (screen down is the map's UP).</summary>
    public static Character.Direction MapDirectionOf(Vector2 stick) => stick switch
    {
        { X: -1f, Y: 0f } => Character.Direction.LEFT,
        { X: 1f, Y: 0f } => Character.Direction.RIGHT,
        { X: 0f, Y: -1f } => Character.Direction.UP,
        { X: 0f, Y: 1f } => Character.Direction.DOWN,
        _ => Character.Direction.UNDEFINED,
    };

    private void ReadTouches(GameManager game, MyJoystick? stick)
    {
        Swipe swipe = swipes.ReadSwipe();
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
        if (swipe != Swipe.None)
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
    /// Arrows, WASD, the d-pad and the gamepad's stick move in the screen direction they point, once per press; Space or
    /// the gamepad's south button jumps; Z (or Ctrl+Z) undoes, Y, Ctrl+Y or Ctrl+Shift+Z redoes, R resets, H asks a hint.
    /// </summary>
    private void ReadKeys(GameManager game)
    {
        Character.Direction pressed = ReadKeyDirection();
        if (pressed != lastKeyDirection && pressed != Character.Direction.UNDEFINED)
            game.SendCommand(GameCommand.Move(pressed, CommandSource.Key));
        lastKeyDirection = pressed;
        if (Down(KeyCode.Space) || Down(KeyCode.GamepadSouth))
            game.SendCommand(GameCommand.Of(GameCommandKind.Jump, CommandSource.Key));
        bool shift = Held(KeyCode.LeftShift) || Held(KeyCode.RightShift);
        bool control = Held(KeyCode.LeftControl) || Held(KeyCode.RightControl);
        if (Down(KeyCode.Z))
            game.SendCommand(GameCommand.Of(control && shift ? GameCommandKind.Redo : GameCommandKind.Undo, CommandSource.Key));
        if (Down(KeyCode.Y))
            game.SendCommand(GameCommand.Of(GameCommandKind.Redo, CommandSource.Key));
        if (Down(KeyCode.R))
            game.SendCommand(GameCommand.Of(GameCommandKind.Reset, CommandSource.Key));
        if (Down(KeyCode.H))
            game.SendCommand(GameCommand.Of(GameCommandKind.Hint, CommandSource.Key));
    }

    private static bool IsHeld(MyJoystick? stick) => stick is { IsActiveAndEnabled: true } && stick.IsActive();

    private static bool Down(KeyCode key) => Wobblegrove.Engine.Input.GetKeyDown(key);

    private static bool Held(KeyCode key) => Wobblegrove.Engine.Input.GetKey(key);

    private static Character.Direction ReadKeyDirection()
    {
        int horizontal = (int)Wobblegrove.Engine.Input.GetAxisRaw("Horizontal");
        int vertical = (int)Wobblegrove.Engine.Input.GetAxisRaw("Vertical");
        return horizontal switch
        {
            1 => Character.Direction.RIGHT,
            -1 => Character.Direction.LEFT,
            _ => vertical switch
            {
                1 => Character.Direction.DOWN,
                -1 => Character.Direction.UP,
                _ => Character.Direction.UNDEFINED,
            },
        };
    }
}
