using System.Numerics;
using Vantorel.Sound;
using Vantorel.UI.Popups;
using Vantorel.UI.Style;
using Wobblegrove.Engine;

namespace Vantorel.UI.Templates;

/// <summary>
/// The common frame of popup templates: a body over the whole canvas with an opacity group, and for dialogs a
/// window card that scales in with the animator's "Open" state and out with its "Close" state while the body
/// fades. The open and close sounds are the popup's OnOpen and OnClose actions.
/// </summary>
public static class PopupFrame
{
    public const string BodyName = "Body";
    public const string WindowName = "Window";

    /// <summary>The dialog's holder that shrinks it to fit the window.</summary>
    public const string FitName = "Fit";
    public const float FadeInSeconds = 0.2f;
    public const float FadeOutSeconds = 0.3f;

    /// <summary>A stretched body with an opacity group, starting transparent and fading in when the popup opens.</summary>
    public static RectTransform Body(GameObject root, Popup popup)
    {
        RectTransform body = Widgets.Fill(root.Transform, BodyName);
        CanvasGroup group = body.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        popup.canvasGroup = group;
        popup.OnOpen.Add(() => group.FadeTo(1f, FadeInSeconds));
        popup.OnClose.Add(() => group.FadeTo(0f, FadeOutSeconds));
        return body;
    }

    /// <summary>A dialog window of <paramref name="size"/> at the canvas centre, with sounds and the open and close animation.</summary>
    public static Image Dialog(GameObject root, Popup popup, Vector2 size, string? title, out Text? titleText)
    {
        RectTransform body = Body(root, popup);
        // Designed for a tall window; a wide or small one shrinks the whole dialog to fit, still centred. The fit has an
        // object of its own, so the open and close poses of the window inside never mix with it.
        RectTransform fit = Widgets.Rect(body, FitName, Vector2.Zero, size);
        fit.GameObject.AddComponent<ScaleToFit>();
        RectTransform window = Widgets.Rect(fit, WindowName, Vector2.Zero, size);
        Image card;
        if (title is null)
        {
            card = Widgets.Card(window, "Card", Vector2.Zero, size);
            titleText = null;
        }
        else
        {
            titleText = Widgets.TitledCard(window, "Card", size, title, out card);
        }
        Animator animator = root.AddComponent<Animator>();
        animator.PoseTarget = window;
        popup.OnOpen.Add(() => animator.Play("Open"));
        popup.OnOpen.Add(() => InterfaceSound.Of(popup)?.PlaySfx("popup_open"));
        popup.OnClose.Add(() => InterfaceSound.Of(popup)?.PlaySfx("popup_close"));
        return card;
    }

    public const float CloseButtonSize = 110f;

    /// <summary>A round close button inside the window's top-right corner, beside a title band narrowed to make room.</summary>
    public static Button CloseButton(Image card, string name = "CloseButton")
    {
        ArgumentNullException.ThrowIfNull(card);
        Vector2 size = ((RectTransform)card.Transform).SizeDelta;
        const float inset = 20f, gap = 14f;
        float x = size.X * 0.5f - inset - CloseButtonSize * 0.5f;
        Widgets.NarrowTitleBand(card, inset + CloseButtonSize + gap - Widgets.TitleBandSide);
        return Widgets.RoundButton(card.Transform, name, Icons.Close, ButtonStyle.Red, new Vector2(x, size.Y * 0.5f - Widgets.TitleBandInset), CloseButtonSize);
    }

    /// <summary>
    /// Takes out the empty band a hidden row of buttons leaves in a dialog: the card and its shadow lose
    /// <paramref name="rowHeight"/>, and the children above and below the row at <paramref name="rowY"/> close in on it.
    /// Hidden children move too, so a row shown again later comes back in its place.
    /// </summary>
    public static void CloseRowGap(Image card, float rowY, float rowHeight) => ShiftAround(card, rowY, -rowHeight);

    /// <summary>Shows or hides one row of a dialog, closing its band when it hides and opening it again when it shows.</summary>
    public static void ShowRow(Image? card, GameObject? row, float rowHeight, bool shown)
    {
        if (row is null || row.ActiveSelf == shown)
            return;
        row.SetActive(shown);
        if (card is not null && row.Transform is RectTransform rect)
            ShiftAround(card, rect.AnchoredPosition.Y, shown ? rowHeight : -rowHeight);
    }

    /// <summary>Grows (or with a negative <paramref name="change"/> shrinks) the card by a band at <paramref name="rowY"/>.</summary>
    private static void ShiftAround(Image card, float rowY, float change)
    {
        ArgumentNullException.ThrowIfNull(card);
        var cardRect = (RectTransform)card.Transform;
        float half = MathF.Abs(change) * 0.5f;
        for (int i = 0; i < card.Transform.ChildCount; i++)
        {
            Transform child = card.Transform.GetChild(i);
            if (child is not RectTransform rect)
                continue;
            float y = rect.AnchoredPosition.Y;
            if (MathF.Abs(y - rowY) < half)
                continue;
            rect.AnchoredPosition += new Vector2(0f, (y > rowY ? 0.5f : -0.5f) * change);
        }
        cardRect.SizeDelta += new Vector2(0f, change);
        if (card.Transform.Parent?.Find(card.GameObject.Name + "Shadow") is RectTransform shadow)
            shadow.SizeDelta += new Vector2(0f, change);
    }
}
