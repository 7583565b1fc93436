/*
 * Builds ten pairs of hand-worn meshes for a creature. All runs the ten private builders in turn
 * and returns their results as a new array. Each builder fills a PartKit of its own with coloured
 * primitives, then calls Build last, under its "gloves" number. The only shared state is Hand, a
 * read-only point derived from Creature.BodyCentre, so changing either shifts all ten designs
 * together. Coordinates are written for the right hand alone, and Pair and RodPair supply the
 * left.
 */
using System.Numerics;
using Wobblegrove.Engine;

namespace Vantorel.Content.Models.Characters.Parts;

/// <summary>The ten pairs of gloves, on the little arms at the body's sides.</summary>
internal static class Gloves
{
    /// <summary>Where the right hand is; the left is its mirror image.</summary>
    private static readonly Vector3 Hand = new(0.55f, Creature.BodyCentre - 0.12f, 0.05f);

    /// <summary>
    /// The order follows the numbers in the mesh names, so index 0 holds "gloves 1" and index 9
    /// holds "gloves 10". Keep the two in step when adding a pair. Nothing is cached here: each
    /// call builds all ten again.
    /// </summary>
    public static Mesh[] All() => [Boxing(), Cartoon(), Mittens(), Claws(), OvenMitts(), Rubber(), Spiked(), FoamFinger(), Bangles(), BaseballMitt()];

    /// <summary>"gloves 1": big red boxing gloves.</summary>
    private static Mesh Boxing()
    {
        var k = new PartKit();
        Color red = Palette.Hex("#E0303A");
        k.Pair(Primitives.Sphere, red, Hand + new Vector3(0.02f, 0f, 0.04f), new Vector3(0.24f, 0.22f, 0.28f));
        k.Pair(Primitives.Sphere, red, Hand + new Vector3(-0.04f, 0.02f, 0.15f), new Vector3(0.1f));
        // A cylinder's height runs along Y, so 90 degrees about X lays it along Z, putting the
        // cuff behind the fist instead of under it.
        k.Pair(Primitives.Cylinder, Palette.White, Hand + new Vector3(-0.03f, 0.02f, -0.1f), new Vector3(0.18f, 0.08f, 0.18f), new Vector3(90f, 0f, 0f));
        return k.Build("gloves 1");
    }

    /// <summary>"gloves 2": white cartoon gloves with rolled cuffs.</summary>
    private static Mesh Cartoon()
    {
        var k = new PartKit();
        k.Pair(Primitives.Sphere, Palette.White, Hand, new Vector3(0.17f));
        k.Pair(Primitives.Ring, Palette.White, Hand + new Vector3(-0.07f, 0.03f, 0f), new Vector3(0.18f, 0.4f, 0.18f), new Vector3(0f, 0f, 70f));
        // f = 0, 1, 2 gives heights of -0.04, 0 and 0.04, three evenly spaced fingers centred on
        // the hand. The 80 degree roll lays the upright capsules almost flat, pointing sideways.
        for (int f = 0; f < 3; f++)
            k.Pair(Primitives.Capsule, Palette.White, Hand + new Vector3(0.07f, -0.04f + f * 0.04f, 0.05f), new Vector3(0.05f, 0.06f, 0.05f), new Vector3(0f, 0f, 80f));
        return k.Build("gloves 2");
    }

    /// <summary>"gloves 3": knitted blue mittens with a thumb.</summary>
    private static Mesh Mittens()
    {
        var k = new PartKit();
        Color blue = Palette.Hex("#3D8BFF"), cuff = Palette.White;
        k.Pair(Primitives.Capsule, blue, Hand + new Vector3(0.02f, -0.02f, 0f), new Vector3(0.16f, 0.12f, 0.14f), new Vector3(0f, 0f, 20f));
        k.Pair(Primitives.Capsule, blue, Hand + new Vector3(0.0f, 0.03f, 0.08f), new Vector3(0.06f, 0.05f, 0.06f), new Vector3(60f, 0f, 0f));
        // Shares the 20 degree roll of the mitten's body; change both together or the cuff sits
        // askew.
        k.Pair(Primitives.Cylinder, cuff, Hand + new Vector3(-0.05f, 0.06f, 0f), new Vector3(0.16f, 0.06f, 0.16f), new Vector3(0f, 0f, 20f));
        return k.Build("gloves 3");
    }

    /// <summary>"gloves 4": three sharp claws on each hand.</summary>
    private static Mesh Claws()
    {
        var k = new PartKit();
        Color claw = Palette.Hex("#F4F0DC");
        for (int f = -1; f <= 1; f++)
        {
            // The roots lie 0.045 apart in height, at -0.065, -0.02 and 0.025 from the hand. Each
            // tip is its root plus one fixed vector, so the claws stay parallel however the roots
            // are spaced.
            Vector3 root = Hand + new Vector3(0f, -0.02f + f * 0.045f, 0.04f);
            k.RodPair(Primitives.Cone, claw, root, root + new Vector3(0.1f, -0.04f, 0.1f), 0.05f);
        }
        k.Pair(Primitives.LowSphere, Palette.Hex("#5E3B27"), Hand, new Vector3(0.13f));
        return k.Build("gloves 4");
    }

    /// <summary>"gloves 5": padded checkered oven mitts, square-ended.</summary>
    private static Mesh OvenMitts()
    {
        var k = new PartKit();
        Color red = Palette.Hex("#F2545B"), white = Palette.White;
        k.Pair(Primitives.Box, red, Hand + new Vector3(0.03f, -0.02f, 0.02f), new Vector3(0.16f, 0.24f, 0.2f), new Vector3(0f, 0f, 15f));
        // The stripes have a depth of 0.21 against the red box's 0.2 around the same Z, so they
        // stand 0.005 proud at front and back. With equal depths the faces would coincide and
        // flicker. All three boxes share the 15 degree roll to stay aligned.
        k.Pair(Primitives.Box, white, Hand + new Vector3(0.04f, -0.02f, 0.02f), new Vector3(0.17f, 0.06f, 0.21f), new Vector3(0f, 0f, 15f));
        k.Pair(Primitives.Box, white, Hand + new Vector3(0.05f, -0.1f, 0.02f), new Vector3(0.17f, 0.04f, 0.21f), new Vector3(0f, 0f, 15f));
        return k.Build("gloves 5");
    }

    /// <summary>"gloves 6": long yellow rubber gloves up the arms.</summary>
    private static Mesh Rubber()
    {
        var k = new PartKit();
        Color yellow = Palette.Hex("#FFD84D");
        k.RodPair(Primitives.Capsule, yellow, Hand + new Vector3(-0.12f, 0.16f, -0.02f), Hand + new Vector3(0.02f, -0.04f, 0.02f), 0.13f);
        // Centred close to the sleeve's lower end, so it swallows that end and the two read as one
        // glove.
        k.Pair(Primitives.Sphere, yellow, Hand + new Vector3(0.03f, -0.06f, 0.03f), new Vector3(0.15f, 0.13f, 0.15f));
        return k.Build("gloves 6");
    }

    /// <summary>"gloves 7": steel gauntlets with spikes round the wrists.</summary>
    private static Mesh Spiked()
    {
        var k = new PartKit();
        Color steel = Palette.Hex("#9EA3AD"), spike = Palette.Hex("#E6EAF2");
        k.Pair(Primitives.Cylinder, steel, Hand, new Vector3(0.18f, 0.16f, 0.18f), new Vector3(0f, 0f, 20f));
        for (int i = 0; i < 4; i++)
        {
            // Quarter turns, started 0.4 radians (about 23 degrees) round so that no spike points
            // straight along an axis.
            float a = i * MathF.PI / 2f + 0.4f;
            // Not a unit vector: X is squeezed to 0.3, which makes the ring of spikes an ellipse.
            // As both ends of a spike scale with d, length varies too: i = 0 gives d a length of
            // about 0.48 and a spike of 0.048, while i = 1 gives about 0.93 and 0.093.
            var d = new Vector3(MathF.Cos(a) * 0.3f, 0f, MathF.Sin(a));
            k.RodPair(Primitives.Cone, spike, Hand + d * 0.07f, Hand + d * 0.17f, 0.06f);
        }
        return k.Build("gloves 7");
    }

    /// <summary>"gloves 8": big foam hands with one finger raised.</summary>
    private static Mesh FoamFinger()
    {
        var k = new PartKit();
        Color foam = Palette.Hex("#5CC84A");
        k.Pair(Primitives.Box, foam, Hand + new Vector3(0.02f, 0f, 0.02f), new Vector3(0.16f, 0.16f, 0.18f));
        // The lower end, 0.05 above the hand, lies inside the palm box, which reaches 0.08, so no
        // gap shows at the finger's base.
        k.RodPair(Primitives.Capsule, foam, Hand + new Vector3(0.02f, 0.05f, 0.06f), Hand + new Vector3(0.04f, 0.26f, 0.06f), 0.08f);
        return k.Build("gloves 8");
    }

    /// <summary>"gloves 9": golden bangles with a gem on each wrist.</summary>
    private static Mesh Bangles()
    {
        var k = new PartKit();
        k.Pair(Primitives.Ring, Palette.Gold, Hand + new Vector3(-0.05f, 0.03f, 0f), new Vector3(0.2f, 0.6f, 0.2f), new Vector3(0f, 0f, 70f));
        // Has the same 70 degree roll as the first bangle, so the two stay parallel along the arm.
        k.Pair(Primitives.Ring, Palette.GoldDark, Hand + new Vector3(-0.01f, 0.0f, 0f), new Vector3(0.19f, 0.6f, 0.19f), new Vector3(0f, 0f, 70f));
        k.Pair(Primitives.Octahedron, Palette.Hex("#C65BFF"), Hand + new Vector3(-0.03f, 0.02f, 0.09f), new Vector3(0.07f));
        return k.Build("gloves 9");
    }

    /// <summary>"gloves 10": a big brown baseball mitt, laced.</summary>
    private static Mesh BaseballMitt()
    {
        var k = new PartKit();
        Color leather = Palette.Hex("#A0602F"), lace = Palette.Hex("#5E3B27");
        k.Pair(Primitives.Sphere, leather, Hand + new Vector3(0.04f, 0.02f, 0.04f), new Vector3(0.12f, 0.3f, 0.3f));
        // The leather's outer side is at 0.04 plus half of 0.12, which is 0.1. Centring the thin
        // pale disc there leaves its outer half showing as the palm.
        k.Pair(Primitives.Sphere, Palette.Hex("#C98B4E"), Hand + new Vector3(0.1f, 0.02f, 0.04f), new Vector3(0.03f, 0.2f, 0.2f));
        k.Pair(Primitives.Ring, lace, Hand + new Vector3(0.06f, 0.02f, 0.04f), new Vector3(0.32f, 0.2f, 0.32f), new Vector3(0f, 0f, 90f));
        return k.Build("gloves 10");
    }
}
