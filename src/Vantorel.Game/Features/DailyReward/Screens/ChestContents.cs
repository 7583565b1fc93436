using Wobblegrove.Engine;

namespace Vantorel.UI.Popups;

/// <summary>
/// A chest step of the daily ladder says what is inside: its contents show while the pointer is over the tile or
/// holds it, above the other tiles.
/// </summary>
public sealed class ChestContents : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    public GameObject? contents;
    public Text? contentsText;

    private bool over;
    private bool held;

    /// <summary>What the chest holds, one line per reward; empty for a step that is no chest.</summary>
    public void SetContents(string text)
    {
        if (contentsText is not null)
            contentsText.Content = text;
        Refresh();
    }

    public bool IsShown => contents is { ActiveSelf: true };

    public void OnPointerEnter(PointerEventData eventData) => Set(ref over, true);

    public void OnPointerExit(PointerEventData eventData) => Set(ref over, false);

    public void OnPointerDown(PointerEventData eventData) => Set(ref held, true);

    public void OnPointerUp(PointerEventData eventData) => Set(ref held, false);

    protected override void OnDisable()
    {
        over = held = false;
        Refresh();
    }

    private void Set(ref bool flag, bool value)
    {
        flag = value;
        Refresh();
    }

    private void Refresh()
    {
        bool show = (over || held) && contentsText is { Content.Length: > 0 };
        if (contents is null || contents.ActiveSelf == show)
            return;
        contents.SetActive(show);
        // Over the neighbouring tiles, which come later among the card's children.
        if (show)
            Transform.SetAsLastSibling();
    }
}
