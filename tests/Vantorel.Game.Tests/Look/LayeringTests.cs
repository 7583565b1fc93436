/*
 * Starts rain over the lobby, opens the options popup and compares where both land in the
 * recorder's list of draw items. Position in that list stands for drawing order, so a later item
 * covers an earlier one.
 */
using Vantorel.Game.Tests.GameScene;
using Vantorel.Scenery.Weather;
using Vantorel.UI;
using Wobblegrove.Engine;

namespace Vantorel.Game.Tests.Look;

/// <summary>What is drawn over what: the interface always reads above the weather.</summary>
public sealed class LayeringTests
{
    [Fact]
    public void RainFallsBehindTheLobbyAndUnderAPopupsDimming()
    {
        using var w = new GameSceneWorld();
        Assert.True(w.WaitForLobby());
        Assert.True(WeatherManager.Instance.StartRainyWeather(1f));
        w.Click("OptionsButton");
        Assert.True(w.Host.RunUntil(() => w.IsShown("OptionsPopup"), 1f));
        w.Host.Frames(2);

        IReadOnlyList<UiDrawItem> items = w.Host.Recorder.DrawItems;
        // These start values mean "none seen": -1 makes the first assertion fail if no rain was
        // drawn. Comparing the last rain item with the first interface item covers all pairs
        // between them.
        int lastWeather = -1, firstInterface = int.MaxValue;
        for (int i = 0; i < items.Count; i++)
        {
            string? canvas = items[i].Graphic.GetComponentInParent<Canvas>()?.GameObject.Name;
            if (canvas == "WeatherCanvas")
                lastWeather = i;
            else if (canvas is "MainMenuCanvas" or "HudCanvas" or "DefaultCanvas")
                firstInterface = Math.Min(firstInterface, i);
        }
        Assert.True(lastWeather >= 0, "no rain drawn");
        Assert.True(lastWeather < firstInterface, $"rain item {lastWeather} drawn after interface item {firstInterface}");
    }
}
