using System.Numerics;
using Wobblegrove.Engine;

namespace Vantorel.Content.Models.Scenery;

/// <summary>Rocks and crystals resting on a tile whose top lies at <c>y</c>.</summary>
internal static class Stones
{
    /// <summary>A boulder with a smaller stone leaning on it, optionally capped with snow or moss.</summary>
    public static Mesh Rocks(string name, float y, Color stone, Color? cap)
    {
        var b = new ModelBuilder();
        b.Add(Primitives.Icosahedron, stone, new Vector3(0f, y + 0.2f, 0f), new Vector3(0.8f, 0.55f, 0.7f), new Vector3(0f, 25f, 8f), faceted: true);
        b.Add(Primitives.Icosahedron, Palette.Shade(stone, 0.12f), new Vector3(0.42f, y + 0.1f, 0.28f), new Vector3(0.42f, 0.32f, 0.4f), new Vector3(10f, 60f, 0f), faceted: true);
        b.Add(Primitives.Icosahedron, Palette.Shade(stone, -0.1f), new Vector3(-0.36f, y + 0.06f, 0.3f), new Vector3(0.28f, 0.2f, 0.3f), new Vector3(0f, 10f, 0f), faceted: true);
        if (cap is { } c)
            b.Add(Primitives.Icosahedron, c, new Vector3(-0.02f, y + 0.38f, 0f), new Vector3(0.6f, 0.22f, 0.52f), new Vector3(0f, 25f, 8f), faceted: true);
        return b.Build(name);
    }

    /// <summary>A cluster of pointed crystals leaning out from one base, in two tints.</summary>
    public static Mesh Crystals(string name, float y, Color main, Color second)
    {
        var b = new ModelBuilder();
        Crystal(b, new Vector3(0f, y, 0f), 1.6f, 0.44f, new Vector3(0f, 10f, 4f), main);
        Crystal(b, new Vector3(0.3f, y, 0.14f), 1.05f, 0.32f, new Vector3(0f, 40f, -24f), second);
        Crystal(b, new Vector3(-0.28f, y, 0.2f), 0.9f, 0.3f, new Vector3(20f, 70f, 18f), main);
        Crystal(b, new Vector3(-0.05f, y, -0.32f), 0.7f, 0.26f, new Vector3(-26f, 20f, 0f), second);
        b.Add(Primitives.Icosahedron, Palette.Shade(main, -0.55f), new Vector3(0f, y + 0.05f, 0f), new Vector3(0.8f, 0.25f, 0.8f), default, faceted: true);
        return b.Build(name);
    }

    /// <summary>A glowing monolith: a tall slim block crowned by a floating gem.</summary>
    public static Mesh Pylon(string name, float y, Color body, Color glow)
    {
        var b = new ModelBuilder();
        b.Add(Primitives.Box, body, new Vector3(0f, y + 0.7f, 0f), new Vector3(0.34f, 1.4f, 0.34f), new Vector3(0f, 45f, 0f), faceted: true);
        b.Add(Primitives.Box, glow, new Vector3(0f, y + 0.7f, 0f), new Vector3(0.36f, 0.06f, 0.36f), new Vector3(0f, 45f, 0f));
        b.Add(Primitives.Box, glow, new Vector3(0f, y + 1.1f, 0f), new Vector3(0.36f, 0.06f, 0.36f), new Vector3(0f, 45f, 0f));
        b.Add(Primitives.Pyramid, glow, new Vector3(0f, y + 1.75f, 0f), new Vector3(0.34f, 0.3f, 0.34f), default, faceted: true);
        b.Add(Primitives.Pyramid, glow, new Vector3(0f, y + 1.45f, 0f), new Vector3(0.34f, 0.3f, 0.34f), new Vector3(180f, 0f, 0f), faceted: true);
        return b.Build(name);
    }

    /// <summary>One crystal: a prism body under a pointed tip, standing from <paramref name="root"/> and tilted by <paramref name="euler"/>.</summary>
    private static void Crystal(ModelBuilder b, Vector3 root, float height, float width, Vector3 euler, Color color)
    {
        Quaternion tilt = EulerMath.FromEuler(euler);
        float body = height * 0.72f, tip = height - body;
        Matrix4x4 Along(float along, Vector3 scale) =>
            ModelBuilder.Place(new Vector3(0f, along, 0f), scale) * Matrix4x4.CreateFromQuaternion(tilt) * Matrix4x4.CreateTranslation(root);
        b.Add(Primitives.Prism5, color, Along(body * 0.5f, new Vector3(width, body, width)), faceted: true);
        b.Add(Primitives.Spike5, Palette.Shade(color, 0.3f), Along(body + tip * 0.5f, new Vector3(width, tip, width)), faceted: true);
    }
}
