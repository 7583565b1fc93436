/*
 * Builds the five nose meshes that Wardrobe keeps for the NOSE kind. Each builder fills its own
 * new PartKit, which gathers geometry until Build, so one nose's pieces stay out of the next. The
 * first three are laid out in a surface frame, the last two as rods from a point sunk in the body.
 */
using System.Numerics;
using Wobblegrove.Engine;

namespace Vantorel.Content.Models.Characters.Parts;

/// <summary>The five noses, in the middle of the face between the eyes and the mouth.</summary>
internal static class Noses
{
    /// <summary>
    /// Degrees up from the body's centre: sin 3° × 0.475 puts a nose about 0.025 above the middle.
    /// </summary>
    private const float Pitch = 3f;

    public static Mesh[] All() => [Button(), Kitten(), Snout(), Long(), Beak()];

    /// <summary>"nose 1": a round red button.</summary>
    private static Mesh Button()
    {
        var k = new PartKit();
        k.Add(Primitives.Sphere, Palette.Hex("#F0304A"), PartKit.Frame(0f, Pitch, 0.02f), Vector3.Zero, new Vector3(0.13f));
        // The highlight's centre lies about 0.063 from the ball's, just inside its 0.065 radius,
        // so part of it shows.
        k.Add(Primitives.LowSphere, Palette.White, PartKit.Frame(0f, Pitch, 0.02f), new Vector3(0.025f, 0.03f, 0.05f), new Vector3(0.03f));
        return k.Build("nose 1");
    }

    /// <summary>"nose 2": a small pink triangle pointing down, with whiskers.</summary>
    private static Mesh Kitten()
    {
        var k = new PartKit();
        Matrix4x4 f = PartKit.Frame(0f, Pitch);
        // The corners run anticlockwise seen from outside, so Flat's normals point out of the
        // face.
        k.Flat(f, [new Vector2(-0.05f, 0.03f), new Vector2(0f, -0.04f), new Vector2(0.05f, 0.03f)], 0.012f, Palette.Hex("#FF6F91"));
        for (int side = -1; side <= 1; side += 2)
        {
            // The product w * side mirrors the tilt: for w = 1 it is 10° on one side and -10° on
            // the other.
            for (int w = -1; w <= 1; w += 2)
                k.Add(Primitives.Box, Palette.Black, f, new Vector3(0.12f * side, w * 0.015f - 0.01f, 0.005f), new Vector3(0.12f, 0.008f, 0.008f), new Vector3(0f, 0f, 10f * w * side));
        }
        return k.Build("nose 2");
    }

    /// <summary>"nose 3": a pig's snout with two nostrils.</summary>
    private static Mesh Snout()
    {
        var k = new PartKit();
        Matrix4x4 f = PartKit.Frame(0f, Pitch);
        // Turning 90° about X lays the 0.08 height along Z, from -0.01 to 0.07, where the nostrils
        // are centred.
        k.Add(Primitives.Cylinder, Palette.Hex("#FF9CB5"), f, new Vector3(0f, 0f, 0.03f), new Vector3(0.17f, 0.08f, 0.13f), new Vector3(90f, 0f, 0f));
        k.Add(Primitives.LowSphere, Palette.Hex("#B8486A"), f, new Vector3(-0.035f, 0f, 0.07f), new Vector3(0.035f, 0.05f, 0.02f));
        k.Add(Primitives.LowSphere, Palette.Hex("#B8486A"), f, new Vector3(0.035f, 0f, 0.07f), new Vector3(0.035f, 0.05f, 0.02f));
        return k.Build("nose 3");
    }

    /// <summary>"nose 4": a long carrot nose pointing ahead.</summary>
    private static Mesh Long()
    {
        var k = new PartKit();
        Vector3 root = PartKit.OnBody(0f, Pitch, -0.02f);
        k.Rod(Primitives.Cone, Palette.Carrot, root, root + new Vector3(0f, 0.02f, 0.3f), 0.1f);
        return k.Build("nose 4");
    }

    /// <summary>"nose 5": a yellow bird's beak, open a little.</summary>
    private static Mesh Beak()
    {
        var k = new PartKit();
        Vector3 root = PartKit.OnBody(0f, Pitch, -0.02f);
        // The tips end 0.07 apart in height while the thick bases overlap, so the beak opens
        // towards the front.
        k.Rod(Primitives.Pyramid, Palette.FlowerYellow, root + new Vector3(0f, 0.02f, 0f), root + new Vector3(0f, 0.0f, 0.18f), 0.16f);
        k.Rod(Primitives.Pyramid, Palette.Hex("#F0A020"), root + new Vector3(0f, -0.04f, 0f), root + new Vector3(0f, -0.07f, 0.12f), 0.12f);
        return k.Build("nose 5");
    }
}
