using Wobblegrove.Engine;

namespace Vantorel.Content.Models.Scenery;

/// <summary>The road tiles: one per theme, top at height 0, exactly one cell wide so corridors join up.</summary>
internal static class Roads
{
    private const float Depth = 0.9f;
    private const float Border = 0.14f;
    private const float Lip = 0.12f;

    /// <summary>Summer: floating grass blocks; the walls between them are open sky.</summary>
    public static Mesh Summer() => Slab("Summer road",
        new TileLook(Palette.SummerGrass, Palette.SummerGrassEdge, Palette.SummerMeadow, Palette.Soil, Palette.DarkSoil));

    public static Mesh Autumn() => Slab("Autumn road",
        new TileLook(Palette.AutumnGrass, Palette.AutumnGrassEdge, Palette.AutumnLitter, Palette.Soil, Palette.DarkSoil));

    public static Mesh Winter() => Slab("Winter road",
        new TileLook(Palette.Snow, Palette.SnowShade, Palette.Snow, Palette.Ice, Palette.DeepIce));

    /// <summary>The forest themes: a sandy path sunk between the raised ground tiles.</summary>
    public static Mesh Forest() => Slab("Forest road",
        new TileLook(Palette.Path, Palette.PathEdge, Palette.PathSide, Palette.PathSide, Palette.DarkSoil));

    /// <summary>Water: a sandy causeway just above the water.</summary>
    public static Mesh Water() => Slab("Water road",
        new TileLook(Palette.Sand, Palette.SandEdge, Palette.SandEdge, Palette.SandSide, Palette.PathSide));

    /// <summary>Quantum: dark tiles; their glowing seams are a separate, emissive part.</summary>
    public static Mesh Quantum() => Slab("Quantum road",
        new TileLook(Palette.QuantumTile, Palette.QuantumTileEdge, Palette.QuantumTileEdge, Palette.QuantumBlock, Palette.QuantumBlock));

    /// <summary>The quantum road's glowing seams: a thin frame just above the tile's edge.</summary>
    public static Mesh QuantumSeams()
    {
        var b = new ModelBuilder();
        const float h = TileShapes.Half, w = 0.05f, y = 0.005f;
        b.FlatRect(-h, -h, h, -h + w, y, Palette.QuantumCyan);
        b.FlatRect(-h, h - w, h, h, y, Palette.QuantumCyan);
        b.FlatRect(-h, -h + w, -h + w, h - w, y, Palette.QuantumCyan);
        b.FlatRect(h - w, -h + w, h, h - w, y, Palette.QuantumCyan);
        return b.Build("Quantum road seams");
    }

    private static Mesh Slab(string name, TileLook look)
    {
        var b = new ModelBuilder();
        TileShapes.Slab(b, 0f, Depth, Border, Lip, look);
        return b.Build(name);
    }
}
