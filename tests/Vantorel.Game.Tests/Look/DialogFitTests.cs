using Vantorel.Game.Tests.Screens;
using Vantorel.UI;
using Vantorel.UI.Popups;
using Wobblegrove.Engine;

namespace Vantorel.Game.Tests.Look;

/// <summary>A tall dialog shrinks to a short window's height, whatever its open animation was doing when the window changed.</summary>
public sealed class DialogFitTests
{
    [Theory]
    [InlineData(0)] // the window changes before the dialog opens
    [InlineData(3)] // and in the middle of its grow
    public void ATallDialogEndsAsTallAsTheWindowLetsIt(int framesBeforeResize)
    {
        using var w = new ScreenWorld();
        w.Screen.OpenPopup<Popup>(PopupPaths.DailyRewardPopup);
        w.Frames(framesBeforeResize);
        w.World.Input.ScreenWidth = 1280;
        w.World.Input.ScreenHeight = 720;
        w.Seconds(2f);

        GameObject card = w.World.Ui.Find("DailyRewardPopup/Body/Fit/Window/Card") ?? throw new InvalidOperationException("no card");
        Rect shown = ((RectTransform)card.Transform).ScreenRect;
        // The room is the canvas height less a margin above and below, in window pixels (1080 units at 2/3 px each).
        float room = (1080f - 2f * 24f) * (720f / 1080f);
        Assert.InRange(shown.Height, room - 2f, room + 2f);
    }
}
