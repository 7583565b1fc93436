using Wobblegrove.Engine;

namespace Vantorel.UI.Popups;

/// <summary>The preview's window: a press and a drag on it turn the character.</summary>
public sealed class PreviewDragArea : UiBehaviour, IPointerDownHandler, IDragHandler
{
    public CharacterCustomizePopup? popup;

    public void OnPointerDown(PointerEventData eventData) => popup?.OnPointerDownPreviewCharacter(eventData);

    public void OnDrag(PointerEventData eventData) => popup?.OnDragPreviewCharacter(eventData);
}
