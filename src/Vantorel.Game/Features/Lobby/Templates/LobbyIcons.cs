using Wobblegrove.Engine;

namespace Vantorel.UI.Style;

/// <summary>Icons of the lobby's own buttons, painted once in code.</summary>
public static class LobbyIcons
{
    private const int Size = 160;

    private static readonly Painted<Sprite> crateOnGoal = new(() => new IconCanvas(Size)
        // The goal square the crate is pushed onto: a glowing tile with a ring, seen from just above.
        .RoundRect(0.5f, 0.76f, 0.92f, 0.34f, 0.08f, Palette.GreenShade)
        .Ring(0.5f, 0.76f, 0.13f, 0.05f, Palette.TextLight)
        // The crate standing on it, with its planks and bracing.
        .RoundRect(0.5f, 0.44f, 0.62f, 0.62f, 0.06f, Palette.OrangeShade)
        .RoundRect(0.5f, 0.44f, 0.48f, 0.48f, 0.03f, Palette.Orange)
        .Line(0.3f, 0.24f, 0.7f, 0.64f, 0.08f, Palette.OrangeShade)
        .Line(0.26f, 0.44f, 0.74f, 0.44f, 0.05f, Palette.OrangeShade)
        .ToSprite("crate on goal"));

    private static readonly Painted<Sprite> softShade = new(PaintSoftShade);

    /// <summary>A dark patch that fades to nothing at its rim, to set buttons off from a busy backdrop.</summary>
    public static Sprite SoftShade => softShade.Value;

    /// <summary>A crate on its goal square: what the puzzles are about.</summary>
    public static Sprite CrateOnGoal => crateOnGoal.Value;

    private static Sprite PaintSoftShade()
    {
        // Rings of faint shade laid one inside the other build up a smooth fall-off towards the middle.
        var canvas = new IconCanvas(128);
        for (int i = 0; i < 10; i++)
            canvas.Circle(0.5f, 0.5f, 0.5f - i * 0.04f, new Color(0.1f, 0.07f, 0.22f, 0.035f));
        return canvas.ToSprite("soft shade");
    }
}
