/*
 * Holds shared colours in static readonly fields, each built once by Color.FromBytes when the type
 * is initialised, so callers can read them but not assign another; the first seven carry sky names
 * and the last one a water name.
 */
using Wobblegrove.Engine;

namespace Vantorel;

/// <summary>The fixed sky palette, opaque colours given in 8-bit channels.</summary>
public static class SkyColors
{
    public static readonly Color SkyColorBlue = Color.FromBytes(136, 232, 224);
    public static readonly Color SkyColorBlue2 = Color.FromBytes(111, 171, 255);
    public static readonly Color SkyColorPurple = Color.FromBytes(132, 132, 224);
    public static readonly Color SkyColorPink = Color.FromBytes(234, 145, 180);
    public static readonly Color SkyColorGreen = Color.FromBytes(156, 200, 132);
    public static readonly Color SkyColorDarkBlue = Color.FromBytes(2, 16, 24);
    public static readonly Color SkyColorDarkYellow = Color.FromBytes(254, 200, 101);
    public static readonly Color WaterColorBlue = Color.FromBytes(60, 188, 252);
}
