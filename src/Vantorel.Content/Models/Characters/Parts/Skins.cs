using System.Numerics;
using Wobblegrove.Engine;

namespace Vantorel.Content.Models.Characters.Parts;

/// <summary>
/// The six bodies. All share the round body every other part is fitted to; each has its own colour and its own
/// shape round it: feet, arms, belly, bands, spines or fluff.
/// </summary>
internal static class Skins
{
    private const float C = Creature.BodyCentre;

    public static Mesh[] All() => [Creature.Skin1(), Penguin(), Dino(), Banded(), Spiny(), Fluffy()];

    /// <summary>The round body in <paramref name="color"/>.</summary>
    private static PartKit Body(Color color) =>
        new PartKit().Add(Primitives.Sphere, color, new Vector3(0f, C, 0f), new Vector3(1f, 0.95f, 1f));

    /// <summary>"skin 2": sea blue with a white belly, flippers and flat orange feet.</summary>
    private static Mesh Penguin()
    {
        Color blue = Palette.Hex("#4C8DF0"), belly = Palette.Hex("#F4F8FF"), feet = Palette.Hex("#FF9B2F");
        PartKit k = Body(blue);
        k.Add(Primitives.Sphere, belly, new Vector3(0f, C - 0.2f, 0.22f), new Vector3(0.62f, 0.5f, 0.6f));
        k.Pair(Primitives.Sphere, blue, new Vector3(0.5f, C - 0.12f, 0f), new Vector3(0.1f, 0.42f, 0.22f), new Vector3(0f, 0f, -32f));
        k.Pair(Primitives.LowSphere, feet, new Vector3(0.17f, 0.05f, 0.2f), new Vector3(0.24f, 0.08f, 0.36f), new Vector3(0f, 14f, 0f));
        return k.Build("skin 2");
    }

    /// <summary>"skin 3": leaf green with dark spots on the back, chunky legs and stubby arms.</summary>
    private static Mesh Dino()
    {
        Color green = Palette.Hex("#6CCB4E"), spot = Palette.Hex("#3E9438"), toe = Palette.Hex("#F4F0DC");
        PartKit k = Body(green);
        float[][] spots = [[150f, 30f, 0.14f], [-160f, 10f, 0.12f], [120f, -10f, 0.1f], [-115f, 35f, 0.1f], [180f, 50f, 0.11f], [-140f, -20f, 0.09f]];
        foreach (float[] s in spots)
            k.Add(Primitives.LowSphere, spot, PartKit.Frame(s[0], s[1], -0.01f), Vector3.Zero, new Vector3(s[2], s[2], 0.05f));
        k.Pair(Primitives.Cylinder, green, new Vector3(0.2f, 0.11f, 0.02f), new Vector3(0.22f, 0.22f, 0.22f));
        k.Pair(Primitives.LowSphere, toe, new Vector3(0.2f, 0.04f, 0.14f), new Vector3(0.16f, 0.07f, 0.08f));
        k.Pair(Primitives.Capsule, green, new Vector3(0.47f, C - 0.05f, 0.12f), new Vector3(0.13f, 0.1f, 0.13f), new Vector3(70f, 0f, 0f));
        return k.Build("skin 3");
    }

    /// <summary>"skin 4": rose with three raised bands round the body and little round feet.</summary>
    private static Mesh Banded()
    {
        Color rose = Palette.Hex("#FF8FB8"), band = Palette.Hex("#D9488A");
        PartKit k = Body(rose);
        foreach (float dy in new[] { 0.36f, -0.27f, -0.39f })
        {
            float r = 0.5f * MathF.Sqrt(1f - dy * dy / (0.475f * 0.475f));
            k.Add(Primitives.Ring, band, new Vector3(0f, C + dy, 0f), new Vector3(r / 0.4f, 0.45f, r / 0.4f));
        }
        k.Pair(Primitives.Sphere, band, new Vector3(0.2f, 0.07f, 0.1f), new Vector3(0.2f, 0.14f, 0.2f));
        k.Pair(Primitives.LowSphere, rose, new Vector3(0.5f, C - 0.1f, 0.04f), new Vector3(0.14f, 0.14f, 0.14f));
        return k.Build("skin 4");
    }

    /// <summary>"skin 5": violet with a ridge of spines down the back, pointed ears of skin at the sides and claws on the feet.</summary>
    private static Mesh Spiny()
    {
        Color violet = Palette.Hex("#9B6BE8"), spine = Palette.Hex("#FFD84D"), shade = Palette.Hex("#7444C2");
        PartKit k = Body(violet);
        for (int i = 0; i < 5; i++)
        {
            float pitch = 55f - i * 22f;
            Vector3 at = PartKit.OnBody(180f, pitch, -0.02f);
            Vector3 d = PartKit.Direction(180f, pitch);
            k.Rod(Primitives.Cone, spine, at, at + d * (0.2f - i * 0.02f), 0.14f - i * 0.012f);
        }
        k.Pair(Primitives.LowSphere, shade, new Vector3(0.2f, 0.08f, 0.08f), new Vector3(0.24f, 0.16f, 0.3f));
        for (int t = -1; t <= 1; t++)
            k.Pair(Primitives.LowCone, spine, new Vector3(0.2f + t * 0.06f, 0.06f, 0.25f), new Vector3(0.05f, 0.08f, 0.05f), new Vector3(80f, 0f, 0f));
        k.Pair(Primitives.LowSphere, shade, new Vector3(0.5f, C - 0.1f, 0.02f), new Vector3(0.14f, 0.26f, 0.14f), new Vector3(0f, 0f, -25f));
        return k.Build("skin 5");
    }

    /// <summary>"skin 6": snowy white fur with tufts round the sides and back, and big grey paws.</summary>
    private static Mesh Fluffy()
    {
        Color fur = Palette.Hex("#F2F4FA"), tuft = Palette.Hex("#DCE2EE"), paw = Palette.Hex("#8E96A8");
        PartKit k = Body(fur);
        for (int i = 0; i < 9; i++)
        {
            float yaw = 60f + i * 30f;
            k.Add(Primitives.Icosahedron, tuft, PartKit.OnBody(yaw, -25f, -0.04f), new Vector3(0.2f));
            if (i % 2 == 0)
                k.Add(Primitives.Icosahedron, tuft, PartKit.OnBody(yaw + 15f, 20f, -0.05f), new Vector3(0.17f));
        }
        k.Add(Primitives.Icosahedron, tuft, PartKit.OnBody(0f, 88f, -0.05f), new Vector3(0.2f));
        k.Pair(Primitives.Sphere, paw, new Vector3(0.21f, 0.08f, 0.1f), new Vector3(0.28f, 0.16f, 0.32f));
        k.Pair(Primitives.Sphere, paw, new Vector3(0.52f, C - 0.12f, 0.06f), new Vector3(0.2f, 0.22f, 0.2f));
        return k.Build("skin 6");
    }
}
