using System.Numerics;
using Wobblegrove.Engine;

namespace Vantorel.Content.Models.Pickups;

/// <summary>The maze's collectibles and its tunnel mouths, each centred on its cell.</summary>
internal static class Pickups
{
    /// <summary>A gold coin standing on edge, centred on the origin, its faces along ±Z; it spins about Y.</summary>
    public static Mesh Coin()
    {
        var b = new ModelBuilder();
        var upright = new Vector3(90f, 0f, 0f);
        // Chunky, so that even edge-on under a camera looking steeply down it reads as a coin.
        b.Add(Primitives.Disc, Palette.GoldDark, Vector3.Zero, new Vector3(0.7f, 0.17f, 0.7f), upright);
        b.Add(Primitives.Disc, Palette.Gold, Vector3.Zero, new Vector3(0.55f, 0.21f, 0.55f), upright);
        // A raised cross standing out of both faces.
        b.Add(Primitives.Box, Palette.GoldLight, Vector3.Zero, new Vector3(0.11f, 0.32f, 0.25f));
        b.Add(Primitives.Box, Palette.GoldLight, Vector3.Zero, new Vector3(0.32f, 0.11f, 0.25f));
        return b.Build("Coin");
    }

    /// <summary>An energizer: a glowing faceted gem on a soft halo ring, hovering about 0.5 above its cell.</summary>
    public static Mesh Energizer()
    {
        var b = new ModelBuilder();
        b.Add(Primitives.Icosahedron, Palette.Hex("#FFF27A"), new Vector3(0f, 0.6f, 0f), new Vector3(0.62f), default, faceted: true);
        b.Add(Primitives.Icosahedron, Palette.White, new Vector3(0f, 0.6f, 0f), new Vector3(0.4f), new Vector3(30f, 30f, 0f), faceted: true);
        b.Add(Primitives.Ring, Palette.Hex("#FFB84D"), new Vector3(0f, 0.6f, 0f), new Vector3(0.95f, 1f, 0.95f), new Vector3(70f, 0f, 0f));
        return b.Build("Energizer");
    }

    /// <summary>
    /// A tunnel mouth: a round stone pad with four glowing posts at its corners. It looks the same from all four
    /// sides, since the map turns every placed object by a random quarter turn.
    /// </summary>
    public static Mesh TeleportPad()
    {
        var b = new ModelBuilder();
        b.Add(Primitives.Cylinder, Palette.DarkStone, new Vector3(0f, 0.03f, 0f), new Vector3(1.45f, 0.08f, 1.45f));
        b.Add(Primitives.Cylinder, Palette.Stone, new Vector3(0f, 0.06f, 0f), new Vector3(1.25f, 0.06f, 1.25f));
        for (int k = 0; k < 4; k++)
        {
            float a = MathF.PI * 0.25f + k * MathF.PI * 0.5f;
            var at = new Vector3(MathF.Cos(a) * 0.66f, 0f, MathF.Sin(a) * 0.66f);
            b.Add(Primitives.Box, Palette.DarkStone, at + new Vector3(0f, 0.35f, 0f), new Vector3(0.16f, 0.7f, 0.16f), new Vector3(0f, 45f, 0f), faceted: true);
            b.Add(Primitives.Pyramid, Palette.Hex("#9CF6FF"), at + new Vector3(0f, 0.82f, 0f), new Vector3(0.2f, 0.24f, 0.2f), new Vector3(0f, 45f, 0f), faceted: true);
        }
        return b.Build("Teleport pad");
    }

    /// <summary>The swirl over the pad: rings shrinking towards the middle around a dark core, lying flat; drawn unlit and see-through.</summary>
    public static Mesh TeleportSwirl()
    {
        var b = new ModelBuilder();
        Color[] tints = [Palette.Hex("#7B5CFF"), Palette.Hex("#54B8FF"), Palette.Hex("#9CF6FF")];
        for (int k = 0; k < 3; k++)
        {
            float s = 1.15f - k * 0.33f;
            b.Add(Primitives.ThinRing, tints[k], new Vector3(0.05f * k, 0.12f + 0.02f * k, 0f), new Vector3(s, 1f, s));
        }
        b.Add(Primitives.LowCylinder, Palette.Hex("#3D2C9E"), new Vector3(0f, 0.1f, 0f), new Vector3(1.1f, 0.01f, 1.1f));
        return b.Build("Teleport swirl");
    }
}
