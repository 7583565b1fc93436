using Vantorel.Game.Tests.GameScene;
using Vantorel.UI.Popups;
using Wobblegrove.Engine;

namespace Vantorel.Game.Tests.Look;

/// <summary>A balance's counter in the lobby is a way into the shop, at the section that sells it.</summary>
public sealed class BalanceShortcutTests
{
    [Theory]
    [InlineData("EnergyBalance", "EnergyToggle")]
    [InlineData("CoinBalance", "CoinToggle")]
    [InlineData("GemBalance", "CoinToggle")]
    public void ClickingABalanceOpensTheShopOnItsTab(string balance, string tab)
    {
        using var w = new GameSceneWorld();
        Assert.True(w.WaitForLobby());
        w.Click(balance);
        Assert.True(w.Host.RunUntil(() => w.IsShown("ShopPopup"), 1f));
        w.Host.Frames(2);
        ShopPopup shop = GameObject.FindObjectOfType<ShopPopup>()!;
        Toggle on = Assert.Single(shop.GameObject.GetComponentsInChildren<Toggle>(), t => t.IsOn);
        Assert.Equal(tab, on.GameObject.Name);
    }
}
