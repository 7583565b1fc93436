/*
 * Named colours are parsed once from hex strings when the class is initialised, then shared by the
 * model builders, so editing one entry recolours each mesh that uses it. The builders pass them to
 * ModelBuilder directly or through TileLook, which assigns them to a tile's top, border, lip and
 * sides. Shade derives lighter and darker variants: 0.3 goes 30% of the way to white, -0.25 a
 * quarter of the way to black, and 0 leaves the colour as it is.
 */
using Wobblegrove.Engine;

namespace Vantorel.Content.Models;

/// <summary>The colours of the models, theme by theme, chosen to sit well together under the game's skies.</summary>
internal static class Palette
{
    /// <summary>
    /// Soil and DarkSoil form the upper and lower side bands of both the summer and autumn tiles,
    /// so a change here shows in both seasons.
    /// </summary>
    public static readonly Color Soil = Hex("#8A5A3B");
    public static readonly Color DarkSoil = Hex("#6B4330");
    public static readonly Color Bark = Hex("#7A5035");
    public static readonly Color DarkBark = Hex("#5E3B27");
    public static readonly Color Stone = Hex("#9EA3AD");
    public static readonly Color DarkStone = Hex("#7C828E");
    public static readonly Color LightStone = Hex("#C3C7CF");

    public static readonly Color SummerGrass = Hex("#7CCB55");
    public static readonly Color SummerGrassEdge = Hex("#68B848");
    /// <summary>
    /// Trades places with SummerGrass: the road has a grass top and meadow lip, the raised forest
    /// block a meadow top and grass lip. The two must stay distinct for the lip to show.
    /// </summary>
    public static readonly Color SummerMeadow = Hex("#5FB546");
    public static readonly Color SummerLeaf = Hex("#4FAF44");
    public static readonly Color SummerLeafLight = Hex("#7ED35A");
    public static readonly Color PineGreen = Hex("#2F8A4C");
    public static readonly Color PineGreenLight = Hex("#3FA35A");
    public static readonly Color FlowerRed = Hex("#F0595B");
    public static readonly Color FlowerYellow = Hex("#FFD84D");
    public static readonly Color FlowerWhite = Hex("#FFF6E8");

    public static readonly Color AutumnGrass = Hex("#E4A33F");
    public static readonly Color AutumnGrassEdge = Hex("#D18E30");
    public static readonly Color AutumnLitter = Hex("#C9772F");
    public static readonly Color AutumnOrange = Hex("#F0892E");
    public static readonly Color AutumnRed = Hex("#D9503A");
    public static readonly Color AutumnYellow = Hex("#F4C542");
    public static readonly Color AutumnBrown = Hex("#A0602F");
    public static readonly Color MushroomRed = Hex("#E0463C");

    public static readonly Color Snow = Hex("#F4F8FF");
    public static readonly Color SnowShade = Hex("#DCE7F5");
    /// <summary>
    /// Upper half of a winter tile's side below the lip, with DeepIce beneath it. On the road that
    /// body runs from -0.12 to -0.9, so the colours meet at -0.51.
    /// </summary>
    public static readonly Color Ice = Hex("#9CC8EC");
    public static readonly Color DeepIce = Hex("#6FA4D6");
    public static readonly Color WinterPine = Hex("#2E7A5E");
    public static readonly Color Carrot = Hex("#F28C28");
    public static readonly Color Coal = Hex("#2B2B33");

    public static readonly Color Path = Hex("#D8B47A");
    public static readonly Color PathEdge = Hex("#C49D63");
    public static readonly Color PathSide = Hex("#9C7447");

    public static readonly Color QuantumTile = Hex("#1F1846");
    public static readonly Color QuantumTileEdge = Hex("#2A2160");
    /// <summary>
    /// Fills both side bands of the quantum road, which therefore does not darken downwards; the
    /// quantum wall puts Black below it instead.
    /// </summary>
    public static readonly Color QuantumBlock = Hex("#1C1540");
    public static readonly Color QuantumWall = Hex("#4A3896");
    public static readonly Color QuantumWallEdge = Hex("#3E2F82");
    public static readonly Color QuantumCyan = Hex("#3FF3FF");
    public static readonly Color QuantumMagenta = Hex("#FF4FD8");
    public static readonly Color QuantumViolet = Hex("#9B6BFF");

    public static readonly Color Water = Hex("#3DAEE6");
    public static readonly Color WaterDeep = Hex("#2A8CC4");
    public static readonly Color Sand = Hex("#EFD9A3");
    public static readonly Color SandEdge = Hex("#DFC48A");
    public static readonly Color SandSide = Hex("#C2A26A");
    public static readonly Color Plank = Hex("#C8935A");
    public static readonly Color PlankDark = Hex("#B07C48");
    public static readonly Color Reed = Hex("#5E9E3A");
    public static readonly Color Cattail = Hex("#7B4A2A");
    public static readonly Color LilyPad = Hex("#4DB34D");
    public static readonly Color LilyFlower = Hex("#FF9CC8");

    public static readonly Color Gold = Hex("#FFC531");
    public static readonly Color GoldDark = Hex("#E09A12");
    public static readonly Color GoldLight = Hex("#FFE27A");

    /// <summary>
    /// A tinted near-black, distinct from the engine's Color.Black that Shade blends towards.
    /// </summary>
    public static readonly Color Black = Hex("#1E1B24");
    public static readonly Color White = Hex("#FFFFFF");
    public static readonly Color Pink = Hex("#FF8FA8");

    /// <summary>
    /// Also called by the model classes for one-off colours that have no entry here.
    /// </summary>
    public static Color Hex(string hex) => Color.FromHex(hex);

    /// <summary>The colour lightened towards white (positive) or darkened towards black (negative) by <paramref name="amount"/>.</summary>
    public static Color Shade(Color color, float amount) =>
        amount >= 0f ? Color.Lerp(color, Color.White, amount) : Color.Lerp(color, Color.Black, -amount);
}
