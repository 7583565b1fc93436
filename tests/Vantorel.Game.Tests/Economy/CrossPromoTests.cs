/*
 * Tests the cross-promotion widget of the lobby: how its promotions file is parsed, how the rope
 * shows and hides its panel, when the reminder arrow appears and what a card's button opens.
 * CrossPromoCatalogue turns the JSON into entries, the widget makes a card for each, and
 * CrossPromoAdsItem opens the address or the screen of the entry it was given. The rope tests work
 * with real pointer positions, and they wait about half a second first because the widget is still
 * hiding itself just after the lobby starts.
 */
using System.Numerics;
using Vantorel.CrossPromoAds;
using Vantorel.Game.Tests.Screens;
using Wobblegrove.Engine;

namespace Vantorel.Game.Tests.Economy;

public sealed class CrossPromoTests
{
    /// <summary>
    /// Looks among inactive objects too, so the widget is found even while it is switched off.
    /// </summary>
    private static CrossPromoAdsWidget Widget(ScreenWorld w) => w.World.Objects.FindObjectOfType<CrossPromoAdsWidget>(includeInactive: true)!;

    /// <summary>
    /// Read afresh before each press, because the handle moves with the panel and swings; an old
    /// position could miss it.
    /// </summary>
    private static Vector2 HandleOnScreen(ScreenWorld w) => ((RectTransform)w.World.Ui.Find("RopeHandle")!.Transform).ScreenRect.Center;

    private static Vector2 RopeStartOnScreen(ScreenWorld w) => ((RectTransform)w.World.Ui.Find("RopeStart")!.Transform).ScreenRect.Center;

    /// <summary>
    /// Joins the JSON by hand without escaping, so a title or address with a quote or backslash in
    /// it would break the whole file and not just its own entry.
    /// </summary>
    private static string Entry(string address, string title = "Box Puzzles") =>
        "{\"title\":\"" + title + "\",\"picture\":\"puzzle\",\"cta\":\"Go\",\"address\":\"" + address + "\",\"text\":\"About it\"}";

    /// <summary>
    /// Each row pairs a file with the number of entries kept. Entries are judged one by one: a
    /// 41-character title and an empty one are dropped while their neighbour stays, giving 1 of 3.
    /// Twenty good entries are cut to MaxEntries. An object in place of the list, or text that is
    /// not JSON, gives an empty list instead of an exception.
    /// </summary>
    public static TheoryData<string, int> Files => new()
    {
        { "{\"promotions\":[" + Entry("page:puzzles") + "," + Entry("https://example.org/x") + "]}", 2 },
        { "{\"promotions\":[" + Entry("market://details?id=x") + "," + Entry("") + "," + Entry("javascript:alert(1)") + "," + Entry("file:///etc/passwd") + "]}", 0 },
        { "{\"promotions\":[" + Entry("page:a", new string('x', 41)) + "," + Entry("page:b", "") + "," + Entry("page:c") + "]}", 1 },
        { "{\"promotions\":[" + string.Join(",", Enumerable.Repeat(Entry("page:a"), 20)) + "]}", CrossPromoCatalogue.MaxEntries },
        { "{\"promotions\":{}}", 0 },
        { "not json", 0 },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void ThePromotionsFileIsBoundedAndOnlyWebAddressesAndTheGamesOwnPagesAreKept(string json, int kept)
    {
        using var w = new ScreenWorld();
        Assert.Equal(kept, CrossPromoCatalogue.Parse(json, "test.json").Count);
    }

    [Fact]
    public void TheShippedPromotionsMakeOneCardEachAndPreviousAndNextWrapOverTheCards()
    {
        using var w = new ScreenWorld();
        CrossPromoAdsWidget widget = Widget(w);
        Assert.Equal(CrossPromoCatalogue.LoadShipped().Count, widget.CardCount);
        // With a single card the last page would also be page 0, and the wrap checked below would
        // prove nothing.
        Assert.True(widget.CardCount >= 2);
        Assert.False(widget.IsBeingShown()); // it hides itself soon after the lobby starts
        PagedCarousel carousel = widget.appItemScrollList!;
        // Starts from the first page without animation, so that one step back must land on the
        // last page and one step forward on page 0 again.
        carousel.GoToPage(0, animated: false);
        widget.OnButtonPrevious();
        Assert.Equal(widget.CardCount - 1, carousel.CurrentPage);
        widget.OnButtonNext();
        Assert.Equal(0, carousel.CurrentPage);
    }

    [Fact]
    public void PullingTheRopeLowersThePanelPullingAgainRaisesItAndAPullWhileItMovesChangesNothing()
    {
        using var w = new ScreenWorld();
        CrossPromoAdsWidget widget = Widget(w);
        RectTransform panel = widget.widgetContainer!;
        w.Seconds(0.5f); // the hiding that follows the lobby's start has ended
        Vector2 handle = HandleOnScreen(w);
        // Screen y grows upwards, so taking 120 away pulls the handle down.
        w.Host.Drag(handle, handle - new Vector2(0f, 120f));
        Assert.True(widget.IsBeingShown());
        w.Seconds(0.1f);
        w.Host.Tap(HandleOnScreen(w)); // during the animation: nothing but the reminder's timer
        w.Seconds(0.6f);
        Assert.True(widget.IsBeingShown());
        Assert.Equal(widget.containerAnchorPosY, panel.AnchoredPosition.Y, 1);
        Assert.True(w.IsShown("CtaButton"));

        // Pulled aside and let go, the handle swings back to where it hangs below the rope's start.
        Vector2 rest = HandleOnScreen(w) - RopeStartOnScreen(w);
        // This sideways pull counts as a pull as well, so the panel that was down goes up.
        w.Host.Drag(HandleOnScreen(w), HandleOnScreen(w) + new Vector2(-60f, -40f));
        w.Seconds(0.3f);
        Assert.False(widget.IsBeingShown());
        w.Seconds(4f);
        // After four seconds the swing has to have died down to within 3 pixels of the resting
        // place; an exact match is not asked for.
        Assert.InRange(Vector2.Distance(rest, HandleOnScreen(w) - RopeStartOnScreen(w)), 0f, 3f);
        w.Host.Tap(HandleOnScreen(w));
        w.Seconds(0.7f);
        Assert.True(widget.IsBeingShown());

        w.Host.Tap(HandleOnScreen(w));
        w.Seconds(0.7f);
        Assert.False(widget.IsBeingShown());
        Assert.Equal(CrossPromoAdsWidget.HiddenPosY, panel.AnchoredPosition.Y, 1);
        // The five pulls are the first drag, the tap during the animation, the sideways drag and
        // the last two taps. The tap that changed nothing is still logged.
        Assert.Equal(5, w.Events().Count(e => e == "cross_promo_rope_pulled"));
    }

    [Fact]
    public void TheReminderShowsAfterTenSecondsHiddenAndStaysUntilThePull()
    {
        using var w = new ScreenWorld();
        CrossPromoAdsWidget widget = Widget(w);
        // Checks either side of the ten seconds: nothing at 8, the arrow at 10.5, and still there
        // at 15.5, so it does not time out by itself.
        w.Seconds(8f);
        Assert.False(w.IsShown("RemindArrow"));
        w.Seconds(2.5f);
        Assert.True(w.IsShown("RemindArrow"));
        w.Seconds(5f);
        Assert.True(w.IsShown("RemindArrow"));
        w.Host.Tap(HandleOnScreen(w));
        w.Frames(2);
        Assert.False(w.IsShown("RemindArrow"));
        // The pull also sets the hidden time back to zero, so the next reminder has to wait its
        // full time again.
        Assert.Equal(0f, widget.inactiveDuration, 1);
    }

    [Fact]
    public void TheCallToActionOpensTheGamesOwnPageOrAWebAddressAndTheWidgetGoesWithTheLobby()
    {
        using var data = new TempFolder();
        using var w = new ScreenWorld(dataDirectory: data.Path);
        CrossPromoAdsWidget widget = Widget(w);
        w.Seconds(0.5f);
        w.Host.Tap(HandleOnScreen(w));
        w.Seconds(0.7f);
        // Takes only an active item, which is why the rope is pulled and the panel given time to
        // come down first.
        CrossPromoAdsItem item = w.World.Objects.FindObjectOfType<CrossPromoAdsItem>(includeInactive: false)!;
        // A "page:" address is opened as a local file. The test reads that file back to see that
        // the description was written into it.
        item.SetAdData(new CrossPromoAdData { gameName = "Box Puzzles", address = "page:puzzles", description = "Push the barrels." });
        item.OnButtonCTA();
        string opened = w.World.Application.LastOpenedUrl!;
        Assert.StartsWith("file://", opened, StringComparison.Ordinal);
        Assert.Contains("Push the barrels.", File.ReadAllText(new Uri(opened).LocalPath), StringComparison.Ordinal);
        item.SetAdData(new CrossPromoAdData { gameName = "Site", address = "https://example.org/page" });
        item.OnButtonCTA();
        Assert.Equal("https://example.org/page", w.World.Application.LastOpenedUrl);

        w.Screen.ShowLobby(false);
        Assert.False(widget.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void TheShippedPromotionsOpenTheScreensTheyPromoteInsideTheGame()
    {
        using var w = new ScreenWorld();
        IReadOnlyList<CrossPromoAdData> shipped = CrossPromoCatalogue.LoadShipped();
        Assert.NotEmpty(shipped);
        Widget(w);
        w.Seconds(0.5f);
        w.Host.Tap(HandleOnScreen(w));
        w.Seconds(0.7f);
        CrossPromoAdsItem item = w.World.Objects.FindObjectOfType<CrossPromoAdsItem>(includeInactive: false)!;
        foreach (CrossPromoAdData promotion in shipped)
        {
            // Each shipped promotion must name a screen of the game; a null path fails here,
            // before anything is pressed.
            string path = Assert.IsType<string>(promotion.ScreenPath);
            item.SetAdData(promotion);
            item.OnButtonCTA();
            w.Frames(3);
            // The popup's name is the part of the path after the last slash. Without a slash
            // LastIndexOf gives -1, and the range then starts at 0 and takes the whole path.
            Assert.Equal(path[(path.LastIndexOf('/') + 1)..], w.OpenPopups()[0]);
            Assert.Null(w.World.Application.LastOpenedUrl);
            // Clears the popups before the next round, so that the first one in the list is the
            // one that round opened.
            w.Screen.CloseAllPopups();
            w.Seconds(0.5f);
        }
    }
}
