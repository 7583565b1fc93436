using Wobblegrove.Engine;

namespace Vantorel.UI.Popups;

/// <summary>
/// A chest step of the daily ladder says what is inside: its contents show while the pointer is over the tile or
/// holds it, or while the keys or the pad have it in focus, above the other tiles. Only a tile that holds a chest takes
/// the focus, so the keys step from chest to chest and to the popup's buttons.
/// </summary>
public sealed class ChestContents : Selectable
{
    public GameObject? contents;
    public Text? contentsText;

    public ChestContents() => Transition = SelectionTransition.None;

    /// <summary>What the chest holds, one line per reward; empty for a step that is no chest.</summary>
    public void SetContents(string text)
    {
        if (contentsText is not null)
            contentsText.Content = text;
        Interactable = text.Length > 0;
        Refresh();
    }

    public bool IsShown => contents is { ActiveSelf: true };

    public override void OnPointerEnter(PointerEventData eventData)
    {
        base.OnPointerEnter(eventData);
        Refresh();
    }

    public override void OnPointerExit(PointerEventData eventData)
    {
        base.OnPointerExit(eventData);
        Refresh();
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        Refresh();
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        Refresh();
    }

    /// <summary>The focus moves without telling the control it leaves, so the tile looks each frame.</summary>
    protected override void Update() => Refresh();

    protected override void OnDisable()
    {
        base.OnDisable();
        Refresh();
    }

    private void Refresh()
    {
        bool show = (IsHighlighted || IsPressed || (HasKeyFocus && World.Ui.Navigation.HighlightVisible)) && contentsText is { Content.Length: > 0 };
        if (contents is null || contents.ActiveSelf == show)
            return;
        contents.SetActive(show);
        // Over the neighbouring tiles, which come later among the card's children.
        if (show)
            Transform.SetAsLastSibling();
    }
}
