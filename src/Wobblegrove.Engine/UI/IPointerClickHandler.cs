namespace Wobblegrove.Engine;

/// <summary>The pointer went down and up on the object without dragging.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
