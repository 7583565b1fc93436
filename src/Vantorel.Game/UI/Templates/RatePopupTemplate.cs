/*
 * Builds the rating dialog inside a callback given to the template: the shared popup frame makes
 * the card, and the stars, message and two buttons are laid on it and wired to the popup's
 * handlers.
 */
using System.Numerics;
using Vantorel.UI.Popups;
using Vantorel.UI.Style;
using Wobblegrove.Engine;

namespace Vantorel.UI.Templates;

/// <summary>The rating question: five stars, the message, rate and later.</summary>
public static class RatePopupTemplate
{
    public static Template Create(ScreenAssets assets) => new(nameof(RatePopup), root =>
    {
        RatePopup popup = root.AddComponent<RatePopup>();
        // Read when the callback runs, not in Create, so the scene must be set by the time the
        // popup is built.
        popup.game = assets.Scene.Game;
        Image card = PopupFrame.Dialog(root, popup, new Vector2(880f, 860f), "Rate Us", out _);
        // Centres run from -280 to 280 in steps of 140, leaving 10 units between stars 130 wide.
        for (int i = 0; i < 5; i++)
            Widgets.Icon(card.Transform, "Star" + i, Icons.Star, new Vector2(-280f + 140f * i, 190f), 130f);
        popup.messageLabel = Widgets.Label(card.Transform, "MessageLabel", "", new Vector2(0f, 20f), new Vector2(760f, 150f), 56, Palette.Ink, bold: true);
        Widgets.BigButton(card.Transform, "LaterButton", "Later", ButtonStyle.Grey, new Vector2(-200f, -230f), new Vector2(340f, 140f))
            .OnClick.AddListener(popup.OnButtonLater);
        Widgets.BigButton(card.Transform, "RateButton", "Rate", ButtonStyle.Green, new Vector2(200f, -230f), new Vector2(340f, 140f), Icons.Star).Primary()
            .OnClick.AddListener(popup.OnButtonRate);
    });
}
