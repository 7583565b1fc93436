/*
 * Builds the eight tail meshes that Wardrobe keeps for the TAIL kind. Every builder starts from
 * the shared Root and adds offsets along the body's own axes, where -Z is behind and +Y is up. The
 * jointed tails first work out a list of points, then hand it to PartKit.Chain for rods and balls,
 * and some reuse those points to place spikes or a tip. The others place a few primitives
 * directly.
 */
using System.Numerics;
using Wobblegrove.Engine;

namespace Vantorel.Content.Models.Characters.Parts;

/// <summary>The eight tails, from the lower back: curly, puff, cat, fox, dragon, fish, lightning and devil.</summary>
internal static class Tails
{
    /// <summary>Where a tail leaves the body.</summary>
    private static readonly Vector3 Root = PartKit.OnBody(180f, -28f, -0.04f);

    /// <summary>
    /// The order is the contract: Wardrobe expects it to match the catalogue entries without
    /// "none". Each call builds new meshes, and Wardrobe holds on to one set.
    /// </summary>
    public static Mesh[] All() => [Curly(), Puff(), Cat(), Fox(), Dragon(), Fish(), Lightning(), Devil()];

    /// <summary>"tail 1": a pink piggy corkscrew.</summary>
    private static Mesh Curly()
    {
        var k = new PartKit();
        var points = new List<Vector3>();
        for (int i = 0; i <= 14; i++)
        {
            // Steps of 0.75 radians reach 10.5 at i = 14, about 1.7 turns. Taking 0.06 off the
            // height makes the circle start level with Root instead of above it.
            float a = i * 0.75f;
            points.Add(Root + new Vector3(MathF.Sin(a) * 0.06f, MathF.Cos(a) * 0.06f - 0.06f, -0.02f - i * 0.016f));
        }
        k.Chain(Palette.Hex("#FF8FA8"), points, 0.045f, 0.035f);
        return k.Build("tail 1");
    }

    /// <summary>"tail 2": a round fluffy bunny puff.</summary>
    private static Mesh Puff()
    {
        var k = new PartKit();
        k.Add(Primitives.Icosahedron, Palette.Hex("#FDFDFF"), Root + new Vector3(0f, 0f, -0.06f), new Vector3(0.22f));
        k.Add(Primitives.Icosahedron, Palette.Hex("#E6EAF2"), Root + new Vector3(0.05f, 0.04f, -0.1f), new Vector3(0.13f));
        return k.Build("tail 2");
    }

    /// <summary>"tail 3": a long thin grey cat tail curving up.</summary>
    private static Mesh Cat()
    {
        var k = new PartKit();
        var points = new List<Vector3>();
        for (int i = 0; i <= 8; i++)
        {
            float t = i / 8f;
            // Height grows with t squared, so the tail leaves the body level and then climbs,
            // ending 0.55 up and 0.26 back.
            points.Add(Root + new Vector3(0.08f * MathF.Sin(t * 3f), t * t * 0.55f, -t * 0.36f + t * t * 0.1f));
        }
        k.Chain(Palette.Hex("#7C828E"), points, 0.06f, 0.05f);
        return k.Build("tail 3");
    }

    /// <summary>"tail 4": a big bushy orange fox tail with a white tip.</summary>
    private static Mesh Fox()
    {
        var k = new PartKit();
        Vector3 mid = Root + new Vector3(0.04f, 0.12f, -0.22f);
        // A sphere stretched as a rod becomes a slanted ellipsoid, about 0.36 long and 0.22
        // across.
        k.Rod(Primitives.Sphere, Palette.Hex("#F0892E"), Root + new Vector3(0f, 0.02f, -0.02f), mid + new Vector3(0.02f, 0.12f, -0.08f), 0.22f);
        k.Add(Primitives.Sphere, Palette.White, mid + new Vector3(0.03f, 0.2f, -0.12f), new Vector3(0.16f, 0.18f, 0.16f));
        return k.Build("tail 4");
    }

    /// <summary>"tail 5": a green dragon tail with a row of spikes.</summary>
    private static Mesh Dragon()
    {
        var k = new PartKit();
        Color green = Palette.Hex("#3FA35A"), spike = Palette.Hex("#FFD84D");
        var points = new List<Vector3>();
        for (int i = 0; i <= 6; i++)
        {
            float t = i / 6f;
            points.Add(Root + new Vector3(0.1f * MathF.Sin(t * 2.5f), -0.2f * t + 0.1f * t * t, -t * 0.5f));
        }
        k.Chain(green, points, 0.16f, 0.05f);
        // Spikes stand on the inner joints only. Each starts at the joint's centre, so it must be
        // taller than the tail's radius there: at i = 1 that is 0.098 against about 0.071, at i =
        // 5 0.05 against 0.034.
        for (int i = 1; i < 6; i++)
            k.Rod(Primitives.Cone, spike, points[i], points[i] + new Vector3(0f, 0.11f - i * 0.012f, 0f), 0.07f - i * 0.006f);
        return k.Build("tail 5");
    }

    /// <summary>"tail 6": a blue fish tail ending in a forked fin.</summary>
    private static Mesh Fish()
    {
        var k = new PartKit();
        Color blue = Palette.Hex("#3DAEE6"), fin = Palette.Hex("#9CC8EC");
        Vector3 end = Root + new Vector3(0f, -0.02f, -0.22f);
        // Running from end to Root puts the cone's point in the body and its base at the fin.
        k.Rod(Primitives.Cone, blue, end, Root, 0.16f);
        // The quarter turn sends local +X to -Z, so the fin stands upright and x = 0.18 in the
        // shape lies 0.18 behind end.
        Matrix4x4 f = Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(end);
        Vector2[] shape = [new(0f, 0f), new(0.18f, 0.16f), new(0.12f, 0f), new(0.18f, -0.16f)];
        k.Flat(f, shape, 0f, fin);
        // Flat makes one-sided faces; the reversed corners give the same fin facing the other way.
        k.Flat(f, [.. shape.Reverse()], 0f, fin);
        return k.Build("tail 6");
    }

    /// <summary>"tail 7": a yellow lightning bolt.</summary>
    private static Mesh Lightning()
    {
        var k = new PartKit();
        Vector3[] points = [Root, Root + new Vector3(0.1f, 0.08f, -0.12f), Root + new Vector3(-0.04f, 0.14f, -0.18f), Root + new Vector3(0.1f, 0.3f, -0.3f)];
        k.Chain(Palette.FlowerYellow, points, 0.07f, 0.07f);
        // Chain puts balls at inner joints only, so this cone, wider than the 0.07 rods, covers
        // the open last end.
        k.Rod(Primitives.Cone, Palette.FlowerYellow, points[3], points[3] + new Vector3(0.04f, 0.1f, -0.06f), 0.1f);
        return k.Build("tail 7");
    }

    /// <summary>"tail 8": a thin red devil tail with an arrowhead.</summary>
    private static Mesh Devil()
    {
        var k = new PartKit();
        Color red = Palette.Hex("#D9303A");
        var points = new List<Vector3>();
        for (int i = 0; i <= 7; i++)
        {
            float t = i / 7f;
            // The height dips to about -0.03 near t = 0.29, then rises to 0.15 at the tip.
            points.Add(Root + new Vector3(0.12f * MathF.Sin(t * 4f), -0.2f * t + 0.35f * t * t, -t * 0.4f));
        }
        k.Chain(red, points, 0.035f, 0.03f);
        Vector3 tip = points[^1];
        // The arrowhead follows the last segment's direction. The last two points differ by 0.4 /
        // 7 in z, so Normalize has a non-zero length to work with.
        k.Rod(Primitives.Pyramid, red, tip, tip + Vector3.Normalize(tip - points[^2]) * 0.14f, 0.14f);
        return k.Build("tail 8");
    }
}
