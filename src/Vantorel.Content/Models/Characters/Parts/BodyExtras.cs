/*
 * Builds the ten wearable extras, each as its own mesh. Every builder fills a new PartKit with
 * coloured shapes and ends with Build, which takes the part's name. Shapes are placed either by
 * coordinates measured from the body's centre or by yaw and pitch on the body's surface through
 * PartKit.Frame and PartKit.OnBody, where yaw 0 is the front and 180 the back. Band serves the
 * parts that go right round the body. The sizes are fitted to the round body in Creature, so a
 * change of its shape means refitting them.
 */
using System.Numerics;
using Wobblegrove.Engine;

namespace Vantorel.Content.Models.Characters.Parts;

/// <summary>
/// The ten extra body parts, worn round the body: angel and bat wings, a bow tie, a scarf, a backpack, a shell,
/// a cape, a belt, a medal and a jetpack.
/// </summary>
internal static class BodyExtras
{
    /// <summary>
    /// Heights written as C plus an offset follow the body's centre if it moves; the depths and
    /// widths beside them do not.
    /// </summary>
    private const float C = Creature.BodyCentre;

    /// <summary>
    /// Listed in number order, so index 0 holds "body parts 1" and index 9 holds "body parts 10".
    /// Each call builds all the meshes again.
    /// </summary>
    public static Mesh[] All() => [AngelWings(), BatWings(), BowTie(), Scarf(), Backpack(), Shell(), Cape(), Belt(), Medal(), Jetpack()];

    /// <summary>A ring hugging the body at height <paramref name="dy"/> from its centre.</summary>
    private static void Band(PartKit k, float dy, float thickness, float lift, Color color)
    {
        // The body is an ellipsoid with radius 0.5 across and 0.475 up, so this is its radius at
        // height dy, plus a gap. For the scarf, dy −0.3 gives 0.388 + 0.03 = 0.418, and dividing
        // by the 0.4 taken as the ring's own radius gives a scale of about 1.04. Keep dy within
        // ±0.475, because beyond it the square root is of a negative number and the result is NaN.
        float r = 0.5f * MathF.Sqrt(1f - dy * dy / (0.475f * 0.475f)) + lift;
        k.Add(Primitives.Ring, color, new Vector3(0f, C + dy, 0f), new Vector3(r / 0.4f, thickness, r / 0.4f));
    }

    /// <summary>"body parts 1": small white feathered wings on the back.</summary>
    private static Mesh AngelWings()
    {
        var k = new PartKit();
        Color white = Palette.Hex("#FDFDFF"), shade = Palette.Hex("#DCE7F5");
        // Only the +X wing is described; Pair adds its mirror image. The second, smaller layer
        // sits lower and a little further back, in the darker tone.
        k.Pair(Primitives.Sphere, white, new Vector3(0.3f, C + 0.12f, -0.48f), new Vector3(0.42f, 0.26f, 0.08f), new Vector3(0f, 25f, 22f));
        k.Pair(Primitives.Sphere, shade, new Vector3(0.38f, C - 0.02f, -0.5f), new Vector3(0.3f, 0.15f, 0.06f), new Vector3(0f, 25f, 12f));
        return k.Build("body parts 1");
    }

    /// <summary>"body parts 2": pointed dark bat wings.</summary>
    private static Mesh BatWings()
    {
        var k = new PartKit();
        Color wing = Palette.Hex("#3B2F5C"), bone = Palette.Hex("#261D40");
        for (int side = -1; side <= 1; side += 2)
        {
            // The half turn makes local +Z face backwards, the turn by 0.45 radians then sweeps
            // the wing tip away from the body, and the move comes last so both turns happen about
            // the wing's root.
            Matrix4x4 f = Matrix4x4.CreateRotationY(MathF.PI) * Matrix4x4.CreateRotationY(side * 0.45f) * Matrix4x4.CreateTranslation(0.18f * side, C + 0.08f, -0.46f);
            float s = side;
            // The half turn also flips X, so the outline is drawn towards −s to spread outwards:
            // for side 1, the tip at −0.5 ends up on the +X side.
            Vector2[] shape = [new(0f, 0.05f), new(0.5f * -s, 0.28f), new(0.44f * -s, 0.02f), new(0.34f * -s, 0.1f), new(0.28f * -s, -0.08f), new(0.14f * -s, 0.0f), new(0f, -0.12f)];
            k.Flat(f, shape, 0f, wing);
            // The reversed outline winds the other way, giving the thin wing a second face 0.01
            // from the first.
            k.Flat(f, [.. shape.Reverse()], -0.01f, bone);
        }
        return k.Build("body parts 2");
    }

    /// <summary>"body parts 3": a red bow tie under the chin.</summary>
    private static Mesh BowTie()
    {
        var k = new PartKit();
        Color red = Palette.Hex("#F0304A");
        Matrix4x4 f = PartKit.Frame(0f, -34f, 0.02f);
        // The roll of −90° points this left pyramid's tip towards +X and the other's towards −X,
        // so the tips meet under the knot and the wide ends face outwards.
        k.Add(Primitives.Pyramid, red, f, new Vector3(-0.08f, 0f, 0f), new Vector3(0.12f, 0.14f, 0.05f), new Vector3(0f, 0f, -90f));
        k.Add(Primitives.Pyramid, red, f, new Vector3(0.08f, 0f, 0f), new Vector3(0.12f, 0.14f, 0.05f), new Vector3(0f, 0f, 90f));
        k.Add(Primitives.Sphere, Palette.Hex("#BE353C"), f, Vector3.Zero, new Vector3(0.06f, 0.06f, 0.05f));
        return k.Build("body parts 3");
    }

    /// <summary>"body parts 4": a striped green scarf with one end hanging down.</summary>
    private static Mesh Scarf()
    {
        var k = new PartKit();
        Color green = Palette.Hex("#3FA35A"), stripe = Palette.Hex("#F4F8FF");
        Band(k, -0.3f, 1.1f, 0.03f, green);
        Matrix4x4 f = PartKit.Frame(-28f, -42f, 0.05f);
        k.Add(Primitives.Box, green, f, new Vector3(0f, -0.1f, 0f), new Vector3(0.1f, 0.22f, 0.03f), new Vector3(0f, 0f, -8f));
        // The stripe shares the tail's roll, and is slightly wider and 0.005 further out, so it
        // shows on the front and edges instead of coinciding with the green surface.
        k.Add(Primitives.Box, stripe, f, new Vector3(0f, -0.14f, 0.005f), new Vector3(0.105f, 0.03f, 0.03f), new Vector3(0f, 0f, -8f));
        return k.Build("body parts 4");
    }

    /// <summary>"body parts 5": a boxy brown backpack with straps.</summary>
    private static Mesh Backpack()
    {
        var k = new PartKit();
        Color bag = Palette.Hex("#C8935A"), flap = Palette.Hex("#9C7447");
        k.Add(Primitives.Box, bag, new Vector3(0f, C - 0.02f, -0.5f), new Vector3(0.44f, 0.46f, 0.22f));
        k.Add(Primitives.Box, flap, new Vector3(0f, C + 0.15f, -0.52f), new Vector3(0.46f, 0.14f, 0.24f));
        // The pocket's centre at −0.62 lies just beyond the bag's back at −0.5 − 0.11 = −0.61, so
        // it stands out from it.
        k.Add(Primitives.Box, flap, new Vector3(0f, C - 0.12f, -0.62f), new Vector3(0.3f, 0.14f, 0.05f));
        // The roll of 90° stands the rings upright, one on each side, so they loop from the bag
        // round the shoulders.
        k.Pair(Primitives.Ring, flap, new Vector3(0.22f, C + 0.02f, -0.32f), new Vector3(0.22f, 0.35f, 0.5f), new Vector3(0f, 0f, 90f));
        return k.Build("body parts 5");
    }

    /// <summary>"body parts 6": a green turtle shell on the back, with plates.</summary>
    private static Mesh Shell()
    {
        var k = new PartKit();
        Color shell = Palette.Hex("#4F8A3C"), plate = Palette.Hex("#7CB85A");
        k.Add(Primitives.Sphere, shell, new Vector3(0f, C + 0.02f, -0.26f), new Vector3(0.96f, 0.86f, 0.6f));
        // Each pair is yaw and pitch in degrees. Yaw 180 is the middle of the back and ±150 lies
        // 30° to either side.
        float[][] plates = [[180f, 10f], [150f, 30f], [-150f, 30f], [150f, -15f], [-150f, -15f], [180f, 42f]];
        foreach (float[] p in plates)
            k.Add(Primitives.Prism5, plate, PartKit.Frame(p[0], p[1], 0.04f), Vector3.Zero, new Vector3(0.16f, 0.16f, 0.05f), new Vector3(90f, 0f, 0f));
        return k.Build("body parts 6");
    }

    /// <summary>"body parts 7": a red hero's cape from the shoulders down the back.</summary>
    private static Mesh Cape()
    {
        var k = new PartKit();
        Color cape = Palette.Hex("#D9303A"), lining = Palette.Hex("#FFD84D");
        // The tilt comes before the half turn, so it swings the hem away from the body and the top
        // edge towards it. The hem ends about 0.1 further back than the pivot.
        Matrix4x4 f = Matrix4x4.CreateRotationX(-0.2f) * Matrix4x4.CreateRotationY(MathF.PI) * Matrix4x4.CreateTranslation(0f, C - 0.1f, -0.56f);
        Vector2[] shape = [new(-0.22f, 0.36f), new(-0.42f, -0.5f), new(-0.14f, -0.44f), new(0f, -0.5f), new(0.14f, -0.44f), new(0.42f, -0.5f), new(0.22f, 0.36f)];
        k.Flat(f, shape, 0f, cape);
        k.Flat(f, [.. shape.Reverse()], -0.01f, lining);
        k.Add(Primitives.Sphere, Palette.Gold, PartKit.Frame(0f, -38f, 0.01f), Vector3.Zero, new Vector3(0.08f, 0.08f, 0.04f));
        // This thin band is the cord round the neck. The clasp is placed by angle and the band by
        // height, so move them together.
        Band(k, -0.3f, 0.4f, 0.01f, cape);
        return k.Build("body parts 7");
    }

    /// <summary>"body parts 8": a black belt with a big gold buckle.</summary>
    private static Mesh Belt()
    {
        var k = new PartKit();
        Band(k, -0.16f, 1.1f, 0.015f, Palette.Hex("#2B2B33"));
        Matrix4x4 f = PartKit.Frame(0f, -19f, 0.04f);
        k.Add(Primitives.Box, Palette.Gold, f, Vector3.Zero, new Vector3(0.16f, 0.12f, 0.03f));
        // The inner plate has the belt's colour and stands 0.01 further out than the gold one,
        // which makes the buckle look like an open frame.
        k.Add(Primitives.Box, Palette.Hex("#2B2B33"), f, new Vector3(0f, 0f, 0.01f), new Vector3(0.09f, 0.05f, 0.03f));
        return k.Build("body parts 8");
    }

    /// <summary>"body parts 9": a gold medal with a star on a blue ribbon.</summary>
    private static Mesh Medal()
    {
        var k = new PartKit();
        Color ribbon = Palette.Hex("#3D8BFF");
        // The two ribbons start 64° apart and close to 8° apart, forming a V that ends just above
        // the medal.
        k.Rod(Primitives.Box, ribbon, PartKit.OnBody(-32f, -10f, 0.01f), PartKit.OnBody(-4f, -42f, 0.02f), 0.05f);
        k.Rod(Primitives.Box, ribbon, PartKit.OnBody(32f, -10f, 0.01f), PartKit.OnBody(4f, -42f, 0.02f), 0.05f);
        Matrix4x4 f = PartKit.Frame(0f, -48f, 0.04f);
        k.Add(Primitives.Disc, Palette.GoldDark, f, Vector3.Zero, new Vector3(0.16f, 0.03f, 0.16f), new Vector3(90f, 0f, 0f));
        // The star lies 0.02 out from the disc's middle so the disc does not hide it.
        k.Flat(f, PartKit.Star(5, 0.065f, 0.028f), 0.02f, Palette.GoldLight);
        return k.Build("body parts 9");
    }

    /// <summary>"body parts 10": a silver jetpack with two flames.</summary>
    private static Mesh Jetpack()
    {
        var k = new PartKit();
        Color metal = Palette.Hex("#C3C7CF"), dark = Palette.Hex("#7C828E"), flame = Palette.Hex("#FF9F1C");
        k.Pair(Primitives.Capsule, metal, new Vector3(0.13f, C, -0.55f), new Vector3(0.18f, 0.26f, 0.18f));
        k.Pair(Primitives.Cylinder, dark, new Vector3(0.13f, C - 0.3f, -0.55f), new Vector3(0.14f, 0.06f, 0.14f));
        // The half turn points the flames downwards, below the nozzles.
        k.Pair(Primitives.Cone, flame, new Vector3(0.13f, C - 0.42f, -0.55f), new Vector3(0.11f, 0.2f, 0.11f), new Vector3(180f, 0f, 0f));
        k.Add(Primitives.Box, dark, new Vector3(0f, C + 0.05f, -0.5f), new Vector3(0.16f, 0.3f, 0.1f));
        return k.Build("body parts 10");
    }
}
