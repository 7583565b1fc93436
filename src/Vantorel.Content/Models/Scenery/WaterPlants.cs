/*
 * Builds three meshes for the water's surface: leaning reeds, mooring posts and flowering lily
 * pads. The methods take no height, unlike those in Trees, and read Grounds.WaterLevel instead, so
 * the models follow that level when they are built. Each one fills its own ModelBuilder, mostly
 * from small tables or loops of parts, and returns the built mesh.
 */
using System.Numerics;
using Wobblegrove.Engine;

namespace Vantorel.Content.Models.Scenery;

/// <summary>What grows out of the water theme's water: reeds with cattails, lily pads, a stone with a tuft of grass.</summary>
internal static class WaterPlants
{
    public static Mesh Reeds(string name)
    {
        var b = new ModelBuilder();
        float y = Grounds.WaterLevel;
        (float x, float z, float h, float lean)[] stems = [(0f, 0f, 1.3f, 4f), (0.18f, 0.1f, 1.05f, -8f), (-0.16f, 0.14f, 0.95f, 10f), (0.06f, -0.2f, 1.15f, -4f), (-0.22f, -0.12f, 0.8f, 12f)];
        foreach ((float x, float z, float h, float lean) in stems)
        {
            // A part turns about its own centre, so the centre must be swung round the foot by the
            // same rotation. Otherwise a leaning stem's foot would drift off its spot.
            var euler = new Vector3(lean, 0f, lean * 0.6f);
            Quaternion tilt = EulerMath.FromEuler(euler);
            var foot = new Vector3(x, y, z);
            b.Add(Primitives.LowCylinder, Palette.Reed, foot + Vector3.Transform(new Vector3(0f, h * 0.5f, 0f), tilt), new Vector3(0.05f, h, 0.05f), euler);
            // Only the stems of 1.3, 1.05 and 1.15 carry a cattail, 78% of the way up, leaving a
            // bare tip above it.
            if (h > 1f)
                b.Add(Primitives.LowCylinder, Palette.Cattail, foot + Vector3.Transform(new Vector3(0f, h * 0.78f, 0f), tilt), new Vector3(0.11f, 0.26f, 0.11f), euler);
        }
        b.Add(Primitives.LowCone, Palette.Shade(Palette.Reed, 0.15f), new Vector3(0f, y + 0.25f, 0f), new Vector3(0.7f, 0.5f, 0.7f), default, faceted: true);
        return b.Build(name);
    }

    /// <summary>Old mooring posts: three weathered wooden stakes of different heights, one with a rope round it.</summary>
    public static Mesh Posts(string name)
    {
        var b = new ModelBuilder();
        float y = Grounds.WaterLevel;
        (float x, float z, float h)[] stakes = [(0f, 0f, 0.9f), (0.3f, 0.22f, 0.65f), (-0.26f, 0.28f, 0.5f)];
        foreach ((float x, float z, float h) in stakes)
        {
            // The turn about Y comes from x (0, 27 and -23.4 degrees), so the facets differ while
            // the stakes stay upright.
            b.Add(Primitives.LowCylinder, Palette.Plank, new Vector3(x, y + h * 0.5f, z), new Vector3(0.16f, h, 0.16f), new Vector3(0f, x * 90f, 0f), faceted: true);
            b.Add(Primitives.LowCylinder, Palette.PlankDark, new Vector3(x, y + h + 0.02f, z), new Vector3(0.17f, 0.04f, 0.17f), new Vector3(0f, x * 90f, 0f), faceted: true);
        }
        // The rope is placed by hand round the first stake, at the origin and 0.9 tall; moving
        // that stake or cutting it below 0.6 would leave the rope floating.
        b.Add(Primitives.Ring, Palette.SandEdge, new Vector3(0f, y + 0.6f, 0f), new Vector3(0.24f, 0.5f, 0.24f));
        return b.Build(name);
    }

    public static Mesh LilyPads(string name)
    {
        var b = new ModelBuilder();
        // With pads 0.03 thick, this lift leaves their undersides 0.005 above the water level, not
        // level with it.
        float y = Grounds.WaterLevel + 0.02f;
        b.Add(Primitives.LowCylinder, Palette.LilyPad, new Vector3(0f, y, 0f), new Vector3(0.8f, 0.03f, 0.8f), default, faceted: true);
        b.Add(Primitives.LowCylinder, Palette.Shade(Palette.LilyPad, 0.12f), new Vector3(0.5f, y, 0.35f), new Vector3(0.5f, 0.03f, 0.5f), new Vector3(0f, 30f, 0f), faceted: true);
        b.Add(Primitives.LowCylinder, Palette.Shade(Palette.LilyPad, -0.08f), new Vector3(-0.45f, y, 0.3f), new Vector3(0.42f, 0.03f, 0.42f), new Vector3(0f, 60f, 0f), faceted: true);
        for (int petal = 0; petal < 5; petal++)
        {
            // Petals stand 72 degrees apart; at radius 0.08 and width 0.17 they overlap into one
            // flower.
            float a = petal * MathF.Tau / 5f;
            var at = new Vector3(MathF.Cos(a) * 0.08f, y + 0.1f, MathF.Sin(a) * 0.08f);
            b.Add(Primitives.Octahedron, Palette.LilyFlower, at, new Vector3(0.17f, 0.12f, 0.17f), default, faceted: true);
        }
        b.Add(Primitives.Octahedron, Palette.FlowerYellow, new Vector3(0f, y + 0.16f, 0f), new Vector3(0.1f), default, faceted: true);
        return b.Build(name);
    }
}
