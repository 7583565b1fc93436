using System.Numerics;
using Wobblegrove.Engine;

namespace Vantorel.Content.Models.Characters.Parts;

/// <summary>The six hairs, each its own shape on top of the head: spikes, a curl, a crest, a bowl, buns and a sprout.</summary>
internal static class Hairs
{
    private static readonly float Top = Creature.BodyCentre + 0.475f;

    public static Mesh[] All() => [Spikes(), Curl(), Crest(), Bowl(), Buns(), Sprout()];

    /// <summary>"hair 1": three dark spikes standing up and leaning apart.</summary>
    private static Mesh Spikes()
    {
        Color hair = Palette.Hex("#3A2A4A");
        var k = new PartKit();
        k.Add(Primitives.Cone, hair, new Vector3(0f, Top + 0.1f, 0.02f), new Vector3(0.18f, 0.32f, 0.18f));
        k.Pair(Primitives.Cone, hair, new Vector3(0.11f, Top + 0.04f, 0f), new Vector3(0.15f, 0.26f, 0.15f), new Vector3(0f, 0f, -28f));
        k.Add(Primitives.Sphere, hair, new Vector3(0f, Top - 0.04f, 0f), new Vector3(0.36f, 0.12f, 0.32f));
        return k.Build("hair 1");
    }

    /// <summary>"hair 2": a big round afro of dark curls.</summary>
    private static Mesh Curl()
    {
        Color hair = Palette.Hex("#4A2E22"), light = Palette.Hex("#6B4330");
        var k = new PartKit();
        k.Add(Primitives.Sphere, hair, new Vector3(0f, Creature.BodyCentre + 0.3f, -0.06f), new Vector3(1.02f, 0.72f, 0.96f));
        for (int i = 0; i < 10; i++)
        {
            float yaw = i * 36f + 18f, pitch = i % 2 == 0 ? 30f : 58f;
            if (pitch < 40f && MathF.Abs(MathF.IEEERemainder(yaw, 360f)) < 50f)
                continue;
            k.Add(Primitives.Icosahedron, i % 3 == 0 ? light : hair, PartKit.OnBody(yaw, pitch, 0.1f) + new Vector3(0f, 0.02f, -0.05f), new Vector3(0.3f));
        }
        k.Add(Primitives.Icosahedron, hair, new Vector3(0f, Top + 0.12f, -0.06f), new Vector3(0.36f));
        return k.Build("hair 2");
    }

    /// <summary>"hair 3": a red crest running from the brow to the back of the head.</summary>
    private static Mesh Crest()
    {
        Color hair = Palette.Hex("#F0465A");
        var k = new PartKit();
        for (int i = 0; i < 5; i++)
        {
            float pitch = 45f + i * 22.5f;
            Vector3 root = PartKit.OnBody(0f, pitch, -0.03f);
            Vector3 d = PartKit.Direction(0f, pitch);
            k.Add(Primitives.Cone, hair, root + d * 0.1f, new Vector3(0.05f, 0.24f - MathF.Abs(i - 2) * 0.03f, 0.16f), new Vector3(90f - pitch, 0f, 0f));
        }
        return k.Build("hair 3");
    }

    /// <summary>"hair 4": a shiny black bowl cut with a straight fringe over the brow.</summary>
    private static Mesh Bowl()
    {
        Color hair = Palette.Hex("#2B2B40");
        var k = new PartKit();
        k.Add(Primitives.Sphere, hair, new Vector3(0f, Creature.BodyCentre + 0.22f, -0.03f), new Vector3(1.06f, 0.62f, 1.04f));
        for (int i = -3; i <= 3; i++)
            k.Add(Primitives.LowSphere, hair, PartKit.OnBody(i * 11f, 40f, 0.0f), new Vector3(0.13f, 0.09f, 0.09f));
        return k.Build("hair 4");
    }

    /// <summary>"hair 5": two golden buns on top with pink bands.</summary>
    private static Mesh Buns()
    {
        Color hair = Palette.Hex("#F4C542"), band = Palette.Hex("#FF5FA2");
        var k = new PartKit();
        Vector3 at = PartKit.OnBody(38f, 62f, 0.06f);
        k.Pair(Primitives.Sphere, hair, at, new Vector3(0.24f));
        k.Pair(Primitives.Ring, band, PartKit.OnBody(38f, 62f, -0.05f), new Vector3(0.22f, 0.4f, 0.22f), new Vector3(0f, 0f, -28f));
        k.Add(Primitives.Sphere, hair, new Vector3(0f, Top - 0.05f, -0.04f), new Vector3(0.5f, 0.12f, 0.46f));
        return k.Build("hair 5");
    }

    /// <summary>"hair 6": a green sprout with two leaves growing from the top.</summary>
    private static Mesh Sprout()
    {
        Color stem = Palette.Hex("#3E9438"), leaf = Palette.Hex("#7ED35A");
        var k = new PartKit();
        k.Rod(Primitives.Cylinder, stem, new Vector3(0f, Top - 0.03f, 0f), new Vector3(0f, Top + 0.2f, 0f), 0.04f);
        k.Pair(Primitives.Sphere, leaf, new Vector3(0.1f, Top + 0.22f, 0f), new Vector3(0.2f, 0.05f, 0.11f), new Vector3(0f, 0f, 22f));
        return k.Build("hair 6");
    }
}
