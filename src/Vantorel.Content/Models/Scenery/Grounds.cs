using Wobblegrove.Engine;

namespace Vantorel.Content.Models.Scenery;

/// <summary>
/// The wall tiles of the themes that have them: raised blocks in the forests and in quantum, open water around
/// the water theme's causeways. Each reaches as deep as a road so the two join without a gap.
/// </summary>
internal static class Grounds
{
    /// <summary>How far a forest or quantum wall block rises above the road.</summary>
    public const float ForestTop = 0.45f;
    public const float QuantumTop = 0.3f;

    /// <summary>The water surface lies below the causeways so they stand out of it.</summary>
    public const float WaterLevel = -0.22f;

    private const float Depth = 0.9f;

    public static Mesh ForestSummer() => Block("Forest summer ground", ForestTop,
        new TileLook(Palette.SummerMeadow, Palette.SummerGrassEdge, Palette.SummerGrass, Palette.Soil, Palette.DarkSoil), 0.1f);

    public static Mesh ForestAutumn() => Block("Forest autumn ground", ForestTop,
        new TileLook(Palette.AutumnLitter, Palette.AutumnGrassEdge, Palette.AutumnGrass, Palette.Soil, Palette.DarkSoil), 0.1f);

    public static Mesh ForestWinter() => Block("Forest winter ground", ForestTop,
        new TileLook(Palette.Snow, Palette.SnowShade, Palette.Snow, Palette.Ice, Palette.DeepIce), 0.14f);

    public static Mesh Quantum() => Block("Quantum ground", QuantumTop,
        new TileLook(Palette.QuantumWall, Palette.QuantumWallEdge, Palette.QuantumViolet, Palette.QuantumBlock, Palette.Black), 0.04f);

    /// <summary>The quantum wall's glowing rim: a thin violet frame round the block's top edge.</summary>
    public static Mesh QuantumRim()
    {
        var b = new ModelBuilder();
        const float h = TileShapes.Half, w = 0.035f, y = QuantumTop + 0.004f;
        Color rim = Palette.Shade(Palette.QuantumViolet, -0.25f);
        b.FlatRect(-h, -h, h, -h + w, y, rim);
        b.FlatRect(-h, h - w, h, h, y, rim);
        b.FlatRect(-h, -h + w, -h + w, h - w, y, rim);
        b.FlatRect(h - w, -h + w, h, h - w, y, rim);
        return b.Build("Quantum rim");
    }

    /// <summary>
    /// A water tile: one flat square with two light ripples and a darker swell off its centre. The map turns every tile by a random
    /// quarter turn, so the ripples scatter over the sheet without showing the grid.
    /// </summary>
    public static Mesh Water()
    {
        var b = new ModelBuilder();
        TileShapes.Top(b, WaterLevel, 0f, Palette.Water, Palette.Water);
        Color ripple = Palette.Shade(Palette.Water, 0.3f);
        b.FlatRect(-0.45f, 0.2f, 0.05f, 0.26f, WaterLevel + 0.004f, ripple);
        b.FlatRect(0.15f, -0.42f, 0.5f, -0.37f, WaterLevel + 0.004f, ripple);
        b.FlatRect(-0.2f, -0.1f, 0.3f, -0.04f, WaterLevel + 0.004f, Palette.WaterDeep);
        return b.Build("Water ground");
    }

    private static Mesh Block(string name, float top, TileLook look, float lip)
    {
        var b = new ModelBuilder();
        // No border on top: neighbouring blocks should read as one lawn, not a grid of tiles.
        TileShapes.Slab(b, top, top + Depth, 0f, lip, look);
        return b.Build(name);
    }
}
