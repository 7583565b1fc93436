/*
 * Builds the world that the UI tests run in and plays a finger on its screen. Each pointer helper
 * sets the pointer state and then steps one frame, so the UI has handled the input when the helper
 * returns; Tap and Drag are made of Press, MoveTo and Release. The caller creates the world before
 * any UI object and disposes it.
 */
using System.Numerics;
using Wobblegrove.Engine;

namespace Wobblegrove.Engine.Tests.UI;

/// <summary>A world with a 1080 × 1920 screen (one pixel per canvas unit) and pointer helpers.</summary>
internal static class UiScene
{
    public const float Frame = 1f / 60f;

    public static World CreateWorld(float screenWidth = 1080f, float screenHeight = 1920f)
    {
        var world = new World(new WorldOptions { Seed = 1, LogToConsole = false });
        world.Input.ScreenWidth = screenWidth;
        world.Input.ScreenHeight = screenHeight;
        return world;
    }

    /// <summary>A button of <paramref name="size"/> centred at <paramref name="position"/> (canvas centre is (0, 0)), counting its clicks.</summary>
    public static Button ClickCounter(Transform parent, string name, Vector2 position, Vector2 size, List<string> log)
    {
        Button button = UiObjects.CreateButton(name, parent, position, size, Color.White);
        // Buttons that share a list leave their names in it in click order.
        button.OnClick.AddListener(() => log.Add(name));
        return button;
    }

    public static void Press(World world, Vector2 screen)
    {
        world.Input.SetPointer(screen, true);
        world.Step(Frame);
    }

    public static void MoveTo(World world, Vector2 screen)
    {
        // On a pointer that is already down this is a move; on one that is up the same two calls
        // are a press.
        world.Input.SetPointer(screen, true);
        world.Step(Frame);
    }

    public static void Release(World world, Vector2 screen)
    {
        world.Input.SetPointer(screen, false);
        world.Step(Frame);
    }

    public static void Tap(World world, Vector2 screen)
    {
        Press(world, screen);
        Release(world, screen);
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> in <paramref name="steps"/> frames and releases there.</summary>
    public static void Drag(World world, Vector2 from, Vector2 to, int steps = 5)
    {
        Press(world, from);
        // The loop starts at 1 because Press has used the starting point, and its last step has t
        // = 1, exactly the target. The cast avoids integer division, which would give 0 until the
        // last frame.
        for (int i = 1; i <= steps; i++)
            MoveTo(world, Vector2.Lerp(from, to, i / (float)steps));
        Release(world, to);
    }

    public static void Near(Vector2 expected, Vector2 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    public static void Near(Rect expected, Rect actual, float tolerance = 1e-3f)
    {
        Near(expected.Min, actual.Min, tolerance);
        Near(expected.Size, actual.Size, tolerance);
    }
}
