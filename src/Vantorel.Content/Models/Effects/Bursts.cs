using System.Numerics;
using Wobblegrove.Engine;

namespace Vantorel.Content.Models.Effects;

/// <summary>The short-lived effects, each one mesh centred on where it happens; their behaviour grows and fades them.</summary>
internal static class Bursts
{
    /// <summary>Landing dust: a ring of puffs round the feet.</summary>
    public static Mesh Dust()
    {
        var b = new ModelBuilder();
        for (int k = 0; k < 8; k++)
        {
            float a = k * MathF.Tau / 8f;
            float s = k % 2 == 0 ? 0.36f : 0.28f;
            b.Add(Primitives.Icosahedron, k % 2 == 0 ? Palette.FlowerWhite : Palette.LightStone,
                new Vector3(MathF.Cos(a) * 0.55f, 0.12f, MathF.Sin(a) * 0.55f), new Vector3(s, s * 0.8f, s), new Vector3(0f, k * 30f, 0f), faceted: true);
        }
        return b.Build("Dust");
    }

    /// <summary>A hit: a starburst of yellow and white spikes round a bright core.</summary>
    public static Mesh Hit()
    {
        var b = new ModelBuilder();
        b.Add(Primitives.Icosahedron, Palette.White, Vector3.Zero, new Vector3(0.35f), default, faceted: true);
        for (int k = 0; k < 8; k++)
        {
            float a = k * MathF.Tau / 8f;
            Color c = k % 2 == 0 ? Palette.FlowerYellow : Palette.White;
            float len = k % 2 == 0 ? 0.7f : 0.45f;
            var dir = new Vector3(MathF.Cos(a), 0.35f * MathF.Sin(a * 2f), MathF.Sin(a));
            b.Add(Primitives.Pyramid, c, dir * (0.2f + len * 0.5f), new Vector3(0.14f, len, 0.14f), new Vector3(0f, -a * 180f / MathF.PI, -90f), faceted: true);
        }
        return b.Build("Hit");
    }

    /// <summary>A blast: a fireball of layered blobs with flying debris.</summary>
    public static Mesh Blast()
    {
        var b = new ModelBuilder();
        b.Add(Primitives.Icosahedron, Palette.Hex("#FF6A2B"), new Vector3(0f, 0.4f, 0f), new Vector3(1.6f, 1.3f, 1.6f), default, faceted: true);
        b.Add(Primitives.Icosahedron, Palette.Hex("#FFB23B"), new Vector3(0.2f, 0.6f, 0.1f), new Vector3(1.1f), new Vector3(30f, 20f, 0f), faceted: true);
        b.Add(Primitives.Icosahedron, Palette.Hex("#FFF1A0"), new Vector3(-0.05f, 0.5f, -0.1f), new Vector3(0.7f), new Vector3(0f, 50f, 20f), faceted: true);
        for (int k = 0; k < 6; k++)
        {
            float a = k * MathF.Tau / 6f + 0.3f;
            b.Add(Primitives.Icosahedron, k % 2 == 0 ? Palette.DarkStone : Palette.Hex("#5A3A2A"),
                new Vector3(MathF.Cos(a) * 1.2f, 0.3f + 0.35f * (k % 3), MathF.Sin(a) * 1.2f), new Vector3(0.22f), new Vector3(k * 40f, k * 20f, 0f), faceted: true);
        }
        return b.Build("Blast");
    }

    /// <summary>The jump target: a soft ring with an arrow-like chevron ring inside, lying on the ground.</summary>
    public static Mesh JumpTarget()
    {
        var b = new ModelBuilder();
        b.Add(Primitives.Ring, Palette.Hex("#7CF0FF"), new Vector3(0f, 0.05f, 0f), new Vector3(1.3f, 0.15f, 1.3f));
        b.Add(Primitives.ThinRing, Palette.White, new Vector3(0f, 0.05f, 0f), new Vector3(0.75f, 0.3f, 0.75f));
        b.Add(Primitives.LowCylinder, Palette.Hex("#7CF0FF"), new Vector3(0f, 0.04f, 0f), new Vector3(0.2f, 0.02f, 0.2f));
        return b.Build("Jump target");
    }

    /// <summary>Dizzy stars: five little yellow stars on a ring, circling above a head.</summary>
    public static Mesh DizzyStars()
    {
        var b = new ModelBuilder();
        for (int k = 0; k < 5; k++)
        {
            float a = k * MathF.Tau / 5f;
            var at = new Vector3(MathF.Cos(a) * 0.45f, 0.05f * MathF.Sin(a * 3f), MathF.Sin(a) * 0.45f);
            Star(b, at, 0.16f, k * 35f, k % 2 == 0 ? Palette.FlowerYellow : Palette.GoldLight);
        }
        return b.Build("Dizzy stars");
    }

    /// <summary>A smoke trail: a few grey puffs shrinking away behind (towards −Z) the character's feet.</summary>
    public static Mesh Smoke()
    {
        var b = new ModelBuilder();
        for (int k = 0; k < 4; k++)
        {
            float s = 0.3f - k * 0.06f;
            b.Add(Primitives.Icosahedron, Palette.Shade(Palette.LightStone, 0.25f), new Vector3((k % 2 == 0 ? 0.08f : -0.08f), 0.12f + k * 0.04f, -0.35f - k * 0.24f), new Vector3(s), new Vector3(0f, k * 45f, 0f), faceted: true);
        }
        return b.Build("Smoke");
    }

    /// <summary>A flat five-pointed star of five pyramids standing in the XY plane.</summary>
    private static void Star(ModelBuilder b, Vector3 centre, float size, float yaw, Color color)
    {
        for (int p = 0; p < 5; p++)
        {
            float roll = p * 72f;
            Matrix4x4 m = Matrix4x4.CreateScale(size * 0.5f, size, size * 0.25f)
                * Matrix4x4.CreateTranslation(0f, size * 0.5f, 0f)
                * Matrix4x4.CreateRotationZ(roll * MathF.PI / 180f)
                * Matrix4x4.CreateRotationY(yaw * MathF.PI / 180f)
                * Matrix4x4.CreateTranslation(centre);
            b.Add(Primitives.Pyramid, color, m, faceted: true);
        }
    }
}
