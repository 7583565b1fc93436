/*
 * Pairs Painted fields with the properties that read them, each field holding a painter that
 * chains IconCanvas shapes into a sprite. Shapes blend in call order, so a later one covers what
 * lies beneath it. Both chests go through PaintChest and differ in body colours and sprite name,
 * while PaintWheelFace computes the wheel from WheelSlots and SliceColours.
 */
using Wobblegrove.Engine;

namespace Vantorel.UI.Style;

/// <summary>
/// The economy screens' pictures, painted in code once per process: the reward chests, the lucky wheel's face and
/// pointer. The wheel is painted large, once, so turning it costs the renderer one textured quad.
/// </summary>
public static class EconomyIcons
{
    /// <summary>
    /// PaintWheelFace reads one entry of SliceColours per slot, so a count above that array's
    /// length would throw while painting.
    /// </summary>
    public const int WheelSlots = 8;
    private const int Size = 160;
    /// <summary>
    /// This exceeds the 256 pixels up to which IconCanvas rents its buffer, so the wheel allocates
    /// 640 × 640 × 4 = 1,638,400 floats of its own.
    /// </summary>
    private const int WheelSize = 640;

    private static readonly Color[] SliceColours =
    [
        Palette.Red, Palette.Coin, Palette.Blue, Palette.Green, Palette.Orange, Palette.Sky, Palette.Purple, Palette.Energy,
    ];

    private static readonly Painted<Sprite> chest = new(() => PaintChest(Palette.Orange, Palette.OrangeShade, Palette.Coin, "chest"));
    private static readonly Painted<Sprite> specialChest = new(() => PaintChest(Palette.Purple, Palette.PurpleShade, Palette.Coin, "special_chest"));
    private static readonly Painted<Sprite> wheelFace = new(PaintWheelFace);

    private static readonly Painted<Sprite> pointer = new(() => new IconCanvas(Size)
        .Polygon(Palette.PanelHeaderShade, 0.18f, 0.08f, 0.82f, 0.08f, 0.5f, 0.94f)
        .Polygon(Palette.PanelHeader, 0.26f, 0.12f, 0.74f, 0.12f, 0.5f, 0.8f)
        .Circle(0.5f, 0.26f, 0.1f, Palette.Panel)
        .ToSprite("wheel_pointer"));

    public static Sprite Chest => chest.Value;

    public static Sprite SpecialChest => specialChest.Value;

    /// <summary>Eight slices, slice i centred i × 45° clockwise from the top.</summary>
    public static Sprite WheelFace => wheelFace.Value;

    public static Sprite Pointer => pointer.Value;

    /// <summary>
    /// Each shade rectangle is slightly larger than the body rectangle painted over it, which
    /// leaves an outline.
    /// </summary>
    private static Sprite PaintChest(Color body, Color shade, Color trim, string name) => new IconCanvas(Size)
        .RoundRect(0.5f, 0.66f, 0.84f, 0.5f, 0.06f, shade)
        .RoundRect(0.5f, 0.64f, 0.76f, 0.42f, 0.04f, body)
        .RoundRect(0.5f, 0.34f, 0.84f, 0.28f, 0.1f, shade)
        .RoundRect(0.5f, 0.33f, 0.76f, 0.2f, 0.08f, body)
        .RoundRect(0.5f, 0.5f, 0.12f, 0.76f, 0.02f, trim)
        .RoundRect(0.5f, 0.5f, 0.2f, 0.18f, 0.04f, trim)
        .Circle(0.5f, 0.52f, 0.035f, shade)
        .ToSprite(name);

    private static Sprite PaintWheelFace()
    {
        var canvas = new IconCanvas(WheelSize)
            .Circle(0.5f, 0.5f, 0.5f, Palette.PanelHeaderShade)
            .Circle(0.5f, 0.5f, 0.47f, Palette.Panel);
        const float R = 0.44f;
        float half = MathF.PI / WheelSlots;
        for (int i = 0; i < WheelSlots; i++)
        {
            float centre = i * 2f * half;
            var xy = new float[2 + 2 * 7];
            xy[0] = 0.5f;
            xy[1] = 0.5f;
            for (int k = 0; k < 7; k++)
            {
                // Seven rim points in six steps of 7.5° approximate the curved edge; slice 1,
                // centred on 45°, runs from 22.5° to 67.5°.
                float a = centre - half + k * (2f * half / 6f);
                // Sine for x and minus cosine for y put angle 0 at the top and turn clockwise,
                // because y grows downwards.
                xy[2 + 2 * k] = 0.5f + MathF.Sin(a) * R;
                xy[3 + 2 * k] = 0.5f - MathF.Cos(a) * R;
            }
            canvas.Polygon(SliceColours[i], xy);
        }
        // The separators need a second pass, or the next slice would paint over half of each. They
        // lie on the slice borders (22.5°, 67.5° and so on), and the dots at 0.485 sit in the rim
        // between 0.47 and 0.5.
        for (int i = 0; i < WheelSlots; i++)
        {
            float a = (i * 2f + 1f) * half;
            canvas.Line(0.5f, 0.5f, 0.5f + MathF.Sin(a) * R, 0.5f - MathF.Cos(a) * R, 0.008f, Palette.Panel);
            canvas.Circle(0.5f + MathF.Sin(a) * 0.485f, 0.5f - MathF.Cos(a) * 0.485f, 0.012f, Palette.Coin);
        }
        // The hub comes last to hide the point where the separators meet.
        return canvas.Circle(0.5f, 0.5f, 0.09f, Palette.PanelHeaderShade)
            .Circle(0.5f, 0.5f, 0.07f, Palette.Coin)
            .ToSprite("wheel_face");
    }
}
