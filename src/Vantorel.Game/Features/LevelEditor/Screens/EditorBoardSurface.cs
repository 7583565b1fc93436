using Vantorel.UI.Popups;
using Wobblegrove.Engine;

namespace Vantorel.UI;

/// <summary>
/// The grid under the pointer: a press starts a stroke, a drag paints every square it crosses, the release ends it.
/// It takes the click too, so a pointer's click never reaches the board's press-by-keys.
/// </summary>
public sealed class EditorBoardSurface : UiBehaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler, IPointerClickHandler
{
    public LevelEditorPopup? editor;

    public void OnPointerDown(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        editor?.BeginStroke(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        editor?.ContinueStroke(eventData.Position);
    }

    public void OnPointerUp(PointerEventData eventData) => editor?.EndStroke();

    public void OnPointerClick(PointerEventData eventData)
    {
    }
}
