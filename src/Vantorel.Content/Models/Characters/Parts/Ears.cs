/*
 * Builds the five ear styles, each pair as a single mesh named "ears 1" to "ears 5". Ears are
 * placed by angle on the body's surface or by offsets from its centre, and the second ear comes
 * either from a loop over side −1 and 1 or from PartKit's pair methods.
 */
using System.Numerics;
using Wobblegrove.Engine;

namespace Vantorel.Content.Models.Characters.Parts;

/// <summary>The five pairs of ears: round, pointed, long, floppy and elfin.</summary>
internal static class Ears
{
    /// <summary>
    /// Kept in number order: index 0 is "ears 1".
    /// </summary>
    public static Mesh[] All() => [Round(), Pointed(), Long(), Floppy(), Elfin()];

    /// <summary>"ears 1": big round mouse ears with pink insides.</summary>
    private static Mesh Round()
    {
        var k = new PartKit();
        Color outer = Palette.Hex("#9EA3AD"), inner = Palette.Pink;
        for (int side = -1; side <= 1; side += 2)
        {
            Matrix4x4 f = PartKit.Frame(52f * side, 48f, 0.1f);
            // The quarter turn about X makes the disc face out of the body along the frame's Z.
            // The inner disc is then moved 0.02 along that axis to show in front.
            k.Add(Primitives.Disc, outer, f, Vector3.Zero, new Vector3(0.32f, 0.05f, 0.32f), new Vector3(90f, 0f, 0f));
            k.Add(Primitives.Disc, inner, f, new Vector3(0f, 0f, 0.02f), new Vector3(0.22f, 0.03f, 0.22f), new Vector3(90f, 0f, 0f));
        }
        return k.Build("ears 1");
    }

    /// <summary>"ears 2": pointed cat ears on top.</summary>
    private static Mesh Pointed()
    {
        var k = new PartKit();
        Color outer = Palette.Hex("#F08A2E"), inner = Palette.Pink;
        for (int side = -1; side <= 1; side += 2)
        {
            // The negative lift sinks the base 0.03 into the body, so no gap shows where the flat
            // base meets the curved surface.
            Vector3 root = PartKit.OnBody(34f * side, 58f, -0.03f);
            k.Rod(Primitives.Pyramid, outer, root, root + new Vector3(0.09f * side, 0.24f, 0f), 0.22f);
            // The inner pyramid is thinner, shorter and further forward, so the outer one frames
            // it from the front.
            k.Rod(Primitives.Pyramid, inner, root + new Vector3(0f, 0.02f, 0.03f), root + new Vector3(0.08f * side, 0.2f, 0.04f), 0.12f);
        }
        return k.Build("ears 2");
    }

    /// <summary>"ears 3": long bunny ears standing up.</summary>
    private static Mesh Long()
    {
        var k = new PartKit();
        Color outer = Palette.Hex("#F4F0F8"), inner = Palette.Hex("#FFB3C6");
        for (int side = -1; side <= 1; side += 2)
        {
            // Placed from the body's centre and not in a surface frame, so the ears stand up
            // instead of following the slope. The sign in the roll leans both tops outwards.
            k.Add(Primitives.Capsule, outer, new Vector3(0.14f * side, Creature.BodyCentre + 0.72f, -0.02f), new Vector3(0.13f, 0.28f, 0.08f), new Vector3(0f, 0f, -10f * side));
            k.Add(Primitives.Capsule, inner, new Vector3(0.14f * side, Creature.BodyCentre + 0.72f, 0.02f), new Vector3(0.07f, 0.22f, 0.04f), new Vector3(0f, 0f, -10f * side));
        }
        return k.Build("ears 3");
    }

    /// <summary>"ears 4": floppy dog ears hanging down the sides.</summary>
    private static Mesh Floppy()
    {
        var k = new PartKit();
        Color ear = Palette.Hex("#7A5035");
        // The 14° roll swings the lower end outwards, and Pair mirrors it for the other side.
        k.Pair(Primitives.Sphere, ear, new Vector3(0.46f, Creature.BodyCentre + 0.08f, -0.02f), new Vector3(0.14f, 0.44f, 0.24f), new Vector3(0f, 0f, 14f));
        return k.Build("ears 4");
    }

    /// <summary>"ears 5": pointed elf ears sticking out sideways.</summary>
    private static Mesh Elfin()
    {
        var k = new PartKit();
        Color ear = Palette.Hex("#8BD17C");
        Vector3 root = PartKit.OnBody(88f, 14f, -0.04f);
        // The root is sunk 0.04 into the side. The tip is 0.3 out and 0.14 up from it, so the cone
        // rises as it leaves the body.
        k.RodPair(Primitives.Cone, ear, root, root + new Vector3(0.3f, 0.14f, -0.04f), 0.15f);
        return k.Build("ears 5");
    }
}
