/*
 * Checks where rectangles land for given anchors, pivots, offsets, parents and screen shapes, in
 * canvas units through CanvasRect and in pixels through ScreenRect. Near compares with a tolerance
 * because the values are floats. Most expected numbers follow from the default 1080 by 1920
 * screen, whose centre is (540, 960) and where both units agree. Tests that change the screen size
 * step the world before reading the layout.
 */
using System.Numerics;
using Wobblegrove.Engine;
using static Wobblegrove.Engine.Tests.UI.UiScene;

namespace Wobblegrove.Engine.Tests.UI;

public sealed class RectTransformTests
{
    [Fact]
    public void AnchoredChildFollowsItsParentsEdgeWhenTheParentResizes()
    {
        using World world = CreateWorld();
        Canvas canvas = UiObjects.CreateCanvas("Canvas");
        RectTransform parent = UiObjects.CreateRect("Parent", canvas.Transform);
        parent.SizeDelta = new Vector2(400, 200);
        RectTransform child = UiObjects.CreateRect("Child", parent);
        child.AnchorMin = child.AnchorMax = new Vector2(1f, 0.5f);
        child.Pivot = new Vector2(1f, 0.5f);
        child.SizeDelta = new Vector2(50, 50);
        child.AnchoredPosition = new Vector2(-10, 0);

        // The parent spans 340 to 740 across, so the child's right edge sits at 740 - 10 = 730 and
        // its left edge at 680. Widening the parent to 600 moves its edge to 840, and the child
        // follows by the same 100.
        Near(new Rect(680, 935, 50, 50), child.CanvasRect);

        parent.SizeDelta = new Vector2(600, 200);
        Near(new Rect(780, 935, 50, 50), child.CanvasRect);
        Near(new Vector2(-10, 0), child.AnchoredPosition);
        // Position is the pivot's place, here the middle of the right edge: 840 - 10 = 830.
        Near(new Vector2(830, 960), new Vector2(child.Position.X, child.Position.Y)); // world space is screen pixels
    }

    [Fact]
    public void OffsetsInsetAStretchedRectangle()
    {
        using World world = CreateWorld();
        Canvas canvas = UiObjects.CreateCanvas("Canvas");
        RectTransform parent = UiObjects.CreateRect("Parent", canvas.Transform);
        parent.SizeDelta = new Vector2(400, 200);
        RectTransform child = UiObjects.CreateRect("Child", parent);
        child.Stretch();
        child.OffsetMin = new Vector2(10, 20);
        child.OffsetMax = new Vector2(-30, -40);

        // The parent's corners are (340, 860) and (740, 1060). Adding the offsets gives (350, 880)
        // and (710, 1020), hence a size of 360 by 140. The upper offset is negative because it
        // points inwards.
        Near(new Rect(350, 880, 360, 140), child.CanvasRect);
        Near(new Vector2(10, 20), child.OffsetMin);
        Near(new Vector2(-30, -40), child.OffsetMax);
    }

    [Fact]
    public void ReparentingKeepsTheLocalLayoutAndAnOutsideMoveBecomesTheAnchoredPosition()
    {
        using World world = CreateWorld();
        Canvas canvas = UiObjects.CreateCanvas("Canvas");
        RectTransform element = UiObjects.CreateRect("Element");
        element.AnchorMin = element.AnchorMax = Vector2.Zero;
        element.Pivot = Vector2.Zero;
        element.AnchoredPosition = new Vector2(10, 10);

        // Passing false keeps the anchored values as they are, so the corner anchor now refers to
        // the canvas and the element lands at (10, 10).
        element.SetParent(canvas.Transform, worldPositionStays: false);
        Near(new Rect(10, 10, 100, 100), element.CanvasRect);

        element.LocalPosition = new Vector3(-500, -900, 0); // as a move tween would
        // Local position counts from the canvas centre and anchored position from the corner
        // anchor, so (-500, -900) plus (540, 960) gives (40, 60).
        Near(new Vector2(40, 60), element.AnchoredPosition);
        Near(new Rect(40, 60, 100, 100), element.CanvasRect);
    }

    [Theory]
    [InlineData(540f, 960f, 0.5f, 1080f, 1920f)] // the phone shape: the reference itself
    [InlineData(1600f, 900f, 0.833333f, 1920f, 1080f)] // 16:9 lies the reference on its side
    [InlineData(1280f, 800f, 0.666667f, 1920f, 1200f)] // squarer than 16:9: the long side decides
    [InlineData(2560f, 1080f, 1f, 2560f, 1080f)] // ultra-wide: the short side decides, the canvas widens
    [InlineData(1080f, 2400f, 1f, 1080f, 2400f)] // a tall phone: the canvas grows taller
    [InlineData(400f, 600f, 0.3125f, 1280f, 1920f)] // the smallest window
    public void CanvasCoversTheWholeScreenScaledFromItsShape(float width, float height, float scale, float canvasWidth, float canvasHeight)
    {
        using World world = CreateWorld(width, height);
        Canvas canvas = UiObjects.CreateCanvas("Canvas");
        Image panel = UiObjects.CreatePanel("Panel", canvas.Transform, Color.Black);
        RectTransform box = UiObjects.CreateRect("Box", canvas.Transform);
        world.Step(Frame);

        // In each row the scale is the smaller of the two ratios of screen side to reference side,
        // with 1920 by 1080 as the landscape reference. For 1280 by 800 these are 0.667 and 0.741,
        // so 0.667 is used and the canvas becomes 1920 by 1200.
        Assert.Equal(scale, canvas.ScaleFactor, 5);
        Near(new Vector2(canvasWidth, canvasHeight), canvas.Size, 1e-2f);
        Near(new Rect(0, 0, width, height), canvas.PixelRect);
        Near(canvas.PixelRect, panel.RectTransform.ScreenRect, 1e-2f);
        // An untouched rectangle is 100 by 100 and centred. It is checked in canvas units here and
        // in pixels next, where both its size and half-size shrink with the scale.
        Near(new Rect(canvasWidth / 2 - 50, canvasHeight / 2 - 50, 100, 100), box.CanvasRect, 1e-2f);
        Near(new Rect(width / 2 - 50 * scale, height / 2 - 50 * scale, 100 * scale, 100 * scale), box.ScreenRect, 1e-2f);
        Near(new Vector2(100, 200), canvas.ScreenToCanvas(canvas.CanvasToScreen(new Vector2(100, 200))), 1e-3f);
    }

    [Fact]
    public void ResizingTheScreenReplacesTheCanvasOnTheNextFrame()
    {
        using World world = CreateWorld(540, 960);
        Canvas canvas = UiObjects.CreateCanvas("Canvas");
        RectTransform box = UiObjects.CreateRect("Box", canvas.Transform);
        world.Step(Frame);
        // At half scale the box is 50 pixels wide, so it starts 25 before the centre (270, 480).
        Near(new Rect(245, 455, 50, 50), box.ScreenRect);

        world.Input.ScreenWidth = 1600;
        world.Input.ScreenHeight = 900;
        world.Step(Frame);
        float scale = 900f / 1080f;
        Near(new Rect(800 - 50 * scale, 450 - 50 * scale, 100 * scale, 100 * scale), box.ScreenRect, 1e-2f);
        Assert.True(canvas.IsLandscape);
    }

    [Fact]
    public void TurnedAndScaledElementsHitAndMeasureOnTheirTurnedShape()
    {
        using World world = CreateWorld();
        Canvas canvas = UiObjects.CreateCanvas("Canvas");
        RectTransform bar = UiObjects.CreateRect("Bar", canvas.Transform);
        bar.SizeDelta = new Vector2(200, 20);
        bar.LocalEulerAngles = new Vector3(0, 0, 90);
        bar.LocalScale = new Vector3(2, 2, 1);

        // Scaling makes the bar 400 by 40 and the quarter turn stands it upright, 40 wide and 400
        // tall around the centre.
        Near(new Rect(520, 760, 40, 400), bar.ScreenRect, 1e-2f);
        Assert.True(bar.ContainsScreenPoint(new Vector2(540, 1100)));
        // This point would lie inside the bar if it had not been turned, so a hit test that
        // ignores rotation fails here.
        Assert.False(bar.ContainsScreenPoint(new Vector2(640, 960)));

        Span<Vector3> corners = stackalloc Vector3[4];
        bar.GetWorldCorners(corners);
        // Relative to the centre this corner is (-200, -20) after scaling; the quarter turn takes
        // it to (20, -200), which is (560, 760) on screen.
        Near(new Vector2(560, 760), new Vector2(corners[0].X, corners[0].Y), 1e-2f); // bottom left turned a quarter
    }
}
