/*
 * Builds the four chaser models in code, each as one named mesh. A builder method starts a new
 * ModelBuilder, adds coloured primitives with a position, a size and, where needed, a rotation,
 * and calls Build last to turn them into the mesh. Feet and AngryEyes add shared features to
 * whichever builder they are handed, and FromUp tilts the spikes of the ball outwards. Nothing is
 * cached here, so each call runs the whole construction again.
 */
using System.Numerics;
using Wobblegrove.Engine;

namespace Vantorel.Content.Models.Characters;

/// <summary>The four chasers, each its own colour and shape, facing +Z with their feet at height 0.</summary>
internal static class Enemies
{
    public static readonly Color Red = Palette.Hex("#F0483E");
    /// <summary>
    /// Inside this class a bare Pink means this colour, not the separate Palette.Pink that other
    /// models use.
    /// </summary>
    public static readonly Color Pink = Palette.Hex("#FF7EC8");
    public static readonly Color Cyan = Palette.Hex("#36D6E7");
    public static readonly Color Violet = Palette.Hex("#9B6BFF");

    /// <summary>A red spiky ball: a round body bristling with cones.</summary>
    public static Mesh Spiky()
    {
        var b = new ModelBuilder();
        b.Add(Primitives.Icosahedron, Red, new Vector3(0f, 0.55f, 0f), new Vector3(1f, 0.95f, 1f), default, faceted: true);
        for (int k = 0; k < 6; k++)
        {
            float a = k * MathF.Tau / 6f;
            // The spikes sit at 60° steps round the body, the first leaning towards +Z. With 0.75
            // outward and 0.66 up they lean about 49° from the vertical.
            var dir = new Vector3(MathF.Sin(a) * 0.75f, 0.66f, MathF.Cos(a) * 0.75f);
            dir = Vector3.Normalize(dir);
            Quaternion q = FromUp(dir);
            // Matrices apply from left to right: scale while the cone still stands along Y, then
            // tilt, then move. Scaling after the tilt would skew the spike. Its centre ends 0.5
            // from the body's centre, at height 0.55 + 0.66 × 0.5, about 0.88.
            b.Add(Primitives.LowCone, Palette.Shade(Red, -0.25f),
                Matrix4x4.CreateScale(0.2f, 0.34f, 0.2f) * Matrix4x4.CreateFromQuaternion(q) * Matrix4x4.CreateTranslation(new Vector3(0f, 0.55f, 0f) + dir * 0.5f), faceted: true);
        }
        b.Add(Primitives.LowCone, Palette.Shade(Red, -0.25f), new Vector3(0f, 1.12f, 0f), new Vector3(0.22f, 0.36f, 0.22f), default, faceted: true);
        Feet(b, Palette.Shade(Red, -0.35f));
        AngryEyes(b, 0.62f, 0.44f, 0.16f);
        return b.Build("Spiky enemy");
    }

    /// <summary>A pink jelly: a dome over a scalloped skirt, floating a little above the ground.</summary>
    public static Mesh Jelly()
    {
        var b = new ModelBuilder();
        b.Add(Primitives.Sphere, Pink, new Vector3(0f, 0.62f, 0f), new Vector3(0.95f, 0.95f, 0.95f));
        // The cylinder is as wide as the dome, 0.95, and overlaps its lower half, so the sides run
        // straight down instead of curving in.
        b.Add(Primitives.Cylinder, Pink, new Vector3(0f, 0.38f, 0f), new Vector3(0.95f, 0.48f, 0.95f));
        for (int k = 0; k < 8; k++)
        {
            float a = k * MathF.Tau / 8f;
            // Eight balls in a circle of radius 0.36 make the scallops. Each is 0.22 tall and
            // centred at 0.16, so the lowest point is 0.05, which gives the floating gap.
            b.Add(Primitives.LowSphere, Palette.Shade(Pink, -0.12f), new Vector3(MathF.Sin(a) * 0.36f, 0.16f, MathF.Cos(a) * 0.36f), new Vector3(0.26f, 0.22f, 0.26f));
        }
        AngryEyes(b, 0.7f, 0.46f, 0.17f);
        return b.Build("Jelly enemy");
    }

    /// <summary>A cyan block with two horns and stubby legs.</summary>
    public static Mesh Horned()
    {
        var b = new ModelBuilder();
        // The block spans heights 0.2 to 1.0, and the legs below are 0.2 tall from the ground, so
        // they just meet it. Change the height of one and the other must follow.
        b.Add(Primitives.Box, Cyan, new Vector3(0f, 0.6f, 0f), new Vector3(0.9f, 0.8f, 0.85f), default, faceted: true);
        b.Add(Primitives.Box, Palette.Shade(Cyan, 0.2f), new Vector3(0f, 1.02f, 0f), new Vector3(0.8f, 0.06f, 0.75f));
        b.Add(Primitives.LowCone, Palette.FlowerWhite, new Vector3(0.3f, 1.18f, 0f), new Vector3(0.16f, 0.36f, 0.16f), new Vector3(0f, 0f, -20f), faceted: true);
        b.Add(Primitives.LowCone, Palette.FlowerWhite, new Vector3(-0.3f, 1.18f, 0f), new Vector3(0.16f, 0.36f, 0.16f), new Vector3(0f, 0f, 20f), faceted: true);
        b.Add(Primitives.Box, Palette.Shade(Cyan, -0.3f), new Vector3(0.24f, 0.1f, 0f), new Vector3(0.24f, 0.2f, 0.3f));
        b.Add(Primitives.Box, Palette.Shade(Cyan, -0.3f), new Vector3(-0.24f, 0.1f, 0f), new Vector3(0.24f, 0.2f, 0.3f));
        // The mouth is centred at 0.43, just ahead of the block's front at 0.85 / 2 = 0.425, so it
        // stands out from the surface instead of sinking into it.
        b.Add(Primitives.Box, Palette.Black, new Vector3(0f, 0.42f, 0.43f), new Vector3(0.44f, 0.08f, 0.02f));
        AngryEyes(b, 0.72f, 0.43f, 0.17f);
        return b.Build("Horned enemy");
    }

    /// <summary>A violet cyclops: a tall bean with one big eye and an antenna.</summary>
    public static Mesh Cyclops()
    {
        var b = new ModelBuilder();
        b.Add(Primitives.Capsule, Violet, new Vector3(0f, 0.68f, 0f), new Vector3(0.8f, 1.1f, 0.8f));
        b.Add(Primitives.LowCylinder, Palette.Shade(Violet, -0.3f), new Vector3(0f, 1.38f, 0f), new Vector3(0.04f, 0.3f, 0.04f));
        b.Add(Primitives.Icosahedron, Palette.QuantumCyan, new Vector3(0f, 1.56f, 0f), new Vector3(0.14f), default, faceted: true);
        Feet(b, Palette.Shade(Violet, -0.35f));
        // The eye is built in layers, each smaller and further forward: the fronts lie at about
        // 0.42, 0.44 and 0.455. Without these steps the white would cover the iris and pupil.
        b.Add(Primitives.Sphere, Palette.White, new Vector3(0f, 0.86f, 0.32f), new Vector3(0.4f, 0.4f, 0.2f));
        b.Add(Primitives.LowSphere, Palette.FlowerRed, new Vector3(0f, 0.86f, 0.41f), new Vector3(0.2f, 0.2f, 0.06f));
        b.Add(Primitives.LowSphere, Palette.Black, new Vector3(0f, 0.86f, 0.44f), new Vector3(0.1f, 0.1f, 0.03f));
        b.Add(Primitives.Box, Palette.Black, new Vector3(0f, 1.1f, 0.36f), new Vector3(0.4f, 0.06f, 0.04f), new Vector3(0f, 0f, 8f));
        return b.Build("Cyclops enemy");
    }

    /// <summary>
    /// Adds two feet, mirrored in X. Each is centred at 0.08 and is 0.16 tall, so it rests on
    /// height 0, and it is set slightly towards +Z.
    /// </summary>
    private static void Feet(ModelBuilder b, Color color)
    {
        b.Add(Primitives.LowSphere, color, new Vector3(0.2f, 0.08f, 0.06f), new Vector3(0.24f, 0.16f, 0.3f));
        b.Add(Primitives.LowSphere, color, new Vector3(-0.2f, 0.08f, 0.06f), new Vector3(0.24f, 0.16f, 0.3f));
    }

    /// <summary>Two white eyes with pupils and slanted brows, at height <paramref name="y"/> on a face <paramref name="z"/> forward.</summary>
    private static void AngryEyes(ModelBuilder b, float y, float z, float spacing)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            // Spacing is the distance from the middle to one eye, so 0.16 puts the centres 0.32
            // apart.
            float x = spacing * side;
            b.Add(Primitives.Sphere, Palette.White, new Vector3(x, y, z), new Vector3(0.2f, 0.22f, 0.12f));
            // Multiplying by side moves both pupils 0.02 towards the middle, and the sign on the
            // brow's angle drops both inner ends. Without it the two halves would not mirror each
            // other.
            b.Add(Primitives.LowSphere, Palette.Black, new Vector3(x - 0.02f * side, y - 0.02f, z + 0.05f), new Vector3(0.1f, 0.12f, 0.05f));
            b.Add(Primitives.Box, Palette.Black, new Vector3(x, y + 0.15f, z + 0.02f), new Vector3(0.22f, 0.05f, 0.05f), new Vector3(0f, 0f, 22f * side));
        }
    }

    /// <summary>The rotation taking +Y to <paramref name="up"/>.</summary>
    private static Quaternion FromUp(Vector3 up)
    {
        Vector3 axis = Vector3.Cross(Vector3.UnitY, up);
        float dot = Vector3.Dot(Vector3.UnitY, up);
        // The axis vanishes when up is already +Y, and normalising it would give NaN, so no turn
        // is made. The clamp keeps rounding from pushing the dot product past 1, where Acos also
        // gives NaN.
        return axis.LengthSquared() < 1e-8f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(Math.Clamp(dot, -1f, 1f)));
    }
}
