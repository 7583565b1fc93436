/*
 * Wins a maze run at once, claims the coins and follows them to the counter that appears over the
 * win popup. The drawn items show that the counter is visible, and the wallet gives the number it
 * must end on. Last comes its disappearance, once the icons have landed and a short delay has
 * passed.
 */
using Vantorel.Content.Scenes;
using Vantorel.Game.Tests.GameScene;
using Vantorel.Systems;
using Vantorel.UI;
using Vantorel.UI.Style;
using Wobblegrove.Engine;

namespace Vantorel.Game.Tests.Look;

/// <summary>A burst's icons fly to a counter the player can see, even while the lobby is hidden.</summary>
public sealed class BurstTargetTests
{
    [Fact]
    public void AWonRunsCoinsFlyToACounterShownOverThePopupThatCountsUpToTheBalance()
    {
        using var w = new GameSceneWorld(new GameSceneOptions { PlayMaze = true, WinAtOnce = true });
        Assert.True(w.Host.RunUntil(() => w.IsShown("WinPacmanPopup"), 10f));
        w.Host.Seconds(1f);
        w.Click("ClaimButton");
        w.Host.Frames(2);

        // The lobby and its own coin counter are hidden at this point, so the icons need another
        // target.
        Assert.False(w.Screen.mainMenuCanvas!.GameObject.ActiveSelf);
        UiDrawItem counter = Assert.Single(w.Host.Recorder.DrawItems, item => item.Graphic.GameObject.Name == "BurstCoinBalance");
        Rect onScreen = new(0f, 0f, 540f, 960f);
        // One pixel comes off the far corner, so a counter that ends flush with the screen's edge
        // still counts as inside.
        Assert.True(onScreen.Contains(counter.ScreenRect.Min) && onScreen.Contains(counter.ScreenRect.Max - new System.Numerics.Vector2(1f)), $"counter at {counter.ScreenRect}");
        // Drawn after the popup's dimming and card, so nothing covers it.
        int dim = w.Host.Recorder.DrawItems.ToList().FindIndex(item => item.Graphic.GetComponentInParent<Wobblegrove.Engine.Canvas>()?.GameObject.Name == "DefaultCanvas");
        Assert.True(w.Host.Recorder.DrawItems.ToList().IndexOf(counter) > dim);

        GameObject pill = counter.Graphic.GameObject;
        Text label = pill.Transform.Find("Value")!.GameObject.GetComponent<Text>()!;
        // The label is compared only after the last coin icon has landed, as it counts up while
        // they arrive.
        Assert.True(w.Host.RunUntil(() => w.Screen.InFlight(RewardType.COIN) == 0, 4f));
        Assert.True(pill.ActiveInHierarchy);
        Assert.Equal(CountText.Of(w.Screen.wallet!.Coins.NumCoins()), label.Content);
        // The extra 0.2 seconds carry the test safely past the moment the counter hides.
        w.Host.Seconds(BurstCounters.LingerSeconds + 0.2f);
        Assert.False(pill.ActiveInHierarchy);
    }
}
