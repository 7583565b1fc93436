/*
 * Builds the pointing hand as one mesh from a palm, a finger, a thumb, three curled fingers and a
 * cuff.
 */
using System.Numerics;
using Wobblegrove.Engine;

namespace Vantorel.Content.Models.Characters;

/// <summary>The hint's pointing hand: a white cartoon glove, its finger pointing along +Z, wrist towards −Z.</summary>
internal static class Hand
{
    public static Mesh Build()
    {
        var b = new ModelBuilder();
        Color glove = Palette.White, shade = Palette.Hex("#E3E8F2"), cuff = Palette.Hex("#FFD84D");
        b.Add(Primitives.Icosahedron, glove, Vector3.Zero, new Vector3(0.62f, 0.36f, 0.6f), default, faceted: true);
        // A quarter turn about X lays the capsule, modelled along Y, along Z.
        b.Add(Primitives.Capsule, glove, new Vector3(0.08f, 0.04f, 0.5f), new Vector3(0.16f, 0.5f, 0.16f), new Vector3(90f, 0f, 0f));
        b.Add(Primitives.Capsule, shade, new Vector3(-0.3f, -0.02f, 0.12f), new Vector3(0.14f, 0.3f, 0.14f), new Vector3(90f, -40f, 0f));
        for (int k = 0; k < 3; k++)
            b.Add(Primitives.LowSphere, shade, new Vector3(0.2f - k * 0.14f, -0.1f, 0.24f), new Vector3(0.14f, 0.14f, 0.16f));
        // After the quarter turn, the 0.36 is the cuff's height, matching the palm.
        b.Add(Primitives.Cylinder, cuff, new Vector3(0f, 0f, -0.34f), new Vector3(0.48f, 0.16f, 0.36f), new Vector3(90f, 0f, 0f));
        return b.Build("Pointing hand");
    }
}
