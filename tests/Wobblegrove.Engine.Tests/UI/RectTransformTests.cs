/*
 * Checks where anchors, pivots, offsets, rotation and screen size put a rectangle, both in canvas
 * units and in screen pixels. Each test creates a world, builds a small hierarchy under one canvas
 * and compares the resulting rectangles with worked numbers through Near. On the default screen
 * one canvas unit is one pixel; the tests with other screen sizes step a frame before they read
 * ScreenRect.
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

        // The parent spans x 340 to 740, so the child's right edge is at 740 - 10 = 730 and its
        // left edge at 680; vertically it is centred on 960.
        Near(new Rect(680, 935, 50, 50), child.CanvasRect);

        parent.SizeDelta = new Vector2(600, 200);
        // Widening to 600 moves the parent's right edge to 840 and the child by the same 100, with
        // its anchored position unchanged.
        Near(new Rect(780, 935, 50, 50), child.CanvasRect);
        Near(new Vector2(-10, 0), child.AnchoredPosition);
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

        // The parent runs from (340, 860) to (740, 1060); adding the offsets gives the corners
        // (350, 880) and (710, 1020), so 360 × 140.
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

        element.SetParent(canvas.Transform, worldPositionStays: false);
        Near(new Rect(10, 10, 100, 100), element.CanvasRect);

        element.LocalPosition = new Vector3(-500, -900, 0); // as a move tween would
        // The local position counts from the canvas centre, the anchored one from its bottom left
        // corner: -500 + 540 = 40 and -900 + 960 = 60.
        Near(new Vector2(40, 60), element.AnchoredPosition);
        Near(new Rect(40, 60, 100, 100), element.CanvasRect);
    }

    [Theory]
    [InlineData(540f, 960f, 0.5f, 0f, 0f)]
    [InlineData(1600f, 900f, 0.46875f, 546.875f, 0f)]
    [InlineData(1080f, 2400f, 1f, 0f, 240f)]
    public void CanvasFitsThePortraitReferenceInsideTheScreen(float width, float height, float scale, float left, float bottom)
    {
        using World world = CreateWorld(width, height);
        Canvas canvas = UiObjects.CreateCanvas("Canvas");
        Image panel = UiObjects.CreatePanel("Panel", canvas.Transform, Color.Black);
        RectTransform box = UiObjects.CreateRect("Box", canvas.Transform);
        world.Step(Frame);

        // The scale is the smaller of width / 1080 and height / 1920, and what is left over
        // becomes two equal bars: 900 / 1920 = 0.46875 makes the canvas 506.25 pixels wide, and
        // (1600 - 506.25) / 2 = 546.875 is its left edge.
        Assert.Equal(scale, canvas.ScaleFactor, 5);
        Near(new Rect(left, bottom, 1080 * scale, 1920 * scale), canvas.PixelRect);
        Near(canvas.PixelRect, panel.RectTransform.ScreenRect);
        Near(new Rect(490, 910, 100, 100), box.CanvasRect); // canvas units never change with the screen
        Near(new Rect(left + 490 * scale, bottom + 910 * scale, 100 * scale, 100 * scale), box.ScreenRect);
        Near(new Vector2(100, 200), canvas.ScreenToCanvas(canvas.CanvasToScreen(new Vector2(100, 200))));
    }

    [Fact]
    public void ResizingTheScreenReplacesTheCanvasOnTheNextFrame()
    {
        using World world = CreateWorld(540, 960);
        Canvas canvas = UiObjects.CreateCanvas("Canvas");
        RectTransform box = UiObjects.CreateRect("Box", canvas.Transform);
        world.Step(Frame);
        // At scale 0.5 the box's 490, 910 and 100 units are halved.
        Near(new Rect(245, 455, 50, 50), box.ScreenRect);

        world.Input.ScreenWidth = 1600;
        world.Input.ScreenHeight = 900;
        world.Step(Frame);
        Near(new Rect(546.875f + 490 * 0.46875f, 910 * 0.46875f, 100 * 0.46875f, 100 * 0.46875f), box.ScreenRect);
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

        // Doubled to 400 × 40 and turned a quarter, the bar is 40 wide and 400 tall around (540,
        // 960).
        Near(new Rect(520, 760, 40, 400), bar.ScreenRect, 1e-2f);
        // The first point lies only on the turned bar and the second only where the bar would lie
        // unturned, so testing against the unturned rectangle would get both wrong.
        Assert.True(bar.ContainsScreenPoint(new Vector2(540, 1100)));
        Assert.False(bar.ContainsScreenPoint(new Vector2(640, 960)));

        Span<Vector3> corners = stackalloc Vector3[4];
        bar.GetWorldCorners(corners);
        Near(new Vector2(560, 760), new Vector2(corners[0].X, corners[0].Y), 1e-2f); // bottom left turned a quarter
    }
}
