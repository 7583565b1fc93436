/*
 * Builds the dialog that offers three ways to earn gems: the wheel, the daily reward and a maze
 * run. Create gives the popup the configuration and the two systems it works with, then calls
 * Route once per way; Route returns the button for wiring and hands back the label beneath it,
 * which the popup keeps to fill in later.
 */
using System.Numerics;
using Vantorel.UI.Popups;
using Vantorel.UI.Style;
using Wobblegrove.Engine;

namespace Vantorel.UI.Templates;

/// <summary>The gem route: the message, then one button for each way to earn gems with what it takes beneath it.</summary>
public static class GemRoutePopupTemplate
{
    public static Template Create(ScreenAssets assets) => new(nameof(GemRoutePopup), root =>
    {
        GemRoutePopup popup = root.AddComponent<GemRoutePopup>();
        popup.gameConfig = assets.GameConfig;
        popup.luckyWheelSystem = assets.LuckyWheelSystem;
        popup.dailyRewardSystem = assets.DailyRewardSystem;
        Image card = PopupFrame.Dialog(root, popup, new Vector2(900f, 1150f), GemRoutePopup.Title, out _);
        PopupFrame.CloseButton(card).OnClick.AddListener(popup.Close);
        Transform c = card.Transform;
        popup.messageText = Widgets.Label(c, "MessageText", "", new Vector2(0f, 300f), new Vector2(800f, 250f), 40, Palette.Ink);

        Route(c, "WheelButton", "Lucky Wheel", Icons.Wheel, ButtonStyle.Purple, 90f, out popup.wheelPriceText).OnClick.AddListener(popup.OnButtonWheel);
        popup.dailyButton = Route(c, "DailyButton", "Daily reward", Icons.Gift, ButtonStyle.Orange, -120f, out popup.dailyPriceText).GameObject;
        // The popup keeps this route as a whole object, not as a button, so the button is fetched
        // back from it to add the listener.
        popup.dailyButton.GetComponent<Button>()!.OnClick.AddListener(popup.OnButtonDaily);
        Route(c, "MazeButton", "Win a maze run", Icons.Play, ButtonStyle.Green, -330f, out popup.mazePriceText).OnClick.AddListener(popup.OnButtonMaze);
    });

    /// <summary>
    /// The y values passed in are 210 apart, while a button and its label take up 178, from y + 85
    /// down to y - 93.
    /// </summary>
    private static Button Route(Transform card, string name, string caption, Sprite icon, ButtonStyle style, float y, out Text? price)
    {
        Button button = Widgets.BigButton(card, name, caption, style, new Vector2(0f, y + 20f), new Vector2(620f, 130f), icon, 48);
        price = Widgets.Label(card, name + "Price", "", new Vector2(0f, y - 70f), new Vector2(620f, 46f), 32, Palette.InkSoft, bold: true);
        // The label is placed in card coordinates first and then moved under the button with its
        // world position kept, so hiding or moving the button takes the label along.
        price.Transform.SetParent(button.Transform, true);
        return button;
    }
}
