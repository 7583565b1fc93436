using System.Numerics;
using Vantorel.UI.Popups;
using Vantorel.UI.Style;
using Wobblegrove.Engine;

namespace Vantorel.UI.Templates;

/// <summary>A small window titled with a screen's name, for the screens that come later.</summary>
public static class PlaceholderPopupTemplate
{
    public static Template Create(string popupName, string title) => new(popupName, root =>
    {
        PlaceholderPopup popup = root.AddComponent<PlaceholderPopup>();
        // The title label is written directly into the popup's field by the out argument.
        Image card = PopupFrame.Dialog(root, popup, new Vector2(860f, 640f), title, out popup.titleText);
        Widgets.Label(card.Transform, "MessageText", "Coming soon!", new Vector2(0f, 20f), new Vector2(700f, 160f), 56, Palette.InkSoft);
        Widgets.BigButton(card.Transform, "CloseButton", "Close", ButtonStyle.Blue, new Vector2(0f, -200f), new Vector2(400f, 140f))
            .OnClick.AddListener(popup.OnButtonClose);
    });
}
