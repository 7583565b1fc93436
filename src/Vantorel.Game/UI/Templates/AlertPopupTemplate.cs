using System.Numerics;
using Vantorel.UI.Popups;
using Vantorel.UI.Style;
using Wobblegrove.Engine;

namespace Vantorel.UI.Templates;

/// <summary>The message box: a title, a message and a row of up to two buttons that centres whichever are shown.</summary>
public static class AlertPopupTemplate
{
    public static Template Create() => new(nameof(AlertPopup), Build);

    private static void Build(GameObject root)
    {
        AlertPopup alert = root.AddComponent<AlertPopup>();
        // The same ribbon title as every other popup; the caller's title goes on it.
        Image card = PopupFrame.Dialog(root, alert, new Vector2(900f, 860f), "", out Text? title);
        alert.titleText = title;
        alert.card = card;
        alert.messageText = Widgets.Label(card.Transform, "MessageText", "", new Vector2(0f, 30f), new Vector2(780f, 380f), 52);

        RectTransform row = Widgets.Rect(card.Transform, "Buttons", new Vector2(0f, -300f), new Vector2(820f, 150f));
        HorizontalLayoutGroup layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 40f;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        alert.negativeButton = Widgets.BigButton(row, "NegativeButton", "No", ButtonStyle.Grey, Vector2.Zero, new Vector2(360f, 140f));
        alert.negativeButtonText = Widgets.Caption(alert.negativeButton);
        alert.negativeButton.OnClick.AddListener(alert.OnButtonNegative);
        alert.positiveButton = Widgets.BigButton(row, "PositiveButton", "OK", ButtonStyle.Green, Vector2.Zero, new Vector2(360f, 140f)).Primary();
        alert.positiveButtonText = Widgets.Caption(alert.positiveButton);
        alert.positiveButton.OnClick.AddListener(alert.OnButtonPositive);
    }
}
