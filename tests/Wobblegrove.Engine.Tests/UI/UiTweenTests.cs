/*
 * Checks that tweens on colour, alpha, position, slider and scroll view arrive on time and stop
 * with their target. The tests start tweens on fresh UI objects and advance the world by whole
 * frames of 1/60 s, so elapsed time is simply the number of steps.
 */
using System.Numerics;
using Wobblegrove.Engine;
using static Wobblegrove.Engine.Tests.UI.UiScene;

namespace Wobblegrove.Engine.Tests.UI;

public sealed class UiTweenTests
{
    [Fact]
    public void TweensReachHalfwayAndTheEndOnTime()
    {
        using World world = CreateWorld();
        Canvas canvas = UiObjects.CreateCanvas("Canvas");
        Image image = UiObjects.CreateImage("Image", canvas.Transform, Vector2.Zero, new Vector2(100, 100), Color.Black);
        CanvasGroup group = image.GameObject.AddComponent<CanvasGroup>();
        Slider slider = UiObjects.Create("Slider", canvas.Transform).AddComponent<Slider>();
        // Linear easing makes half the time half the way, so after 30 frames a tween from 0 to 1
        // stands at 0.5.
        image.ColorTo(Color.White, 1f).WithEase(Easing.Linear);
        group.FadeTo(0f, 1f).WithEase(Easing.Linear);
        image.RectTransform.AnchoredPositionYTo(100f, 1f).WithEase(Easing.Linear);
        slider.ValueTo(1f, 1f).WithEase(Easing.Linear);

        for (int i = 0; i < 30; i++)
            world.Step(Frame);
        Assert.Equal(0.5f, image.Color.R, 2);
        Assert.Equal(0.5f, group.Alpha, 2);
        Assert.Equal(50f, image.RectTransform.AnchoredPosition.Y, 1);
        Assert.Equal(0.5f, slider.Value, 2);

        // The total of 61 frames is just past 1 s, so rounding in the summed frame times cannot
        // leave a tween short of its end, and the end values can be compared exactly.
        for (int i = 0; i < 31; i++)
            world.Step(Frame);
        Assert.Equal(Color.White, image.Color);
        Assert.Equal(0f, group.Alpha);
        Assert.Equal(new Vector2(0, 100), image.RectTransform.AnchoredPosition);
        Assert.Equal(1f, slider.Value);
    }

    [Fact]
    public void ScrollTweenEndsAtTheNormalisedPositionAndDiesWithItsView()
    {
        using World world = CreateWorld();
        Canvas canvas = UiObjects.CreateCanvas("Canvas");
        RectTransform viewport = UiObjects.CreateRect("Viewport", canvas.Transform);
        viewport.SizeDelta = new Vector2(400, 400);
        ScrollRect scroll = viewport.GameObject.AddComponent<ScrollRect>();
        RectTransform content = UiObjects.CreateRect("Content", viewport);
        content.SizeDelta = new Vector2(2000, 400);
        scroll.Content = content;

        Tween tween = scroll.NormalizedPositionTo(new Vector2(0.75f, 0f), 0.5f);
        for (int i = 0; i < 31; i++)
            world.Step(Frame);
        Assert.Equal(0.75f, scroll.HorizontalNormalizedPosition, 3);
        Assert.False(tween.IsActive);

        Tween second = scroll.NormalizedPositionTo(Vector2.Zero, 0.5f);
        GameObject.Destroy(viewport.GameObject);
        // Two frames are about 0.03 s of a 0.5 s tween, so it is inactive because its view is gone
        // and not because it finished.
        world.Step(Frame);
        world.Step(Frame);
        Assert.False(second.IsActive);
    }
}
