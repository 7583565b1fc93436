using System.Numerics;
using Wobblegrove.Engine;

namespace Vantorel.Content.Models.Characters;

/// <summary>
/// The player's character: a round, friendly creature facing +Z (the way a heading of 0° points), feet on the
/// ground at height 0. Each worn part is its own mesh, so the dress-up can show and hide parts one by one; the
/// default look is the warm "skin 1" body, the big round "eyes 1" and the grinning "mouth 1", with no ears, hair
/// or other extras.
/// </summary>
internal static class Creature
{
    public const string Skin1Name = "skin 1";
    public const string Eyes1Name = "eyes 1";
    public const string Mouth1Name = "mouth 1";
    public const float BodyRadius = 0.5f;
    public const float BodyCentre = 0.58f;

    public static readonly Color Skin1Color = Palette.Hex("#FFB347");
    public static readonly Color Skin1Shade = Palette.Hex("#F08A2E");
    public static readonly Color Cheek = Palette.Pink;

    /// <summary>"skin 1": the round body with its feet, little arms and rosy cheeks.</summary>
    public static Mesh Skin1()
    {
        var b = new ModelBuilder();
        float c = BodyCentre, r = BodyRadius;
        b.Add(Primitives.Sphere, Skin1Color, new Vector3(0f, c, 0f), new Vector3(2f * r, 1.9f * r, 2f * r));
        b.Add(Primitives.LowSphere, Skin1Shade, new Vector3(0.2f, 0.1f, 0.08f), new Vector3(0.26f, 0.18f, 0.34f));
        b.Add(Primitives.LowSphere, Skin1Shade, new Vector3(-0.2f, 0.1f, 0.08f), new Vector3(0.26f, 0.18f, 0.34f));
        b.Add(Primitives.LowSphere, Skin1Shade, new Vector3(0.5f, c - 0.08f, 0.02f), new Vector3(0.16f, 0.28f, 0.16f), new Vector3(0f, 0f, -25f));
        b.Add(Primitives.LowSphere, Skin1Shade, new Vector3(-0.5f, c - 0.08f, 0.02f), new Vector3(0.16f, 0.28f, 0.16f), new Vector3(0f, 0f, 25f));
        b.Add(Primitives.LowSphere, Cheek, new Vector3(0.28f, c - 0.02f, 0.4f), new Vector3(0.12f, 0.07f, 0.05f));
        b.Add(Primitives.LowSphere, Cheek, new Vector3(-0.28f, c - 0.02f, 0.4f), new Vector3(0.12f, 0.07f, 0.05f));
        return b.Build(Skin1Name);
    }

    /// <summary>"eyes 1": two big white eyes with dark pupils and a glint, looking ahead.</summary>
    public static Mesh Eyes1()
    {
        var b = new ModelBuilder();
        const float c = BodyCentre;
        for (int side = -1; side <= 1; side += 2)
        {
            float x = 0.16f * side;
            b.Add(Primitives.Sphere, Palette.White, new Vector3(x, c + 0.14f, 0.39f), new Vector3(0.22f, 0.26f, 0.14f));
            b.Add(Primitives.LowSphere, Palette.Black, new Vector3(x, c + 0.13f, 0.46f), new Vector3(0.12f, 0.15f, 0.06f));
            b.Add(Primitives.LowSphere, Palette.White, new Vector3(x + 0.03f, c + 0.18f, 0.49f), new Vector3(0.04f, 0.04f, 0.02f));
        }
        return b.Build(Eyes1Name);
    }

    /// <summary>"mouth 1": a wide open grin, flat on top and round below, with a pink tongue, lying on the face.</summary>
    public static Mesh Mouth1()
    {
        var b = new ModelBuilder();
        const float c = BodyCentre;
        // Just in front of the face, which leans back by about eighteen degrees there.
        Matrix4x4 onFace = Matrix4x4.CreateRotationX(0.32f) * Matrix4x4.CreateTranslation(0f, c - 0.08f, 0.512f);
        HalfDisc(b, onFace, 0.17f, 0.13f, 0f, Palette.Hex("#6B1F2A"));
        HalfDisc(b, Matrix4x4.CreateTranslation(0f, -0.055f, 0.004f) * onFace, 0.09f, 0.07f, 0f, Palette.Hex("#FF7A8A"));
        return b.Build(Mouth1Name);
    }

    /// <summary>The lower half of an ellipse of half-width <paramref name="rx"/> and depth <paramref name="ry"/>, facing +Z.</summary>
    private static void HalfDisc(ModelBuilder b, Matrix4x4 place, float rx, float ry, float z, Color color)
    {
        const int steps = 8;
        Vector3 centre = Vector3.Transform(new Vector3(0f, 0f, z), place);
        for (int k = 0; k < steps; k++)
        {
            float a0 = MathF.PI + k * MathF.PI / steps, a1 = MathF.PI + (k + 1) * MathF.PI / steps;
            Vector3 p0 = Vector3.Transform(new Vector3(MathF.Cos(a0) * rx, MathF.Sin(a0) * ry, z), place);
            Vector3 p1 = Vector3.Transform(new Vector3(MathF.Cos(a1) * rx, MathF.Sin(a1) * ry, z), place);
            b.Quad(centre, p0, p1, p1, color);
        }
    }
}
