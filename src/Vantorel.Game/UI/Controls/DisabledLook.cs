using Vantorel.UI.Style;
using Wobblegrove.Engine;

namespace Vantorel.UI.Controls;

/// <summary>
/// Greys a raised button while it cannot act, so a button that would do nothing never looks pressable; the colours
/// it had come back when it can act again. A disabled button already takes no press, no press scale and no sound.
/// </summary>
public sealed class DisabledLook(Image edge, Image face)
{
    private Color edgeColor;
    private Color faceColor;
    private bool greyed;

    /// <summary>Whether the button is shown greyed.</summary>
    public bool Greyed => greyed;

    public static void Attach(Button button, Image edge, Image face)
    {
        DisabledLook look = new(edge, face);
        button.OnInteractableChanged.AddListener(look.Show);
        // The tint stays opaque: a half-transparent face would let the edge's colour through the grey.
        button.Colors = button.Colors with { DisabledColor = Color.White };
        if (!button.Interactable)
            look.Show(false);
    }

    public void Show(bool interactable)
    {
        if (!interactable && !greyed)
        {
            (edgeColor, faceColor) = (edge.Color, face.Color);
            edge.Color = Palette.GreyShade;
            face.Color = Palette.Grey;
            greyed = true;
        }
        else if (interactable && greyed)
        {
            edge.Color = edgeColor;
            face.Color = faceColor;
            greyed = false;
        }
    }
}
