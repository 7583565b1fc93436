/*
 * Builds four sets of horns as meshes, returned by All in order of horn number. Each builder asks
 * PartKit.OnBody for a root from a yaw and a pitch in degrees, then lays rods, chains or rings
 * from that point and calls Build last. The negative third argument sinks the root a little into
 * the body, so the base shows no gap. The unicorn's horn is single and central; the others are
 * given for one side and mirrored.
 */
using System.Numerics;
using Wobblegrove.Engine;

namespace Vantorel.Content.Models.Characters.Parts;

/// <summary>The four horns: little devil horns, a unicorn's horn, curled ram's horns and antlers.</summary>
internal static class Horns
{
    public static Mesh[] All() => [Devil(), Unicorn(), Ram(), Antlers()];

    /// <summary>"horn 1": two little red horns curving up and out.</summary>
    private static Mesh Devil()
    {
        var k = new PartKit();
        Color red = Palette.Hex("#E0463C");
        Vector3 root = PartKit.OnBody(28f, 62f, -0.03f);
        k.Chain(red, [root, root + new Vector3(0.06f, 0.1f, 0f), root + new Vector3(0.14f, 0.17f, 0f)], 0.11f, 0.04f, mirrored: true);
        // Begins at the chain's last point, and at 0.045 is a little wider than the chain's 0.04
        // end, which covers the joint. Move both points together.
        k.RodPair(Primitives.Cone, red, root + new Vector3(0.14f, 0.17f, 0f), root + new Vector3(0.2f, 0.24f, 0f), 0.045f);
        return k.Build("horn 1");
    }

    /// <summary>"horn 2": one long golden spiral horn on the brow.</summary>
    private static Mesh Unicorn()
    {
        var k = new PartKit();
        Vector3 root = PartKit.OnBody(0f, 52f, -0.03f);
        Vector3 tip = root + new Vector3(0f, 0.4f, 0.12f);
        k.Rod(Primitives.Cone, Palette.GoldLight, root, tip, 0.15f);
        for (int i = 0; i < 4; i++)
        {
            float t = 0.15f + i * 0.18f;
            // The width follows the cone's taper, and the extra 0.02 keeps the ring outside its
            // surface: t = 0.15 gives about 0.148 and t = 0.69 about 0.067.
            k.Add(Primitives.Ring, Palette.GoldDark, Vector3.Lerp(root, tip, t), new Vector3(0.15f * (1f - t) + 0.02f, 0.3f, 0.15f * (1f - t) + 0.02f), new Vector3(-17f + i * 8f, 0f, 0f));
        }
        return k.Build("horn 2");
    }

    /// <summary>"horn 3": heavy ram's horns curling round beside the head.</summary>
    private static Mesh Ram()
    {
        var k = new PartKit();
        Color horn = Palette.Hex("#D9C7A0");
        var points = new List<Vector3>();
        Vector3 root = PartKit.OnBody(62f, 45f, -0.05f);
        // Ten points, ending at 5.58 radians, about 320 degrees, so the curl stops short of a full
        // turn while its radius shrinks from 0.17 to 0.078.
        for (int i = 0; i <= 9; i++)
        {
            float a = i * 0.62f;
            float r = 0.17f * (1f - i * 0.06f);
            // Subtracting r starts the curl at the root's height and hangs it below. The last term
            // drifts outwards by 0.012 a point, so the coil opens sideways like a spiral instead
            // of closing on itself.
            points.Add(root + new Vector3(0.08f + MathF.Sin(a) * r * 0.5f, MathF.Cos(a) * r - r, -MathF.Sin(a) * r + 0.02f) + new Vector3(i * 0.012f, 0f, 0f));
        }
        k.Chain(horn, points, 0.13f, 0.05f, mirrored: true);
        return k.Build("horn 3");
    }

    /// <summary>"horn 4": branching brown antlers.</summary>
    private static Mesh Antlers()
    {
        var k = new PartKit();
        Color antler = Palette.Hex("#8A5A3B");
        Vector3 root = PartKit.OnBody(30f, 60f, -0.03f);
        Vector3 mid = root + new Vector3(0.1f, 0.18f, -0.02f);
        Vector3 top = mid + new Vector3(0.08f, 0.16f, -0.02f);
        k.Chain(antler, [root, mid, top], 0.06f, 0.035f, mirrored: true);
        k.RodPair(Primitives.Cylinder, antler, mid, mid + new Vector3(0.12f, 0.05f, 0.05f), 0.035f);
        // Springs from about halfway between mid and top. Branches are anchored to those two
        // points, so moving either carries its branches along.
        k.RodPair(Primitives.Cylinder, antler, mid + new Vector3(0.04f, 0.09f, -0.01f), mid + new Vector3(-0.02f, 0.22f, 0.02f), 0.03f);
        k.RodPair(Primitives.Cylinder, antler, top, top + new Vector3(0.08f, 0.06f, 0f), 0.025f);
        return k.Build("horn 4");
    }
}
