using Wobblegrove.Engine;

namespace Vantorel.Content.Models.Scenery;

/// <summary>The road tiles: one per theme, top at height 0, exactly one cell wide so corridors join up.</summary>
internal static class Roads
{
    private const float Depth = 0.9f;
    private const float Border = 0.14f;
    private const float Lip = 0.12f;

    /// <summary>Summer: floating grass blocks with a few tiny flowers in the border; the walls between them are open sky.</summary>
    public static Mesh Summer()
    {
        var b = new ModelBuilder();
        TileShapes.Slab(b, 0f, Depth, Border, Lip, new TileLook(Palette.SummerGrass, Palette.SummerGrassEdge, Palette.SummerMeadow, Palette.Soil, Palette.DarkSoil));
        Speck(b, -0.7f, -0.55f, 0.07f, Palette.FlowerWhite);
        Speck(b, -0.62f, 0.4f, 0.06f, Palette.FlowerYellow);
        Speck(b, 0.68f, 0.12f, 0.07f, Palette.FlowerWhite);
        return b.Build("Summer road");
    }

    /// <summary>Autumn: the same blocks in autumn grass, with fallen leaves in the border.</summary>
    public static Mesh Autumn()
    {
        var b = new ModelBuilder();
        TileShapes.Slab(b, 0f, Depth, Border, Lip, new TileLook(Palette.AutumnGrass, Palette.AutumnGrassEdge, Palette.AutumnLitter, Palette.Soil, Palette.DarkSoil));
        Speck(b, -0.68f, -0.3f, 0.1f, Palette.AutumnRed);
        Speck(b, 0.2f, 0.7f, 0.09f, Palette.AutumnBrown);
        Speck(b, 0.7f, -0.62f, 0.1f, Palette.AutumnYellow);
        return b.Build("Autumn road");
    }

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

    /// <summary>A small flat diamond just above the top at (x, z): a flower head or a fallen leaf.</summary>
    private static void Speck(ModelBuilder b, float x, float z, float r, Wobblegrove.Engine.Color color)
    {
        const float y = 0.006f;
        b.Quad(new(x - r, y, z), new(x, y, z + r), new(x + r, y, z), new(x, y, z - r), color);
    }

    private static Mesh Slab(string name, TileLook look)
    {
        var b = new ModelBuilder();
        TileShapes.Slab(b, 0f, Depth, Border, Lip, look);
        return b.Build(name);
    }
}
