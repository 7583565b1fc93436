using System.Numerics;
using Wobblegrove.Engine;

namespace Vantorel.Content.Models.Sky;

/// <summary>The quantum sky's stars: small flat diamonds scattered far ahead of the camera (which looks along +Z).</summary>
internal static class Stars
{
    public const int Count = 260;

    public static Mesh Field()
    {
        var b = new ModelBuilder();
        // A fixed seed: the same sky every time, independent of the game's random draws.
        var random = new Random(20261222);
        Color[] tints = [Palette.White, Palette.Hex("#BFE9FF"), Palette.Hex("#FFE9B0"), Palette.Hex("#E4C9FF")];
        for (int k = 0; k < Count; k++)
        {
            // Well inside a far clip plane of a few hundred units.
            float x = (float)(random.NextDouble() * 2 - 1) * 200f;
            float y = (float)(random.NextDouble() * 2 - 1) * 150f;
            float z = 180f + (float)random.NextDouble() * 60f;
            float s = 0.5f + (float)random.NextDouble() * (k % 9 == 0 ? 2.2f : 1f);
            Color c = tints[k % tints.Length];
            var centre = new Vector3(x, y, z);
            b.Quad(centre + new Vector3(0f, s, 0f), centre + new Vector3(s, 0f, 0f), centre + new Vector3(0f, -s, 0f), centre + new Vector3(-s, 0f, 0f), c);
        }
        return b.Build("Star field");
    }
}
