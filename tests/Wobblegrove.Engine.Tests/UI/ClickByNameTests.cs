/*
 * Drives `world.Ui.ClickByName` against small canvases and reads the outcome from a log.
 * `ClickCounter` builds buttons that record their own name when clicked, so the log shows which
 * button responded, and an empty log shows that no failed attempt got through. The scenes cover
 * lookup by name and by path, a click on a button's child, and the failure messages.
 */
using System.Numerics;
using Wobblegrove.Engine;
using static Wobblegrove.Engine.Tests.UI.UiScene;

namespace Wobblegrove.Engine.Tests.UI;

public sealed class ClickByNameTests
{
    [Fact]
    public void ClicksTheTopMostObjectOfThatNameOrPath()
    {
        using World world = CreateWorld(540, 960);
        var log = new List<string>();
        Canvas canvas = UiObjects.CreateCanvas("Canvas");
        RectTransform lobby = UiObjects.CreateRect("Lobby", canvas.Transform);
        // This listener runs after the one that logs the name, so a click leaves a pair such as
        // "OK", "lobby OK". The second entry tells the two equally named buttons apart.
        ClickCounter(lobby, "OK", new Vector2(0, -300), new Vector2(200, 100), log).OnClick.AddListener(() => log.Add("lobby OK"));
        // Created after Lobby, Popup lies above it, which decides the bare name "OK".
        RectTransform popup = UiObjects.CreateRect("Popup", canvas.Transform);
        ClickCounter(popup, "OK", new Vector2(0, 300), new Vector2(200, 100), log).OnClick.AddListener(() => log.Add("popup OK"));

        world.Ui.ClickByName("OK");
        world.Ui.ClickByName("Lobby/OK");

        Assert.Equal(["OK", "popup OK", "OK", "lobby OK"], log);
    }

    [Fact]
    public void ClickingALabelPressesItsButton()
    {
        using World world = CreateWorld();
        var log = new List<string>();
        Canvas canvas = UiObjects.CreateCanvas("Canvas");
        Button button = ClickCounter(canvas.Transform, "Play", Vector2.Zero, new Vector2(200, 100), log);
        UiObjects.CreateText("Caption", button.Transform, "PLAY");

        world.Ui.ClickByName("Caption");

        Assert.Equal(["Play"], log);
    }

    [Fact]
    public void FailsClearlyWhenHiddenCoveredOrUnusable()
    {
        using World world = CreateWorld();
        var log = new List<string>();
        Canvas canvas = UiObjects.CreateCanvas("Canvas");
        Button button = ClickCounter(canvas.Transform, "Buy", Vector2.Zero, new Vector2(200, 100), log);
        // The panel is fully transparent yet still counts as covering the button.
        Image panel = UiObjects.CreatePanel("Panel", canvas.Transform, Color.Clear);

        string covered = Assert.Throws<InvalidOperationException>(() => world.Ui.ClickByName("Buy")).Message;
        Assert.Contains("covered", covered);
        Assert.Contains("Panel", covered);

        // With the panel gone, the disabled state is the remaining obstacle the message can refer
        // to.
        panel.GameObject.SetActive(false);
        button.Interactable = false;
        Assert.Contains("not interactable", Assert.Throws<InvalidOperationException>(() => world.Ui.ClickByName("Buy")).Message);

        button.GameObject.SetActive(false);
        Assert.Contains("No active", Assert.Throws<InvalidOperationException>(() => world.Ui.ClickByName("Buy")).Message);

        Assert.False(world.Ui.TryClickByName("Missing", out string? failure));
        Assert.Contains("Missing", failure);
        Assert.Empty(log);
    }
}
