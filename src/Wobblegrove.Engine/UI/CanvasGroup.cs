namespace Wobblegrove.Engine;

/// <summary>
/// An opacity group: multiplies the opacity of everything beneath it and can make its elements
/// unusable (<see cref="Interactable"/>) or let the pointer pass through them (<see cref="BlocksRaycasts"/>).
/// </summary>
public sealed class CanvasGroup : UiBehaviour
{
    private float alpha = 1f;
    private bool interactable = true;

    /// <summary>Opacity in [0, 1], multiplied into every graphic beneath.</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>When false, the buttons, toggles, sliders and fields beneath ignore the pointer (they still block it).</summary>
    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value)
                return;
            interactable = value;
            Selectable.RefreshBeneath(GameObject);
        }
    }

    /// <summary>When false, the pointer passes through every graphic beneath.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>When true, groups above this one have no effect on its subtree.</summary>
    public bool IgnoreParentGroups { get; set; }

    protected override void Awake()
    {
        if (Transform is RectTransform rectTransform)
            rectTransform.Group = this;
    }

    protected override void OnDestroy()
    {
        if (Transform is RectTransform rectTransform && rectTransform.Group == this)
            rectTransform.Group = null;
    }
}
