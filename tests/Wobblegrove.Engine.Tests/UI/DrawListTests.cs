/*
 * Checks the list of `UiDrawItem` entries that `CollectDrawList` produces from the canvases: which
 * graphics are in it, in what order, and with which opacity, clip, position and scale. One test
 * follows alpha through nested groups into the item's colour. The other uses a 540 × 960 screen,
 * where a canvas unit is half a pixel, so canvas sizes appear halved in the items.
 */
using System.Numerics;
using Wobblegrove.Engine;
using static Wobblegrove.Engine.Tests.UI.UiScene;

namespace Wobblegrove.Engine.Tests.UI;

public sealed class DrawListTests
{
    [Fact]
    public void OpacityGroupsMultiplyUnlessTheyIgnoreTheirParents()
    {
        using World world = CreateWorld();
        Canvas canvas = UiObjects.CreateCanvas("Canvas");
        RectTransform outer = UiObjects.CreateRect("Outer", canvas.Transform);
        outer.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        RectTransform inner = UiObjects.CreateRect("Inner", outer);
        CanvasGroup innerGroup = inner.GameObject.AddComponent<CanvasGroup>();
        innerGroup.Alpha = 0.5f;
        Image image = UiObjects.CreateImage("Image", inner, Vector2.Zero, new Vector2(10, 10), Color.White.WithAlpha(0.8f));
        var items = new List<UiDrawItem>();

        // The image's own alpha counts as well: 0.8 × 0.5 × 0.5 = 0.2. Ignoring the outer group
        // drops one factor, giving 0.4.
        Assert.Equal(0.2f, image.EffectiveAlpha, 5);
        innerGroup.IgnoreParentGroups = true;
        Assert.Equal(0.4f, image.EffectiveAlpha, 5);
        world.Ui.CollectDrawList(items);
        Assert.Equal(0.4f, Assert.Single(items).Color.A, 5);

        innerGroup.Alpha = 0f;
        world.Ui.CollectDrawList(items);
        // The list still held one item from the previous call, so this also shows that collecting
        // clears it first.
        Assert.Empty(items);
    }

    [Fact]
    public void GraphicsComeInDrawingOrderWithTheirClipAndTurn()
    {
        using World world = CreateWorld(540, 960);
        // Created first but sorted higher, this canvas must come last in the list, so sort order
        // outranks creation order.
        Canvas top = UiObjects.CreateCanvas("Top", sortOrder: 1);
        UiObjects.CreateImage("TopImage", top.Transform, Vector2.Zero, new Vector2(100, 100), Color.White);
        Canvas back = UiObjects.CreateCanvas("Back");
        Image parent = UiObjects.CreateImage("Parent", back.Transform, Vector2.Zero, new Vector2(400, 400), Color.White);
        parent.GameObject.AddComponent<RectMask>();
        Image child = UiObjects.CreateImage("Child", parent.Transform, Vector2.Zero, new Vector2(100, 20), Color.Red);
        child.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        UiObjects.CreateImage("Hidden", back.Transform, Vector2.Zero, new Vector2(10, 10), Color.White).GameObject.SetActive(false);
        UiObjects.CreatePanel("Dimmer", back.Transform, Color.Clear);
        Text label = UiObjects.CreateText("Label", back.Transform, "Hi", fontSize: 60);
        var items = new List<UiDrawItem>();

        world.Ui.CollectDrawList(items);

        Assert.Equal(["Parent", "Child", "Label", "TopImage"], items.Select(i => i.Graphic.Name));
        // A mask clips its children but not its own graphic, so Parent keeps the full canvas as
        // its clip.
        Assert.Equal(back.PixelRect, items[0].ClipRect);
        // The 400-unit mask starts at 340, 760 on the canvas, which halves to 170, 380 with a side
        // of 200 pixels.
        Near(new Rect(170, 380, 200, 200), items[1].ClipRect);
        Near(new Vector2(270, 480), items[1].Center);
        // The size is given before the turn: 100 × 20 units become 50 × 10 pixels, and the 90
        // degrees are carried separately.
        Near(new Vector2(50, 10), items[1].Size);
        Assert.Equal(90f, items[1].Rotation, 3);
        Assert.Same(label, items[2].Graphic);
        Assert.Equal(0.5f, items[2].PixelScale, 5); // a 60-unit font is drawn 30 pixels high on this screen
    }
}
