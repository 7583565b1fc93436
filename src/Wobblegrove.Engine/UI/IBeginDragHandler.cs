namespace Wobblegrove.Engine;

/// <summary>The pointer that went down on the object moved beyond the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
