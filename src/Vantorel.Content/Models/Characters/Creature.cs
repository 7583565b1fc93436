using System.Numerics;
using Wobblegrove.Engine;

namespace Vantorel.Content.Models.Characters;

/// <summary>
/// The player's character: a round, friendly creature facing +Z (the way a heading of 0° points), feet on the
/// ground at height 0. It wears the default parts: the warm "skin 1", the big round "eyes 1" and the smiling "mouth 1".
/// </summary>
internal static class Creature
{
    public const float BodyRadius = 0.5f;
    public const float BodyCentre = 0.58f;

    public static readonly Color Skin1 = Palette.Hex("#FFB347");
    public static readonly Color Skin1Shade = Palette.Hex("#F08A2E");
    public static readonly Color Belly = Palette.Hex("#FFE2A8");
    public static readonly Color Cheek = Palette.Hex("#FF8C8C");

    public static Mesh Build()
    {
        var b = new ModelBuilder();
        float c = BodyCentre, r = BodyRadius;
        b.Add(Primitives.Sphere, Skin1, new Vector3(0f, c, 0f), new Vector3(2f * r, 1.9f * r, 2f * r));
        b.Add(Primitives.Sphere, Belly, new Vector3(0f, c - 0.1f, 0.22f), new Vector3(0.62f, 0.6f, 0.5f));
        // Feet and little arms.
        b.Add(Primitives.LowSphere, Skin1Shade, new Vector3(0.2f, 0.1f, 0.08f), new Vector3(0.26f, 0.18f, 0.34f));
        b.Add(Primitives.LowSphere, Skin1Shade, new Vector3(-0.2f, 0.1f, 0.08f), new Vector3(0.26f, 0.18f, 0.34f));
        b.Add(Primitives.LowSphere, Skin1Shade, new Vector3(0.5f, c - 0.08f, 0.02f), new Vector3(0.16f, 0.28f, 0.16f), new Vector3(0f, 0f, -25f));
        b.Add(Primitives.LowSphere, Skin1Shade, new Vector3(-0.5f, c - 0.08f, 0.02f), new Vector3(0.16f, 0.28f, 0.16f), new Vector3(0f, 0f, 25f));
        // A tuft on top and two round ears.
        b.Add(Primitives.LowCone, Skin1Shade, new Vector3(0.02f, c + 0.53f, -0.02f), new Vector3(0.14f, 0.22f, 0.14f), new Vector3(0f, 0f, -14f));
        b.Add(Primitives.LowSphere, Skin1Shade, new Vector3(0.34f, c + 0.38f, -0.05f), new Vector3(0.2f, 0.2f, 0.12f));
        b.Add(Primitives.LowSphere, Skin1Shade, new Vector3(-0.34f, c + 0.38f, -0.05f), new Vector3(0.2f, 0.2f, 0.12f));
        Eyes1(b, c);
        Mouth1(b, c);
        b.Add(Primitives.LowSphere, Cheek, new Vector3(0.28f, c - 0.02f, 0.4f), new Vector3(0.12f, 0.07f, 0.05f));
        b.Add(Primitives.LowSphere, Cheek, new Vector3(-0.28f, c - 0.02f, 0.4f), new Vector3(0.12f, 0.07f, 0.05f));
        return b.Build("Creature");
    }

    /// <summary>"eyes 1": two big white eyes with dark pupils and a glint, looking ahead.</summary>
    private static void Eyes1(ModelBuilder b, float c)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            float x = 0.16f * side;
            b.Add(Primitives.Sphere, Palette.White, new Vector3(x, c + 0.14f, 0.39f), new Vector3(0.22f, 0.26f, 0.14f));
            b.Add(Primitives.LowSphere, Palette.Black, new Vector3(x, c + 0.13f, 0.46f), new Vector3(0.12f, 0.15f, 0.06f));
            b.Add(Primitives.LowSphere, Palette.White, new Vector3(x + 0.03f, c + 0.18f, 0.49f), new Vector3(0.04f, 0.04f, 0.02f));
        }
    }

    /// <summary>"mouth 1": a wide open smile with a pink tongue; the skin closes over its top half, leaving a grin.</summary>
    private static void Mouth1(ModelBuilder b, float c)
    {
        b.Add(Primitives.LowSphere, Palette.Hex("#6B1F2A"), new Vector3(0f, c - 0.13f, 0.45f), new Vector3(0.3f, 0.18f, 0.1f));
        b.Add(Primitives.LowSphere, Palette.Hex("#FF7A8A"), new Vector3(0f, c - 0.18f, 0.47f), new Vector3(0.15f, 0.07f, 0.06f));
        b.Add(Primitives.LowSphere, Skin1, new Vector3(0f, c - 0.075f, 0.465f), new Vector3(0.34f, 0.1f, 0.08f));
    }
}
