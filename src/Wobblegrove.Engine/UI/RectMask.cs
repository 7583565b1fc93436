namespace Wobblegrove.Engine;

/// <summary>Clips the drawing and the pointer hits of everything beneath to this element's rectangle (scroll viewports).</summary>
public sealed class RectMask : UiBehaviour
{
    protected override void Awake()
    {
        if (Transform is RectTransform rectTransform)
            rectTransform.Mask = this;
    }

    protected override void OnDestroy()
    {
        if (Transform is RectTransform rectTransform && rectTransform.Mask == this)
            rectTransform.Mask = null;
    }
}
