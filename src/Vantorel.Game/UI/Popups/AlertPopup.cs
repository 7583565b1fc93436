using Wobblegrove.Engine;

namespace Vantorel.UI.Popups;

/// <summary>The general message box: a message, an optional title and up to two buttons with callbacks.</summary>
public sealed class AlertPopup : Popup
{
    public Text? titleText;
    public Text? messageText;
    public Button? positiveButton;
    public Text? positiveButtonText;
    public Button? negativeButton;
    public Text? negativeButtonText;
    public Action? onButtonPositive;
    public Action? onButtonNegative;
    public Image? card;

    /// <summary>Fills the alert; a title or caption of null (not an empty text) hides its label or button.</summary>
    public void Construct(string message, string? title, string? positiveBtnText, Action? onPositiveCallback = null,
        string? negativeBtnText = null, Action? onNegativeCallback = null)
    {
        if (messageText is not null)
            messageText.Content = message;
        if (title is not null && titleText is not null)
            titleText.Content = title;
        // The title rides on the card's ribbon; without a title the ribbon goes too, and the card closes up over it.
        GameObject? ribbon = titleText?.Transform.Parent?.GameObject ?? titleText?.GameObject;
        if (ribbon is not null && ribbon.ActiveSelf && title is null)
        {
            ribbon.SetActive(false);
            if (card is not null && ribbon.Transform is RectTransform band)
                Templates.PopupFrame.CloseRowGap(card, band.AnchoredPosition.Y, band.SizeDelta.Y);
        }
        else
        {
            ribbon?.SetActive(title is not null);
        }
        if (positiveBtnText is not null && positiveButtonText is not null)
            positiveButtonText.Content = positiveBtnText;
        positiveButton?.GameObject.SetActive(positiveBtnText is not null);
        if (onPositiveCallback is not null)
            onButtonPositive = onPositiveCallback;
        if (negativeBtnText is not null && negativeButtonText is not null)
            negativeButtonText.Content = negativeBtnText;
        negativeButton?.GameObject.SetActive(negativeBtnText is not null);
        if (onNegativeCallback is not null)
            onButtonNegative = onNegativeCallback;
    }

    /// <summary>Colours the positive button as an action that gives something up (quitting a run or a puzzle).</summary>
    public void MarkPositiveDestructive()
    {
        if (positiveButton is null)
            return;
        if (positiveButton.GameObject.GetComponent<Image>() is { } edge)
            edge.Color = Style.Palette.RedShade;
        if (positiveButton.Transform.Find("Face")?.GameObject.GetComponent<Image>() is { } face)
            face.Color = Style.Palette.Red;
    }

    public void OnButtonPositive()
    {
        if (IsClosing)
            return;
        onButtonPositive?.Invoke();
        Close();
    }

    public void OnButtonNegative()
    {
        if (IsClosing)
            return;
        onButtonNegative?.Invoke();
        Close();
    }
}
