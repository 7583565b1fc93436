using System.Numerics;
using Wobblegrove.Engine;

namespace Vantorel.Content.Models.Pickups;

/// <summary>The falling comets and the ring that warns where they will land.</summary>
internal static class Comets
{
    /// <summary>A faceted rock with glowing cracks, centred on the origin.</summary>
    public static Mesh Rock(string name, Color rock, Color glow)
    {
        var b = new ModelBuilder();
        b.Add(Primitives.Icosahedron, rock, Vector3.Zero, new Vector3(0.8f, 0.72f, 0.78f), new Vector3(10f, 20f, 0f), faceted: true);
        b.Add(Primitives.Icosahedron, Palette.Shade(rock, -0.2f), new Vector3(0.22f, 0.14f, 0.1f), new Vector3(0.42f), new Vector3(40f, 0f, 20f), faceted: true);
        b.Add(Primitives.Icosahedron, glow, new Vector3(-0.12f, -0.24f, 0.06f), new Vector3(0.46f, 0.36f, 0.46f), new Vector3(0f, 45f, 0f), faceted: true);
        return b.Build(name);
    }

    /// <summary>The flaming tail above the rock: nested cones pointing up, hot at the core.</summary>
    public static Mesh Tail(string name, Color outer, Color inner)
    {
        var b = new ModelBuilder();
        b.Add(Primitives.Cone, outer, new Vector3(0f, 1f, 0f), new Vector3(0.85f, 2.2f, 0.85f));
        b.Add(Primitives.Cone, inner, new Vector3(0f, 0.7f, 0f), new Vector3(0.55f, 1.5f, 0.55f));
        return b.Build(name);
    }

    /// <summary>The warning marker: a red ring with an inner dot and four ticks, lying just above the ground.</summary>
    public static Mesh WarningRing()
    {
        var b = new ModelBuilder();
        Color red = Palette.Hex("#FF3B3B");
        const float y = 0.04f;
        b.Add(Primitives.Ring, red, new Vector3(0f, y, 0f), new Vector3(1.35f, 0.2f, 1.35f));
        b.Add(Primitives.ThinRing, Palette.Hex("#FFD23B"), new Vector3(0f, y, 0f), new Vector3(0.8f, 0.3f, 0.8f));
        b.Add(Primitives.LowCylinder, red, new Vector3(0f, y, 0f), new Vector3(0.22f, 0.02f, 0.22f));
        for (int k = 0; k < 4; k++)
        {
            float a = k * MathF.PI * 0.5f;
            b.Add(Primitives.Box, red, new Vector3(MathF.Cos(a) * 0.52f, y, MathF.Sin(a) * 0.52f), new Vector3(0.26f, 0.02f, 0.07f), new Vector3(0f, -a * 180f / MathF.PI, 0f));
        }
        return b.Build("Warning ring");
    }
}
