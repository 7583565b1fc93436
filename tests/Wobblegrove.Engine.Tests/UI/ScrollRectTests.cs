/*
 * Checks how a scrolling list maps its content's offset to a normalised position and how it
 * answers a finger. CreateList builds the same vertical list for each test, which picks the
 * movement type and inertia, then either sets positions directly or drags with the UiScene
 * helpers. Results are read from the content's anchored Y, which grows as the list scrolls down,
 * and from the normalised position, which falls from 1 to 0.
 */
using System.Numerics;
using Wobblegrove.Engine;
using static Wobblegrove.Engine.Tests.UI.UiScene;

namespace Wobblegrove.Engine.Tests.UI;

public sealed class ScrollRectTests
{
    private static readonly Vector2 Centre = new(540, 960);

    /// <summary>A 400 × 400 viewport at the screen centre over a 400 × 1200 list anchored to its top: 800 units to scroll.</summary>
    private static ScrollRect CreateList(ScrollMovementType movement, bool inertia = false)
    {
        Canvas canvas = UiObjects.CreateCanvas("Canvas");
        // The image gives a press something to hit, since the content has no graphic of its own.
        Image viewport = UiObjects.CreateImage("Viewport", canvas.Transform, Vector2.Zero, new Vector2(400, 400), Color.White);
        viewport.GameObject.AddComponent<RectMask>();
        ScrollRect scroll = viewport.GameObject.AddComponent<ScrollRect>();
        RectTransform content = UiObjects.CreateRect("Content", viewport.Transform);
        // With anchors and pivot on the top edge, the content's Y is 0 at the top of the list and
        // 800 at its end. A width of 0 on stretched anchors means as wide as the view.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(0, 1200);
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.MovementType = movement;
        scroll.Inertia = inertia;
        return scroll;
    }

    [Theory]
    [InlineData(0f, 800f)]
    [InlineData(0.25f, 600f)]
    [InlineData(1f, 0f)]
    public void NormalisedPositionRoundTripsThroughTheContentPosition(float normalised, float contentY)
    {
        using World world = CreateWorld();
        ScrollRect scroll = CreateList(ScrollMovementType.Elastic);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 4); // starts at the top

        scroll.VerticalNormalizedPosition = normalised;

        // Position 1 is the top, so the offset is (1 - normalised) × 800: 0.25 gives 600.
        Assert.Equal(contentY, scroll.Content!.AnchoredPosition.Y, 2);
        Assert.Equal(normalised, scroll.VerticalNormalizedPosition, 4);
        Assert.Equal(0f, scroll.HorizontalNormalizedPosition); // content as wide as the view
    }

    [Fact]
    public void ValueChangedReportsMovesAndContentGrowth()
    {
        using World world = CreateWorld();
        var positions = new List<Vector2>();
        ScrollRect scroll = CreateList(ScrollMovementType.Clamped);
        // This frame runs before the listener is added, so the list records only the changes made
        // below.
        world.Step(Frame);
        scroll.OnValueChanged.AddListener(positions.Add);

        scroll.NormalizedPosition = new Vector2(0, 0.5f);
        // Setting the same position again must add no second report.
        scroll.NormalizedPosition = new Vector2(0, 0.5f);
        world.Step(Frame);
        scroll.Content!.SizeDelta = new Vector2(0, 2000); // more rows arrived: the same offset is now higher up
        world.Step(Frame);

        Assert.Equal(2, positions.Count);
        Near(new Vector2(0, 0.5f), positions[0]);
        // The offset stays at 400 while the range grows from 800 to 1600, so the position goes
        // from 0.5 to 0.75.
        Near(new Vector2(0, 1f - 400f / 1600f), positions[1]);
    }

    [Fact]
    public void ClampedListFollowsTheFingerAndStopsAtItsEnds()
    {
        using World world = CreateWorld();
        ScrollRect scroll = CreateList(ScrollMovementType.Clamped);

        Drag(world, Centre, Centre + new Vector2(0, 150));
        Assert.Equal(1f - 150f / 800f, scroll.VerticalNormalizedPosition, 3);

        // From 150 the finger alone would take the content to -40; clamping stops it at 0.
        Drag(world, Centre, Centre - new Vector2(0, 190)); // back past the top
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
        Assert.Equal(0f, scroll.Content!.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void ElasticListSpringsBackAfterBeingPulledPastTheTop()
    {
        using World world = CreateWorld();
        ScrollRect scroll = CreateList(ScrollMovementType.Elastic);

        Press(world, Centre);
        MoveTo(world, Centre - new Vector2(0, 100));
        MoveTo(world, Centre - new Vector2(0, 200));
        float pulled = scroll.Content!.AnchoredPosition.Y;
        Assert.InRange(pulled, -199f, -1f); // pulled down, with resistance
        Release(world, Centre - new Vector2(0, 200));
        // Sixty frames give the spring one second to settle.
        for (int i = 0; i < 60; i++)
            world.Step(Frame);

        Assert.Equal(0f, scroll.Content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void InertiaCoastsAfterAFlickAndSlowsToAStop()
    {
        using World world = CreateWorld();
        ScrollRect scroll = CreateList(ScrollMovementType.Clamped, inertia: true);

        // Three moves of 40 units each keep the finger moving until it lifts, and that speed is
        // what the list coasts on.
        Drag(world, Centre, Centre + new Vector2(0, 120), steps: 3);
        float released = scroll.Content!.AnchoredPosition.Y;
        world.Step(Frame);
        float coasted = scroll.Content.AnchoredPosition.Y;
        for (int i = 0; i < 600; i++)
            world.Step(Frame);

        Assert.True(coasted > released, $"coasted {coasted} after release at {released}");
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        // Coasting must neither turn back nor pass the end at 800.
        Assert.InRange(scroll.Content.AnchoredPosition.Y, coasted, 800f);
    }
}
