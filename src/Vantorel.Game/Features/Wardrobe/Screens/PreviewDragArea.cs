using Wobblegrove.Engine;

namespace Vantorel.UI.Popups;

/// <summary>
/// The preview's window: a press and a drag on it turn the character; focused by keys or the pad, left and right
/// turn it a step at a time.
/// </summary>
public sealed class PreviewDragArea : Selectable, IDragHandler
{
    public CharacterCustomizePopup? popup;

    public PreviewDragArea() => Transition = SelectionTransition.None;

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        popup?.OnPointerDownPreviewCharacter(eventData);
    }

    public void OnDrag(PointerEventData eventData) => popup?.OnDragPreviewCharacter(eventData);

    public override bool Adjust(int step)
    {
        popup?.TurnPreviewCharacter(step);
        return popup is not null;
    }
}
