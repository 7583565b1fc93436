using System.Numerics;
using Wobblegrove.Engine;

namespace Vantorel.Content.Models.Characters.Parts;

/// <summary>The ten mouths, on the face below the eyes: a grin, a smile, an O, buck teeth, fangs, a tongue, a line, a zigzag, a frown and a moustache.</summary>
internal static class Mouths
{
    private const float Pitch = -12f;

    private static readonly Color Dark = Palette.Hex("#6B1F2A");
    private static readonly Color Tongue = Palette.Hex("#FF7A8A");

    public static Mesh[] All() => [Creature.Mouth1(), Smile(), Oh(), BuckTeeth(), Fangs(), TongueOut(), Line(), Zigzag(), Frown(), Moustache()];

    private static Matrix4x4 Face(float pitch = Pitch, float lift = 0f) => PartKit.Frame(0f, pitch, lift);

    /// <summary>A curve of rods along a parabola y = bend·x² across <paramref name="width"/>.</summary>
    private static void Curve(PartKit k, Matrix4x4 f, float width, float bend, float thickness, Color color)
    {
        const int steps = 6;
        var points = new Vector3[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float x = -width / 2f + width * i / steps;
            points[i] = Vector3.Transform(new Vector3(x, bend * x * x, 0.01f), f);
        }
        k.Chain(color, points, thickness, thickness);
    }

    /// <summary>"mouth 2": a small closed smile.</summary>
    private static Mesh Smile()
    {
        var k = new PartKit();
        Curve(k, Face(), 0.2f, 3f, 0.03f, Dark);
        return k.Build("mouth 2");
    }

    /// <summary>"mouth 3": a round O of surprise.</summary>
    private static Mesh Oh()
    {
        var k = new PartKit();
        Matrix4x4 f = Face(Pitch - 2f);
        k.Add(Primitives.Disc, Dark, f, Vector3.Zero, new Vector3(0.12f, 0.02f, 0.15f), new Vector3(90f, 0f, 0f));
        k.Add(Primitives.Ring, Palette.Hex("#E05A6A"), f, new Vector3(0f, 0f, 0.005f), new Vector3(0.15f, 0.3f, 0.18f), new Vector3(90f, 0f, 0f));
        return k.Build("mouth 3");
    }

    /// <summary>"mouth 4": a wide grin showing two big front teeth.</summary>
    private static Mesh BuckTeeth()
    {
        var k = new PartKit();
        Matrix4x4 f = Face();
        Curve(k, f, 0.28f, 2.2f, 0.03f, Dark);
        k.Add(Primitives.Box, Palette.White, f, new Vector3(-0.028f, -0.03f, 0.01f), new Vector3(0.05f, 0.07f, 0.02f));
        k.Add(Primitives.Box, Palette.White, f, new Vector3(0.028f, -0.03f, 0.01f), new Vector3(0.05f, 0.07f, 0.02f));
        return k.Build("mouth 4");
    }

    /// <summary>"mouth 5": a sly line with two fangs hanging down.</summary>
    private static Mesh Fangs()
    {
        var k = new PartKit();
        Matrix4x4 f = Face();
        Curve(k, f, 0.26f, 1.2f, 0.025f, Dark);
        k.Add(Primitives.Cone, Palette.White, f, new Vector3(-0.07f, -0.035f, 0.015f), new Vector3(0.04f, 0.07f, 0.03f), new Vector3(0f, 0f, 180f));
        k.Add(Primitives.Cone, Palette.White, f, new Vector3(0.07f, -0.035f, 0.015f), new Vector3(0.04f, 0.07f, 0.03f), new Vector3(0f, 0f, 180f));
        return k.Build("mouth 5");
    }

    /// <summary>"mouth 6": a cheeky tongue poking out.</summary>
    private static Mesh TongueOut()
    {
        var k = new PartKit();
        Matrix4x4 f = Face();
        Curve(k, f, 0.22f, 2f, 0.025f, Dark);
        k.Add(Primitives.Capsule, Tongue, f, new Vector3(0.03f, -0.07f, 0.035f), new Vector3(0.1f, 0.09f, 0.05f), new Vector3(0f, 0f, 10f));
        k.Add(Primitives.Box, Palette.Hex("#D94A60"), f, new Vector3(0.03f, -0.07f, 0.06f), new Vector3(0.012f, 0.07f, 0.01f), new Vector3(0f, 0f, 10f));
        return k.Build("mouth 6");
    }

    /// <summary>"mouth 7": a flat, unimpressed line.</summary>
    private static Mesh Line()
    {
        var k = new PartKit();
        k.Add(Primitives.Box, Dark, Face(), new Vector3(0f, 0f, 0.005f), new Vector3(0.18f, 0.028f, 0.03f));
        return k.Build("mouth 7");
    }

    /// <summary>"mouth 8": a nervous zigzag.</summary>
    private static Mesh Zigzag()
    {
        var k = new PartKit();
        Matrix4x4 f = Face();
        var points = new Vector3[7];
        for (int i = 0; i < points.Length; i++)
            points[i] = Vector3.Transform(new Vector3(-0.15f + 0.05f * i, i % 2 == 0 ? 0.02f : -0.02f, 0.012f), f);
        k.Chain(Dark, points, 0.025f, 0.025f);
        return k.Build("mouth 8");
    }

    /// <summary>"mouth 9": a big sad frown, open.</summary>
    private static Mesh Frown()
    {
        var k = new PartKit();
        Matrix4x4 f = Face(Pitch - 3f);
        var upper = new List<Vector2>();
        for (int i = 0; i <= 8; i++)
        {
            float a = i * MathF.PI / 8f;
            upper.Add(new Vector2(MathF.Cos(a) * 0.13f, MathF.Sin(a) * 0.08f - 0.03f));
        }
        k.Flat(f, upper, 0.008f, Dark);
        return k.Build("mouth 9");
    }

    /// <summary>"mouth 10": a curly brown moustache over a small smile.</summary>
    private static Mesh Moustache()
    {
        var k = new PartKit();
        Color hair = Palette.Hex("#5E3B27");
        Matrix4x4 f = Face(Pitch + 3f, 0.01f);
        for (int side = -1; side <= 1; side += 2)
        {
            k.Add(Primitives.Capsule, hair, f, new Vector3(0.07f * side, 0f, 0.02f), new Vector3(0.06f, 0.1f, 0.05f), new Vector3(0f, 0f, 70f * side));
            k.Add(Primitives.Ring, hair, f, new Vector3(0.15f * side, 0.03f, 0.02f), new Vector3(0.07f, 0.25f, 0.07f), new Vector3(90f, 0f, 0f));
        }
        Curve(k, Face(Pitch - 6f), 0.1f, 4f, 0.022f, Dark);
        return k.Build("mouth 10");
    }
}
