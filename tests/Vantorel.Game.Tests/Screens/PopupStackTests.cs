/*
 * Checks how the main screen keeps two stacks in step: CurrentPopups for the popups and
 * currentPanels for the dimming panels beneath them. Each test builds its own ScreenWorld, opens
 * popups through OpenPopup and then runs frames or seconds, since loading, starting and fading
 * move on only as the host runs. A close takes the entry off its stack at once, while the object
 * lives on for its closing animation. The tests therefore check the stacks first, and wait before
 * they check IsAlive or LivePanels.
 */
using Vantorel.UI;
using Vantorel.UI.Popups;
using Wobblegrove.Engine;

namespace Vantorel.Game.Tests.Screens;

public sealed class PopupStackTests
{
    /// <summary>
    /// The instance is caught inside the opening callback, because loading ends a frame after the
    /// call. If the callback has not run by then, this throws, so the test fails here and not on a
    /// null further on.
    /// </summary>
    private static AlertPopup OpenAlert(ScreenWorld w, string message, string? title = "Title", string? positive = "OK", Action? onPositive = null, string? negative = null)
    {
        AlertPopup? opened = null;
        w.Screen.OpenPopup<AlertPopup>(PopupPaths.AlertPopup, a =>
        {
            a.Construct(message, title, positive, onPositive, negative, null);
            opened = a;
        });
        // The first frame ends the loading and runs the callback; the second starts the popup, so
        // its OnOpen handlers have run when the caller goes on.
        w.Frames(2);
        return opened ?? throw new InvalidOperationException("The alert did not open.");
    }

    /// <summary>
    /// Counts from the scene and not from currentPanels, which a close empties while the panel
    /// objects are still fading. It looks at direct children of defaultCanvas, so a panel on
    /// hudCanvas is not counted.
    /// </summary>
    private static int LivePanels(ScreenWorld w)
    {
        int count = 0;
        Transform canvas = w.Screen.defaultCanvas!.Transform;
        for (int i = 0; i < canvas.ChildCount; i++)
        {
            if (canvas.GetChild(i).GameObject is { Name: BaseScreen.PanelName, IsAlive: true })
                count++;
        }
        return count;
    }

    [Fact]
    public void OpeningFillsThePopupBeforeItStartsAndDimsBehindIt()
    {
        using var w = new ScreenWorld();
        var order = new List<string>();
        w.Screen.OpenPopup<AlertPopup>(PopupPaths.AlertPopup, a =>
        {
            order.Add("opened");
            a.OnOpen.Add(() => order.Add("start"));
        });
        Assert.Empty(w.Screen.CurrentPopups); // loading takes a frame
        w.Frames(1);
        Assert.Equal(["opened"], order);
        Assert.Single(w.Screen.CurrentPopups);
        w.Frames(1);
        Assert.Equal(["opened", "start"], order);
        w.Seconds(0.3f);
        GameObject panel = w.Screen.currentPanels.Peek();
        Assert.Equal(BaseScreen.DimmedAlpha, panel.GetComponent<Image>()!.Alpha, 3);
        // Later siblings draw on top, so an index one higher puts the popup directly over its
        // panel with nothing between them.
        Assert.Equal(panel.Transform.GetSiblingIndex() + 1, w.Screen.CurrentPopups.Peek().Transform.GetSiblingIndex());
    }

    [Fact]
    public void ClosingTheNextPopupWhileOneStillAnimatesRemovesTheNextOneAndItsOwnPanel()
    {
        using var w = new ScreenWorld();
        AlertPopup first = OpenAlert(w, "first");
        AlertPopup second = OpenAlert(w, "second");
        // A stack copies out top first: index 0 is the panel of the second alert and index 1 that
        // of the first.
        GameObject firstPanel = w.Screen.currentPanels.ToArray()[1];

        second.Close();
        Assert.Single(w.Screen.CurrentPopups);
        Assert.True(second.IsAlive); // still playing "Close"
        // The second alert has left the stack but is still on the screen, so this close must go to
        // the first one and not to the one still animating.
        w.Screen.CloseCurrentPopup();
        Assert.Empty(w.Screen.CurrentPopups);
        Assert.Empty(w.Screen.currentPanels);
        Assert.True(first.IsClosing);

        w.Seconds(0.25f);
        Assert.False(firstPanel.IsAlive);
        w.Seconds(0.3f);
        Assert.False(first.IsAlive);
        Assert.False(second.IsAlive);
        Assert.Equal(0, LivePanels(w));
    }

    [Fact]
    public void CloseAllClosesTopFirstAndEmptiesBothStacks()
    {
        using var w = new ScreenWorld();
        var closed = new List<string>();
        // The loop variable is new on each pass, so each handler keeps its own name and the list
        // shows the true order of closing.
        foreach (string name in new[] { "a", "b", "c" })
            OpenAlert(w, name).OnClose.Add(() => closed.Add(name));
        Assert.Equal(3, w.Screen.CurrentPopups.Count);

        w.Screen.CloseAllPopups();

        Assert.Equal(["c", "b", "a"], closed);
        Assert.Empty(w.Screen.CurrentPopups);
        Assert.Empty(w.Screen.currentPanels);
        w.Seconds(0.6f);
        Assert.Equal(0, LivePanels(w));
    }

    [Fact]
    public void CloseCurrentWithNothingOpenDoesNothingAndADeletedPopupTakesItsPanelWithIt()
    {
        using var w = new ScreenWorld();
        w.Screen.CloseCurrentPopup();
        w.Screen.ClosePopup();
        Assert.Empty(w.Screen.CurrentPopups);

        AlertPopup alert = OpenAlert(w, "deleted from outside");
        // Destroying the object goes round the popup's own Close, so the screen gets no ordinary
        // close for it; the panel must still go.
        GameObject.Destroy(alert.GameObject);
        w.Frames(1);
        w.Screen.CloseAllPopups();
        Assert.Empty(w.Screen.currentPanels);
        w.Seconds(0.3f);
        Assert.Equal(0, LivePanels(w));
    }

    [Theory]
    [InlineData(null, false, "")]
    [InlineData("", true, "")]
    [InlineData("Confirm", true, "Confirm")]
    public void TitleOfNoneHidesTheLabelButAnEmptyTitleShows(string? title, bool shown, string text)
    {
        using var w = new ScreenWorld();
        AlertPopup alert = OpenAlert(w, "message", title);
        Assert.Equal(shown, alert.titleText!.GameObject.ActiveInHierarchy);
        Assert.Equal(text, alert.titleText.Content);
        Assert.Equal("message", alert.messageText!.Content);
    }

    [Fact]
    public void AnAlertWithOnlyAPositiveCaptionShowsOneButtonThatRunsItsCallbackOnceAndCloses()
    {
        using var w = new ScreenWorld();
        int calls = 0;
        AlertPopup alert = OpenAlert(w, "Sure?", positive: "Yes", onPositive: () => calls++);
        Assert.True(w.IsShown("PositiveButton"));
        Assert.False(w.IsShown("NegativeButton"));
        Assert.Equal("Yes", alert.positiveButtonText!.Content);

        w.Click("PositiveButton");
        // Called directly and not by a click, so the press reaches the handler even though the
        // popup is already closing.
        alert.OnButtonPositive(); // a second press while it closes does nothing

        Assert.Equal(1, calls);
        Assert.Empty(w.Screen.CurrentPopups);
        w.Seconds(0.6f);
        Assert.False(alert.IsAlive);
    }

    [Fact]
    public void AHudWithoutBackgroundStillGetsATransparentPanelBeneathItThatGoesWithIt()
    {
        using var w = new ScreenWorld();
        w.Screen.OpenPopup<Popup>(PopupPaths.PlayPacmanHud, w.Screen.hudCanvas, null, showBackground: false);
        w.Seconds(0.5f);
        GameObject panel = w.Screen.currentPanels.Peek();
        Assert.Same(w.Screen.hudCanvas!.Transform, panel.Transform.Parent);
        Assert.Equal(0f, panel.GetComponent<Image>()!.Alpha);
        // Alpha 0 hides the panel, but as a raycast target it still takes pointer hits meant for
        // what lies beneath.
        Assert.True(panel.GetComponent<Image>()!.RaycastTarget);
        Assert.True(panel.Transform.GetSiblingIndex() < w.Screen.CurrentPopups.Peek().Transform.GetSiblingIndex());

        w.Screen.CloseAllPopups();
        w.Seconds(0.6f);
        Assert.False(panel.IsAlive);
    }

    [Fact]
    public void EveryPopupPathOpensAPopupNamedAfterItsClass()
    {
        using var w = new ScreenWorld();
        foreach (string path in PopupPaths.All)
        {
            Popup? opened = null;
            w.Screen.OpenPopup<Popup>(path, p => opened = p);
            w.Frames(2);
            Assert.True(opened is not null, path + " opened nothing");
            // Cutting the prefix off the path leaves the name the opened object must bear.
            Assert.Equal(path[PopupPaths.Prefix.Length..], opened!.GameObject.Name);
            w.Screen.CloseAllPopups();
            // Lets the closing animation end, so that no popup from this path is left when the
            // next one opens.
            w.Seconds(0.6f);
        }
    }
}
