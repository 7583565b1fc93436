/*
 * Follows simulated touches and mouse moves through the UI's event dispatch: which object receives
 * an event, in what order, and when a press becomes a click or a drag. `PointerProbe` objects and
 * `ClickCounter` buttons write to one log per test, so relative order across objects is visible.
 * Helpers such as `Press`, `MoveTo` and `Release` feed the pointer, and `Centre` is the middle of
 * the default canvas, where unmoved objects sit.
 */
using System.Numerics;
using Wobblegrove.Engine;
using static Wobblegrove.Engine.Tests.UI.UiScene;

namespace Wobblegrove.Engine.Tests.UI;

public sealed class PointerEventTests
{
    private static readonly Vector2 Centre = new(540, 960);

    private static PointerProbe Probe(Transform parent, string name, Vector2 size, List<string> log)
    {
        Image image = UiObjects.CreateImage(name, parent, Vector2.Zero, size, Color.White);
        PointerProbe probe = image.GameObject.AddComponent<PointerProbe>();
        // Handing over the test's list lets several probes write into one sequence.
        probe.Log = log;
        return probe;
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(6f, true)]
    [InlineData(30f, false)]
    public void ClickNeedsAReleaseWithinTheDragThreshold(float distance, bool clicks)
    {
        using World world = CreateWorld();
        var log = new List<string>();
        Canvas canvas = UiObjects.CreateCanvas("Canvas");
        Probe(canvas.Transform, "Box", new Vector2(300, 300), log);

        Drag(world, Centre, Centre + new Vector2(distance, 0));

        Assert.Equal(clicks, log.Contains("Box:click"));
        // Click and drag exclude each other: a move of 6 still clicks, while 30 begins a drag and
        // gives up the click.
        Assert.Equal(!clicks, log.Contains("Box:begin"));
    }

    [Fact]
    public void APressAndAReleaseBetweenTwoFramesAreStillAClick()
    {
        using World world = CreateWorld();
        var log = new List<string>();
        Canvas canvas = UiObjects.CreateCanvas("Canvas");
        ClickCounter(canvas.Transform, "Button", Vector2.Zero, new Vector2(300, 300), log);

        // Both halves arrive before a frame has run. They are spread out so that polling code sees
        // them: Began in the first step, Ended in the second, gone in the third.
        world.Input.PressAndRelease(Centre);
        world.Step(Frame);
        Assert.Equal(TouchPhase.Began, world.Input.GetTouch(0).Phase);
        world.Step(Frame);
        Assert.Equal(TouchPhase.Ended, world.Input.GetTouch(0).Phase);
        world.Step(Frame);

        Assert.Equal(0, world.Input.TouchCount);
        Assert.Equal(["Button"], log);
    }

    [Fact]
    public void PressAndDragReachTheNearestAncestorWithAHandlerInOrder()
    {
        using World world = CreateWorld();
        var log = new List<string>();
        Canvas canvas = UiObjects.CreateCanvas("Canvas");
        PointerProbe parent = Probe(canvas.Transform, "Parent", new Vector2(300, 300), log);
        // The child has no handler of its own but is the graphic under the pointer, so its events
        // must climb to Parent.
        UiObjects.CreateImage("Child", parent.Transform, Vector2.Zero, new Vector2(100, 100), Color.White);

        Tap(world, Centre);
        Assert.Equal(["Parent:enter", "Parent:down", "Parent:up", "Parent:click"], log);

        log.Clear();
        Drag(world, Centre, Centre + new Vector2(0, 60), steps: 3);
        // No second enter appears because the pointer never left after the tap. The first 20-unit
        // step already begins the drag and also counts as a drag event; on release, up comes
        // before end and there is no click.
        Assert.Equal(["Parent:down", "Parent:begin", "Parent:drag", "Parent:drag", "Parent:drag", "Parent:up", "Parent:end"], log);
    }

    [Fact]
    public void ReleasingOnAnotherObjectIsNoClickAndTheUpGoesToThePressedOne()
    {
        using World world = CreateWorld();
        var log = new List<string>();
        Canvas canvas = UiObjects.CreateCanvas("Canvas");
        PointerProbe left = Probe(canvas.Transform, "Left", new Vector2(100, 100), log);
        ((RectTransform)left.Transform).AnchoredPosition = new Vector2(-200, 0);
        Probe(canvas.Transform, "Right", new Vector2(100, 100), log);
        var onLeft = new Vector2(340, 960);

        // Left and Right are 200 units apart, so without the raised threshold this move would
        // count as a drag and the missing click would prove nothing about the changed object.
        world.Ui.DragThreshold = 1000f; // not a drag either: only the object differs
        Press(world, onLeft);
        Release(world, Centre);

        Assert.DoesNotContain("Left:click", log);
        Assert.DoesNotContain("Right:click", log);
        // The press is owned by Left until it ends, so its up arrives although the pointer is over
        // Right.
        Assert.Contains("Left:up", log);
    }

    [Fact]
    public void DragStartingOnAButtonInAScrollViewReleasesTheButtonWithoutAClick()
    {
        using World world = CreateWorld();
        var log = new List<string>();
        Canvas canvas = UiObjects.CreateCanvas("Canvas");
        PointerProbe list = Probe(canvas.Transform, "List", new Vector2(600, 600), log);
        Button button = ClickCounter(list.Transform, "Item", Vector2.Zero, new Vector2(200, 100), log);

        Press(world, Centre);
        Assert.True(button.IsPressed);
        // The button takes the press but the list handles the drag. Once the move passes the
        // threshold the button lets go, while the finger is still down.
        MoveTo(world, Centre + new Vector2(0, 50));
        Assert.False(button.IsPressed);
        Release(world, Centre + new Vector2(0, 50));

        Assert.DoesNotContain("Item", log);
        Assert.Contains("List:begin", log);
        Assert.Contains("List:end", log);
    }

    [Fact]
    public void TouchThatStartsOnTheInterfaceIsMarkedForTheSwipeReader()
    {
        using World world = CreateWorld();
        Canvas canvas = UiObjects.CreateCanvas("Canvas");
        // A plain image without handlers is enough to count as interface.
        UiObjects.CreateImage("Button", canvas.Transform, Vector2.Zero, new Vector2(100, 100), Color.White);
        var empty = new Vector2(100, 100);

        Press(world, empty);
        Assert.False(world.Ui.IsPointerOverUi);
        Assert.False(world.Ui.TouchStartedOverUi);
        Release(world, empty);

        Press(world, Centre);
        // The two flags part here: the pointer is now over empty space, but the touch keeps the
        // mark from where it began.
        MoveTo(world, empty);
        Assert.False(world.Ui.IsPointerOverUi);
        Assert.True(world.Ui.TouchStartedOverUi);
        Release(world, empty);
    }

    [Fact]
    public void HoverSendsEnterAndExitAsTheMouseMoves()
    {
        using World world = CreateWorld();
        var log = new List<string>();
        Canvas canvas = UiObjects.CreateCanvas("Canvas");
        Probe(canvas.Transform, "Box", new Vector2(100, 100), log);

        // A release without a press before it just places the pointer, which makes it a hover
        // move.
        Release(world, new Vector2(10, 10));
        Release(world, Centre);
        // Ten units to the side is still inside the box, which reaches 50 from its middle, so no
        // event may repeat.
        Release(world, Centre + new Vector2(10, 0));
        Release(world, new Vector2(10, 10));

        Assert.Equal(["Box:enter", "Box:exit"], log);
    }

    [Fact]
    public void ButtonTintsWhilePressedAndShrinksByItsPressScale()
    {
        using World world = CreateWorld();
        Canvas canvas = UiObjects.CreateCanvas("Canvas");
        Button button = UiObjects.CreateButton("Button", canvas.Transform, Vector2.Zero, new Vector2(100, 100), Color.White);
        button.PressScale = 0.9f;
        Graphic graphic = button.TargetGraphic!;

        Press(world, Centre);
        Assert.Equal(ColorBlock.Default.PressedColor, graphic.TintColor);
        // The scale applies to z as well, not just to the two visible axes.
        Assert.Equal(new Vector3(0.9f, 0.9f, 1f * 0.9f), button.Transform.LocalScale);
        Release(world, Centre);
        // The pointer still rests on the button after the release, so it returns to the
        // highlighted colour and not to the normal one.
        Assert.Equal(ColorBlock.Default.HighlightedColor, graphic.TintColor);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);

        button.Interactable = false;
        // The tint follows the property at once, without a step.
        Assert.Equal(ColorBlock.Default.DisabledColor, graphic.TintColor);
    }
}
