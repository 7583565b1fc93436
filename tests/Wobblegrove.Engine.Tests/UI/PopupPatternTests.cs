/*
 * Builds a lobby button, a transparent panel over it and a popup from a template, in that order,
 * since later siblings lie on top. It then checks the geometry and that clicks reach the popup but
 * not the lobby.
 */
using System.Numerics;
using Wobblegrove.Engine;
using static Wobblegrove.Engine.Tests.UI.UiScene;

namespace Wobblegrove.Engine.Tests.UI;

/// <summary>The popup framework's pattern: a stretched dimming panel, then a template instance above it.</summary>
public sealed class PopupPatternTests
{
    [Fact]
    public void TemplatePopupLaysOutOnTheCanvasAndItsPanelBlocksTheLobby()
    {
        using World world = CreateWorld(540, 960);
        var log = new List<string>();
        Canvas canvas = UiObjects.CreateCanvas("Default");
        ClickCounter(canvas.Transform, "Run", new Vector2(0, -700), new Vector2(300, 120), log);
        var template = new Template("AlertPopup", root =>
        {
            RectTransform window = UiObjects.CreateRect("Window", root.Transform);
            window.SizeDelta = new Vector2(800, 600);
            ClickCounter(window, "Ok", new Vector2(0, -200), new Vector2(300, 100), log);
        });

        GameObject panel = UiObjects.Create("Panel");
        ((RectTransform)panel.Transform).Stretch();
        panel.AddComponent<Image>().Color = Color.Clear;
        // The stretch was set while the panel had no parent; keeping local values lets it apply to
        // the canvas, where keeping the world position would work against it.
        panel.Transform.SetParent(canvas.Transform, worldPositionStays: false);
        GameObject popup = GameObject.Instantiate(template, canvas.Transform);
        world.Step(Frame);

        var window = (RectTransform)popup.Transform.Find("Window")!;
        // Centred on 540, 960, the window starts at 540 - 400 = 140 and 960 - 300 = 660.
        Near(new Rect(140, 660, 800, 600), window.CanvasRect); // the plain template root spans the canvas
        Near(canvas.PixelRect, ((RectTransform)panel.Transform).ScreenRect);
        Assert.Throws<InvalidOperationException>(() => world.Ui.ClickByName("Run"));
        world.Ui.ClickByName("Ok");
        // Run sits at 960 - 700 = 260, below the window's lower edge at 660, so the panel alone
        // stops this tap.
        Tap(world, canvas.CanvasToScreen(new Vector2(540, 260))); // on the lobby's button, under the panel

        Assert.Equal(["Ok"], log);
    }
}
