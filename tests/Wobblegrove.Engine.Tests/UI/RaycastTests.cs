/*
 * Checks which element a tap reaches when several overlap, by building stacks of buttons that log
 * their names and tapping screen points. The order of the log is the result: each entry names the
 * button that took a tap, and a blocked tap leaves no entry. Canvas sort order, sibling order,
 * parent and child, raycast flags, groups and masks are covered in turn.
 */
using System.Numerics;
using Wobblegrove.Engine;
using static Wobblegrove.Engine.Tests.UI.UiScene;

namespace Wobblegrove.Engine.Tests.UI;

public sealed class RaycastTests
{
    /// <summary>
    /// The middle of the default 1080 by 1920 screen, where elements placed at zero on a canvas are
    /// centred. At that size one canvas unit is one pixel, so offsets can be added directly.
    /// </summary>
    private static readonly Vector2 Centre = new(540, 960);
    private static readonly Vector2 Size = new(200, 200);

    [Fact]
    public void HigherSortOrderCanvasTakesThePointerWhateverTheCreationOrder()
    {
        using World world = CreateWorld();
        var log = new List<string>();
        Canvas high = UiObjects.CreateCanvas("High", sortOrder: 5);
        ClickCounter(high.Transform, "HighButton", Vector2.Zero, Size, log);
        Canvas low = UiObjects.CreateCanvas("Low", sortOrder: 0);
        ClickCounter(low.Transform, "LowButton", Vector2.Zero, Size, log);

        Tap(world, Centre);
        // Dropping from 5 to -1 puts this canvas below the other one at 0, so the same tap must
        // now reach LowButton. The new order has to apply without rebuilding anything.
        high.SortOrder = -1;
        Tap(world, Centre);

        Assert.Equal(["HighButton", "LowButton"], log);
        Assert.Equal([high, low], world.Ui.Canvases);
    }

    [Fact]
    public void LaterSiblingAndChildrenAreHitBeforeWhatTheyCover()
    {
        using World world = CreateWorld();
        var log = new List<string>();
        Canvas canvas = UiObjects.CreateCanvas("Canvas");
        Button first = ClickCounter(canvas.Transform, "First", Vector2.Zero, Size, log);
        ClickCounter(canvas.Transform, "Second", Vector2.Zero, Size, log);

        Tap(world, Centre);
        first.Transform.SetAsLastSibling();
        Tap(world, Centre);
        ClickCounter(first.Transform, "ChildOfFirst", Vector2.Zero, new Vector2(50, 50), log);
        Tap(world, Centre);
        // The child reaches 25 units from the centre and its parent 100, so 80 misses the child
        // and still hits First.
        Tap(world, Centre + new Vector2(80, 0)); // beside the child, still on its parent

        Assert.Equal(["Second", "First", "ChildOfFirst", "First"], log);
    }

    [Fact]
    public void TransparentPanelBlocksClicksUntilItStopsBeingARaycastTarget()
    {
        using World world = CreateWorld();
        var log = new List<string>();
        Canvas canvas = UiObjects.CreateCanvas("Canvas");
        ClickCounter(canvas.Transform, "Beneath", Vector2.Zero, Size, log);
        Image panel = UiObjects.CreatePanel("Panel", canvas.Transform, Color.Clear);

        Tap(world, Centre);
        // The invisible panel swallows the tap: nothing is logged, yet the pointer counts as being
        // over the UI.
        Assert.Empty(log);
        Assert.True(world.Ui.IsPointerOverUi);
        Assert.Same(panel, world.Ui.Raycast(Centre));

        // Three separate ways to let the tap through follow: the panel's own flag, a group that
        // does not block, and deactivating the object. Each is undone before the next, so each of
        // the three log entries rests on one of them alone.
        panel.RaycastTarget = false;
        Tap(world, Centre);
        panel.RaycastTarget = true;
        panel.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        Tap(world, Centre);
        panel.GetComponent<CanvasGroup>()!.BlocksRaycasts = true;
        panel.GameObject.SetActive(false);
        Tap(world, Centre);

        Assert.Equal(["Beneath", "Beneath", "Beneath"], log);
    }

    [Fact]
    public void NonInteractableGroupIgnoresClicksButStillCoversWhatIsBeneath()
    {
        using World world = CreateWorld();
        var log = new List<string>();
        Canvas canvas = UiObjects.CreateCanvas("Canvas");
        ClickCounter(canvas.Transform, "Beneath", Vector2.Zero, Size, log);
        RectTransform popup = UiObjects.CreateRect("Popup", canvas.Transform);
        CanvasGroup group = popup.GameObject.AddComponent<CanvasGroup>();
        Button top = ClickCounter(popup, "Top", Vector2.Zero, Size, log);

        group.Interactable = false;
        Tap(world, Centre);
        // An empty log proves two things: Top ignored the tap, and Beneath did not receive it in
        // its place.
        Assert.Empty(log);
        // The button's own flag was not touched, so this result and the disabled tint both come
        // from the group above it.
        Assert.False(top.IsInteractable());
        Assert.Equal(ColorBlock.Default.DisabledColor, top.TargetGraphic!.TintColor);

        group.Interactable = true;
        Tap(world, Centre);
        Assert.Equal(["Top"], log);
    }

    [Fact]
    public void MaskedViewportHidesElementsFromThePointerAndTheCanvasReachesTheWindowsEdges()
    {
        using World world = CreateWorld(1600, 900);
        var log = new List<string>();
        Canvas canvas = UiObjects.CreateCanvas("Canvas");
        ClickCounter(canvas.Transform, "Wide", Vector2.Zero, new Vector2(4000, 100), log);
        RectTransform viewport = UiObjects.CreateRect("Viewport", canvas.Transform);
        viewport.SizeDelta = new Vector2(400, 400);
        viewport.GameObject.AddComponent<RectMask>();
        ClickCounter(viewport, "Inside", Vector2.Zero, new Vector2(100, 100), log);
        ClickCounter(viewport, "Clipped", new Vector2(300, 0), new Vector2(100, 100), log);
        world.Step(Frame);
        // Taps are in screen pixels and layout in canvas units, so offsets are multiplied by this
        // factor. At 1600 by 900 it is about 0.833, which puts the first tap 250 pixels right of
        // centre.
        float scale = canvas.ScaleFactor;
        Vector2 screenCentre = new(800, 450);

        // The viewport ends 200 units from its centre, while Clipped runs from 250 to 350 and so
        // lies wholly outside the mask.
        Tap(world, screenCentre + new Vector2(300 * scale, 0)); // on "Clipped", which the mask hides: "Wide" gets it
        Tap(world, new Vector2(10, 450)); // "Wide" reaches to the window's left edge
        Tap(world, screenCentre);

        Assert.Equal(["Wide", "Wide", "Inside"], log);
    }
}
