using System.Numerics;
using Wobblegrove.Engine;

namespace Vantorel.Content.Models.Sky;

/// <summary>The bird that crosses the map, facing +Z: a body and two wings that flap on their own objects.</summary>
internal static class Flyers
{
    public static readonly Color Feathers = Palette.Hex("#FFFFFF");
    public static readonly Color WingTip = Palette.Hex("#C9D6E8");

    public static Mesh BirdBody()
    {
        var b = new ModelBuilder();
        b.Add(Primitives.Icosahedron, Feathers, Vector3.Zero, new Vector3(0.38f, 0.34f, 0.7f), default, faceted: true);
        b.Add(Primitives.Icosahedron, Feathers, new Vector3(0f, 0.12f, 0.34f), new Vector3(0.26f), default, faceted: true);
        b.Add(Primitives.LowCone, Palette.Carrot, new Vector3(0f, 0.1f, 0.52f), new Vector3(0.08f, 0.16f, 0.08f), new Vector3(90f, 0f, 0f), faceted: true);
        b.Add(Primitives.LowCone, WingTip, new Vector3(0f, 0.04f, -0.42f), new Vector3(0.26f, 0.3f, 0.08f), new Vector3(-90f, 0f, 0f), faceted: true);
        b.Add(Primitives.Box, Palette.Black, new Vector3(0.1f, 0.16f, 0.42f), new Vector3(0.04f));
        b.Add(Primitives.Box, Palette.Black, new Vector3(-0.1f, 0.16f, 0.42f), new Vector3(0.04f));
        return b.Build("Bird body");
    }

    /// <summary>One wing reaching from its hinge at the origin along +X (<paramref name="side"/> 1) or −X (−1).</summary>
    public static Mesh Wing(int side)
    {
        var b = new ModelBuilder();
        var mirror = Matrix4x4.CreateScale(side, 1f, 1f);
        b.Add(Primitives.Box, Feathers, ModelBuilder.Place(new Vector3(0.3f, 0f, 0f), new Vector3(0.6f, 0.05f, 0.34f)) * mirror, faceted: true);
        b.Add(Primitives.Box, WingTip, ModelBuilder.Place(new Vector3(0.7f, 0f, -0.04f), new Vector3(0.3f, 0.04f, 0.24f), new Vector3(0f, 12f, 0f)) * mirror, faceted: true);
        return b.Build(side > 0 ? "Right wing" : "Left wing");
    }
}
