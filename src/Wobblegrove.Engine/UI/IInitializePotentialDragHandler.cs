namespace Wobblegrove.Engine;

/// <summary>The pointer went down on the object that would receive a drag; scroll views stop coasting here.</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
