/*
 * Tests a carousel whose pages are 600 units apart and which shows page n by moving its content to
 * x = -600n. `Create` builds the view and steps once so that the layout and dots exist; tests then
 * drag or call `GoToPage`, and `Settle` runs frames until the slide has ended. Page number,
 * content position and lit dot are checked separately because they could drift apart.
 */
using System.Numerics;
using Wobblegrove.Engine;
using static Wobblegrove.Engine.Tests.UI.UiScene;

namespace Wobblegrove.Engine.Tests.UI;

public sealed class PagedCarouselTests
{
    private static readonly Vector2 Centre = new(540, 960);

    /// <summary>A 600 × 400 carousel at the screen centre with <paramref name="count"/> pages and a row of dots.</summary>
    private static PagedCarousel Create(World world, int count)
    {
        Canvas canvas = UiObjects.CreateCanvas("Canvas");
        Image view = UiObjects.CreateImage("Carousel", canvas.Transform, Vector2.Zero, new Vector2(600, 400), Color.White);
        view.GameObject.AddComponent<RectMask>();
        PagedCarousel carousel = view.GameObject.AddComponent<PagedCarousel>();
        carousel.Content = UiObjects.CreateRect("Content", view.Transform);
        // The pages start at the same spot and tiny; their 600-unit spacing comes from the
        // carousel.
        for (int i = 0; i < count; i++)
            UiObjects.CreateImage("Page" + i, carousel.Content, Vector2.Zero, new Vector2(10, 10), Color.White);
        carousel.PageDots = UiObjects.CreateRect("Dots", view.Transform);
        world.Step(Frame);
        return carousel;
    }

    private static void Settle(World world)
    {
        // Forty frames have to outlast the slide animation, or the position checks would read a
        // value on the way.
        for (int i = 0; i < 40; i++)
            world.Step(Frame);
    }

    /// <summary>
    /// `Single` throws when no dot or more than one has the lit colour, so the lookup also checks
    /// that just one is lit.
    /// </summary>
    private static int LitDot(PagedCarousel carousel) =>
        Enumerable.Range(0, carousel.PageCount).Single(i => carousel.PageDots!.GetChild(i).GameObject.GetComponent<Image>()!.Color == carousel.DotOnColor);

    [Theory]
    [InlineData(0, -200f, 1)] // a third of a page to the left turns to the next page
    [InlineData(0, -60f, 0)] // a tenth springs back
    [InlineData(0, 200f, 0)] // nothing before the first page
    [InlineData(2, -300f, 3)]
    [InlineData(3, -300f, 3)] // nothing after the last
    [InlineData(2, 250f, 1)]
    public void ADragTurnsAtMostOnePageAndSnapsToIt(int start, float dragX, int expected)
    {
        using World world = CreateWorld();
        PagedCarousel carousel = Create(world, 4);
        // The jump is made before the listener is attached, which keeps the starting page out of
        // `changes`.
        carousel.GoToPage(start, animated: false);
        var changes = new List<int>();
        carousel.OnPageChanged.AddListener(changes.Add);

        // Thirty steps keep the drag slow, about 7 units a step for 200, so distance decides the
        // outcome and not speed.
        Drag(world, Centre, Centre + new Vector2(dragX, 0), steps: 30);
        Settle(world);

        Assert.Equal(expected, carousel.CurrentPage);
        Assert.Equal(-expected * 600f, carousel.Content!.AnchoredPosition.X, 1);
        Assert.Equal(expected, LitDot(carousel));
        // Springing back to the starting page must raise no change event.
        Assert.Equal(expected == start ? [] : [expected], changes);
    }

    [Fact]
    public void AQuickShortFlickStillTurnsThePage()
    {
        using World world = CreateWorld();
        PagedCarousel carousel = Create(world, 3);
        // This covers 90 of 600 units, or 15% of a page, but at 45 units a step. Speed turns the
        // page here; with many steps the same distance would test something else.
        Drag(world, Centre, Centre - new Vector2(90, 0), steps: 2);
        Settle(world);
        Assert.Equal(1, carousel.CurrentPage);
    }

    [Fact]
    public void PagesAreLaidOutSideBySideAndGoToPageSlidesAndClamps()
    {
        using World world = CreateWorld();
        PagedCarousel carousel = Create(world, 3);
        Assert.Equal(3, carousel.PageCount);
        Assert.Equal(3, carousel.PageDots!.ChildCount);
        for (int i = 0; i < 3; i++)
            Assert.Equal(i * 600f, ((RectTransform)carousel.Content!.GetChild(i)).AnchoredPosition.X);

        carousel.GoToPage(2);
        world.Step(Frame);
        // One frame after the call the content must have left 0 without having reached -1200,
        // which proves that it slides.
        Assert.InRange(carousel.Content!.AnchoredPosition.X, -1199f, -1f); // on its way
        Settle(world);
        Assert.Equal(-1200f, carousel.Content.AnchoredPosition.X, 1);
        // Page 2 is the last of three, so the call leaves the carousel where it is.
        carousel.NextPage();
        Settle(world);
        Assert.Equal(2, carousel.CurrentPage);
        carousel.GoToPage(-5, animated: false);
        Assert.Equal(0, carousel.CurrentPage);
        // No step has run since the call: without animation the content moves at once.
        Assert.Equal(0f, carousel.Content.AnchoredPosition.X);

        // A page taken away: the layout and the dots follow.
        carousel.Content.GetChild(1).GameObject.SetActive(false);
        carousel.Relayout();
        // Inactive pages are not counted, and the count is right straight after `Relayout`. The
        // dots are checked after a further step.
        Assert.Equal(2, carousel.PageCount);
        world.Step(Frame);
        Assert.Equal(2, carousel.PageDots.ChildCount);
    }
}
