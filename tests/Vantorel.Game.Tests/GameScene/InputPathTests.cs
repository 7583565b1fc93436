/*
 * Checks that a swipe, a key, the gamepad stick and the on-screen stick all steer the player
 * alike, and that none of them gets past an open popup. Each test takes a running maze from
 * StandingPlayer, picks a direction with OpenWay and sends it as a device's screen movement,
 * mostly through Send. The player has to be standing still first, so that a later change of
 * heading or cell comes from the input.
 */
using System.Numerics;
using Vantorel.Content.Scenes;
using Vantorel.UI.Controls;
using Vantorel.UI.Popups;
using Wobblegrove.Engine;
using Dir = Vantorel.Maze.Characters.Character.Direction;

namespace Vantorel.Game.Tests.GameScene;

public sealed class InputPathTests
{
    public static TheoryData<string> Devices => new() { "swipe", "key", "gamepad", "stick" };

    /// <summary>A maze run under way whose player stands against a wall, with the on-screen stick on or off.</summary>
    private static GameSceneWorld StandingPlayer(bool stick)
    {
        var w = new GameSceneWorld(new GameSceneOptions { PlayMaze = true });
        PlayerPrefs.SetInt(Constants.PrefKeyJoystick, stick ? 1 : 0);
        Assert.True(w.Host.RunUntil(() => w.Game.IsRunning && GameObject.FindObjectOfType<PlayMazeEntry>() is null, 3f));
        Assert.True(w.Host.RunUntil(() => !w.Screen.holeInOutEffect!.GameObject.ActiveSelf, 2f));
        Assert.True(w.Host.RunUntil(() => !w.Player.stateComp.IsMoving(), 5f));
        return w;
    }

    /// <summary>A way out of the player's cell other than the wall it faces.</summary>
    private static Dir OpenWay(GameSceneWorld w)
    {
        Vector2 cell = w.Player.GetCurrentCellPos();
        // The current heading is left out because the tests look for a change of heading; First
        // throws if no other direction is open.
        return w.Maze.FindTurnableDirections((int)cell.X, (int)cell.Y).First(d => d != w.Player.currentHeading);
    }

    /// <summary>The screen's way (y grows upwards) for a map direction: the map's UP runs down the screen.</summary>
    private static Vector2 ScreenWay(Dir move) => move switch
    {
        Dir.UP => new Vector2(0f, -1f),
        Dir.DOWN => new Vector2(0f, 1f),
        Dir.RIGHT => new Vector2(1f, 0f),
        _ => new Vector2(-1f, 0f),
    };

    /// <summary>
    /// Plays one gesture and runs the frames it needs. For Dir.UP the way is (0, -1), so the swipe
    /// goes from (270, 600) to (270, 440) and the key is the down arrow.
    /// </summary>
    private static void Send(GameSceneWorld w, string device, Dir move)
    {
        Vector2 way = ScreenWay(move);
        switch (device)
        {
            case "swipe":
                w.Host.Drag(new Vector2(270f, 600f), new Vector2(270f, 600f) + way * 160f);
                break;
            case "key":
                w.Host.PressKey(move switch { Dir.UP => KeyCode.DownArrow, Dir.DOWN => KeyCode.UpArrow, Dir.RIGHT => KeyCode.RightArrow, _ => KeyCode.LeftArrow });
                break;
            case "gamepad":
                w.World.Input.SetGamepadStick(way * 0.9f);
                w.Host.Frame();
                w.World.Input.SetGamepadStick(Vector2.Zero);
                w.Host.Frame();
                break;
            case "stick":
                var at = new Vector2(270f, 200f);
                // Press, pull and release each get a frame of their own, so that the game sees
                // them as separate steps.
                w.World.Input.SetPointer(at, true);
                w.Host.Frame();
                w.World.Input.SetPointer(at + way * 100f, true);
                w.Host.Frame();
                w.World.Input.SetPointer(at + way * 100f, false);
                w.Host.Frame();
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Devices))]
    public void EveryDeviceTurnsThePlayerThroughTheSamePath(string device)
    {
        using GameSceneWorld w = StandingPlayer(stick: device == "stick");
        Dir move = OpenWay(w);
        Vector2 from = w.Player.GetCurrentCellPos();

        Send(w, device, move);

        Assert.Equal(move, w.Player.currentHeading);
        Assert.True(w.Host.RunUntil(() => w.Player.GetCurrentCellPos() != from, 1f));
    }

    [Theory]
    [MemberData(nameof(Devices))]
    public void NoDeviceReachesTheMapBehindAPopup(string device)
    {
        using GameSceneWorld w = StandingPlayer(stick: device == "stick");
        Dir heading = w.Player.currentHeading;
        Dir move = OpenWay(w);
        w.Screen.OverSpendingCoinAlert(showShopButton: false);
        w.Host.Frames(2);
        // The run still counts as running under the popup, so a stopped game is not what keeps the
        // input out below.
        Assert.True(w.Game.IsRunning);

        Send(w, device, move);
        w.Host.PressKey(KeyCode.Space);

        Assert.Equal(heading, w.Player.currentHeading);
        // No turn may be left waiting either, or it could be taken after the popup closes.
        Assert.Equal(Dir.UNDEFINED, w.Maze.bufferedTurn);
        Assert.False(w.Player.stateComp.IsMoving());
    }

    [Fact]
    public void AHeldStickSendsItsMoveEveryFrame()
    {
        using GameSceneWorld w = StandingPlayer(stick: true);
        Dir move = OpenWay(w);
        var at = new Vector2(270f, 200f);
        w.World.Input.SetPointer(at, true);
        w.Host.Frame();
        w.World.Input.SetPointer(at + ScreenWay(move) * 100f, true);
        w.Host.Frame();
        for (int frame = 0; frame < 3; frame++)
        {
            // Cleared before each frame, so a match proves that this very frame sent the move
            // again and is not left over from the one before.
            w.Player.nextHeading = Dir.UNDEFINED;
            w.Host.Frame();
            Assert.Equal(move, w.Player.nextHeading);
        }
        w.World.Input.SetPointer(at, false);
        w.Host.Frame();
        // The frame above handles the release; only then is the heading cleared, and it must stay
        // undefined.
        w.Player.nextHeading = Dir.UNDEFINED;
        w.Host.Frame();
        Assert.Equal(Dir.UNDEFINED, w.Player.nextHeading);
    }
}
