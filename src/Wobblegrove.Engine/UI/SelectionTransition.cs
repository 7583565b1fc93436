namespace Wobblegrove.Engine;

/// <summary>How a control shows its state (normal, highlighted, pressed, disabled).</summary>
public enum SelectionTransition
{
    None,

    /// <summary>Tints the target graphic with the state's colour from the control's colour block.</summary>
    ColorTint,
}
