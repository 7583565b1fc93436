/*
 * Builds the fifteen eye styles as separate meshes, taking the first from Creature and making the
 * rest here. Most styles loop over side −1 and 1, get a frame on the face from Eye or
 * PartKit.Frame, and add shapes in that frame, where a larger Z is nearer the viewer. Flat details
 * are therefore stacked in small Z steps, and the order in Z, not the order of the calls, decides
 * what is seen. Each builder works on its own PartKit and ends with Build, which names the mesh.
 */
using System.Numerics;
using Wobblegrove.Engine;

namespace Vantorel.Content.Models.Characters.Parts;

/// <summary>
/// The fifteen pairs of eyes, drawn in frames on the face (local +Z out of it). Each differs in shape: round,
/// single, sleepy, beady, cross, closed, tall, starry, hearts, goggles, three, stalks, crosses, spirals and shades.
/// </summary>
internal static class Eyes
{
    /// <summary>
    /// Degrees from straight ahead to one eye, so a pair is 36° apart. Styles that need another
    /// spacing, such as the beads, pass their own angles.
    /// </summary>
    private const float Yaw = 18f;
    /// <summary>
    /// Degrees above the body's middle. The bridges of the goggles and shades also use it, so they
    /// move with the eyes.
    /// </summary>
    private const float Pitch = 16f;

    private static readonly Color White = Palette.White;
    private static readonly Color Ink = Palette.Black;

    /// <summary>
    /// The position gives the number: index 0 is "eyes 1" and index 14 is "eyes 15".
    /// </summary>
    public static Mesh[] All() =>
    [
        Creature.Eyes1(), Cyclops(), Sleepy(), Beady(), Cross(), Closed(), Tall(), Starry(), Hearts(), Goggles(),
        Three(), Stalks(), Crossed(), Spirals(), Shades(),
    ];

    /// <summary>
    /// Side must be −1 or 1, since it multiplies the yaw. A positive lift moves the frame out from
    /// the surface, for things worn in front of the face.
    /// </summary>
    private static Matrix4x4 Eye(int side, float lift = 0f) => PartKit.Frame(Yaw * side, Pitch, lift);

    /// <summary>A white ball of an eye with its pupil.</summary>
    private static void Ball(PartKit k, Matrix4x4 f, float w, float h, Color pupil, float pupilSize)
    {
        // The ball is sunk by 0.02 and is 0.12 deep, so its front reaches 0.04. The pupil is
        // centred exactly there, leaving its front half showing.
        k.Add(Primitives.Sphere, White, f, new Vector3(0f, 0f, -0.02f), new Vector3(w, h, 0.12f));
        k.Add(Primitives.LowSphere, pupil, f, new Vector3(0f, -0.01f, 0.04f), new Vector3(pupilSize, pupilSize * 1.1f, 0.04f));
    }

    /// <summary>"eyes 2": one big eye in the middle with a blue iris.</summary>
    private static Mesh Cyclops()
    {
        var k = new PartKit();
        Matrix4x4 f = PartKit.Frame(0f, 18f);
        // Four layers from back to front: their fronts reach 0.05, 0.065, 0.075 and 0.085. A new
        // layer has to keep to this order or it disappears inside the one before it.
        k.Add(Primitives.Sphere, White, f, new Vector3(0f, 0f, -0.02f), new Vector3(0.36f, 0.34f, 0.14f));
        k.Add(Primitives.LowSphere, Palette.Hex("#3D8BFF"), f, new Vector3(0f, -0.01f, 0.045f), new Vector3(0.2f, 0.2f, 0.04f));
        k.Add(Primitives.LowSphere, Ink, f, new Vector3(0f, -0.01f, 0.06f), new Vector3(0.1f, 0.1f, 0.03f));
        k.Add(Primitives.LowSphere, White, f, new Vector3(0.05f, 0.05f, 0.075f), new Vector3(0.05f, 0.05f, 0.02f));
        return k.Build("eyes 2");
    }

    /// <summary>"eyes 3": sleepy eyes half hidden under heavy lids.</summary>
    private static Mesh Sleepy()
    {
        var k = new PartKit();
        Color lid = Palette.Hex("#C97B3A");
        for (int side = -1; side <= 1; side += 2)
        {
            Matrix4x4 f = Eye(side);
            Ball(k, f, 0.2f, 0.18f, Ink, 0.1f);
            // The lid is deeper than the eye, reaching 0.07 where the pupil reaches 0.06, so it
            // hides what it overlaps. It spans −0.025 to 0.095 in height and covers the upper half
            // of the eye.
            k.Add(Primitives.Sphere, lid, f, new Vector3(0f, 0.035f, 0.0f), new Vector3(0.23f, 0.12f, 0.14f));
        }
        return k.Build("eyes 3");
    }

    /// <summary>"eyes 4": small shiny black beads set wide apart.</summary>
    private static Mesh Beady()
    {
        var k = new PartKit();
        for (int side = -1; side <= 1; side += 2)
        {
            // Wider and lower than the shared angles: 48° between the beads instead of 36°.
            Matrix4x4 f = PartKit.Frame(24f * side, 12f);
            k.Add(Primitives.Sphere, Ink, f, Vector3.Zero, new Vector3(0.09f, 0.1f, 0.07f));
            // The glint's X is not multiplied by side, so both eyes shine on the same side, as if
            // lit by one light.
            k.Add(Primitives.LowSphere, White, f, new Vector3(0.015f, 0.02f, 0.03f), new Vector3(0.03f, 0.03f, 0.02f));
        }
        return k.Build("eyes 4");
    }

    /// <summary>"eyes 5": cross eyes under thick brows slanting down to the middle.</summary>
    private static Mesh Cross()
    {
        var k = new PartKit();
        for (int side = -1; side <= 1; side += 2)
        {
            Matrix4x4 f = Eye(side);
            Ball(k, f, 0.19f, 0.19f, Ink, 0.09f);
            // The sign of the roll follows side, so each brow's inner end is the lower one. The
            // brow lies above the ball, whose top is at 0.095.
            k.Add(Primitives.Box, Ink, f, new Vector3(0f, 0.12f, 0.03f), new Vector3(0.22f, 0.05f, 0.05f), new Vector3(0f, 0f, 22f * side));
        }
        return k.Build("eyes 5");
    }

    /// <summary>"eyes 6": happy closed eyes, two upturned arcs.</summary>
    private static Mesh Closed()
    {
        var k = new PartKit();
        for (int side = -1; side <= 1; side += 2)
        {
            Matrix4x4 f = Eye(side);
            // The two strokes lean towards each other, by −50° on the left and 50° on the right,
            // so their tops meet and form an arch. Swapping the signs would turn it into a V.
            k.Add(Primitives.Capsule, Ink, f, new Vector3(-0.045f, 0f, 0.01f), new Vector3(0.04f, 0.07f, 0.04f), new Vector3(0f, 0f, -50f));
            k.Add(Primitives.Capsule, Ink, f, new Vector3(0.045f, 0f, 0.01f), new Vector3(0.04f, 0.07f, 0.04f), new Vector3(0f, 0f, 50f));
        }
        return k.Build("eyes 6");
    }

    /// <summary>"eyes 7": tall oval eyes with green irises.</summary>
    private static Mesh Tall()
    {
        var k = new PartKit();
        for (int side = -1; side <= 1; side += 2)
        {
            // These eyes are narrower, so they sit closer together, 28° apart, and a little
            // higher.
            Matrix4x4 f = PartKit.Frame(14f * side, 18f);
            k.Add(Primitives.Sphere, White, f, new Vector3(0f, 0f, -0.02f), new Vector3(0.14f, 0.32f, 0.12f));
            // Iris and pupil are both lowered by 0.04 and must stay aligned with each other.
            k.Add(Primitives.LowSphere, Palette.Hex("#3FB950"), f, new Vector3(0f, -0.04f, 0.04f), new Vector3(0.1f, 0.16f, 0.04f));
            k.Add(Primitives.LowSphere, Ink, f, new Vector3(0f, -0.04f, 0.055f), new Vector3(0.05f, 0.09f, 0.03f));
        }
        return k.Build("eyes 7");
    }

    /// <summary>"eyes 8": golden stars.</summary>
    private static Mesh Starry()
    {
        var k = new PartKit();
        for (int side = -1; side <= 1; side += 2)
        {
            Matrix4x4 f = Eye(side, 0.01f);
            k.Flat(f, PartKit.Star(5, 0.13f, 0.055f), 0.01f, Palette.Gold);
            // The ball's radius of 0.05 is less than the star's inner radius of 0.055, so from the
            // front it stays within the star's outline.
            k.Add(Primitives.LowSphere, Palette.GoldDark, f, Vector3.Zero, new Vector3(0.1f, 0.1f, 0.02f));
        }
        return k.Build("eyes 8");
    }

    /// <summary>"eyes 9": red hearts.</summary>
    private static Mesh Hearts()
    {
        var k = new PartKit();
        Color red = Palette.Hex("#F0304A");
        for (int side = -1; side <= 1; side += 2)
        {
            Matrix4x4 f = Eye(side);
            // Two balls 0.11 wide with centres 0.09 apart overlap by 0.02, which leaves the notch
            // at the top of the heart.
            k.Add(Primitives.Sphere, red, f, new Vector3(-0.045f, 0.03f, 0f), new Vector3(0.11f, 0.11f, 0.08f));
            k.Add(Primitives.Sphere, red, f, new Vector3(0.045f, 0.03f, 0f), new Vector3(0.11f, 0.11f, 0.08f));
            // The half turn points the pyramid down to form the heart's tip.
            k.Add(Primitives.Pyramid, red, f, new Vector3(0f, -0.04f, 0f), new Vector3(0.14f, 0.12f, 0.06f), new Vector3(0f, 0f, 180f));
        }
        return k.Build("eyes 9");
    }

    /// <summary>"eyes 10": round brass goggles joined by a leather bridge.</summary>
    private static Mesh Goggles()
    {
        var k = new PartKit();
        Color brass = Palette.Hex("#C98B2E"), glass = Palette.Hex("#8FD3FF"), strap = Palette.Hex("#5B3A29");
        for (int side = -1; side <= 1; side += 2)
        {
            Matrix4x4 f = Eye(side, 0.02f);
            // Rings and discs are modelled lying flat round the Y axis, so a quarter turn about X
            // makes them face out of the frame. After it, the middle scale value is the thickness
            // along Z.
            k.Add(Primitives.Ring, brass, f, Vector3.Zero, new Vector3(0.26f, 0.4f, 0.26f), new Vector3(90f, 0f, 0f));
            k.Add(Primitives.Disc, glass, f, new Vector3(0f, 0f, -0.01f), new Vector3(0.2f, 0.02f, 0.2f), new Vector3(90f, 0f, 0f));
            k.Add(Primitives.LowSphere, Ink, f, new Vector3(0f, 0f, 0.005f), new Vector3(0.07f, 0.07f, 0.02f));
        }
        // Yaw 0 and the shared pitch put the bridge midway between the lenses, and its lift of
        // 0.03 holds it slightly in front of their 0.02.
        k.Add(Primitives.Box, strap, PartKit.Frame(0f, Pitch, 0.03f), Vector3.Zero, new Vector3(0.1f, 0.035f, 0.03f));
        return k.Build("eyes 10");
    }

    /// <summary>"eyes 11": three small eyes in a triangle.</summary>
    private static Mesh Three()
    {
        var k = new PartKit();
        Ball(k, PartKit.Frame(-16f, 11f), 0.14f, 0.14f, Ink, 0.07f);
        Ball(k, PartKit.Frame(16f, 11f), 0.14f, 0.14f, Ink, 0.07f);
        // The third eye is 16° above the other two, making the triangle point up, and has its own
        // pupil colour.
        Ball(k, PartKit.Frame(0f, 27f), 0.14f, 0.14f, Palette.Hex("#C65BFF"), 0.07f);
        return k.Build("eyes 11");
    }

    /// <summary>"eyes 12": eyes on stalks above the head.</summary>
    private static Mesh Stalks()
    {
        var k = new PartKit();
        Color stalk = Palette.Hex("#7BE04F");
        for (int side = -1; side <= 1; side += 2)
        {
            // The stalk starts 0.02 under the surface so its end is hidden in the body.
            Vector3 root = PartKit.OnBody(20f * side, 58f, -0.02f);
            Vector3 tip = root + new Vector3(0.08f * side, 0.26f, 0.04f);
            k.Rod(Primitives.Cylinder, stalk, root, tip, 0.05f);
            // The ball has a radius of 0.075 and is centred 0.05 above the tip, so the stalk runs
            // 0.025 into it and the two look joined.
            k.Add(Primitives.Sphere, White, tip + new Vector3(0f, 0.05f, 0f), new Vector3(0.15f));
            // Offset along the model's own Z and not along the stalk, so the eyes look straight
            // ahead although the stalks lean outwards.
            k.Add(Primitives.LowSphere, Ink, tip + new Vector3(0f, 0.05f, 0.065f), new Vector3(0.07f, 0.07f, 0.04f));
        }
        return k.Build("eyes 12");
    }

    /// <summary>"eyes 13": dizzy crosses.</summary>
    private static Mesh Crossed()
    {
        var k = new PartKit();
        for (int side = -1; side <= 1; side += 2)
        {
            Matrix4x4 f = Eye(side);
            // Both bars lie at the same depth and cross in the middle. They share one colour, so
            // the overlap does not show.
            k.Add(Primitives.Box, Ink, f, new Vector3(0f, 0f, 0.01f), new Vector3(0.17f, 0.045f, 0.04f), new Vector3(0f, 0f, 45f));
            k.Add(Primitives.Box, Ink, f, new Vector3(0f, 0f, 0.01f), new Vector3(0.17f, 0.045f, 0.04f), new Vector3(0f, 0f, -45f));
        }
        return k.Build("eyes 13");
    }

    /// <summary>"eyes 14": hypnotic rings within rings.</summary>
    private static Mesh Spirals()
    {
        var k = new PartKit();
        Color purple = Palette.Hex("#7340B5");
        for (int side = -1; side <= 1; side += 2)
        {
            Matrix4x4 f = Eye(side);
            k.Add(Primitives.Sphere, White, f, new Vector3(0f, 0f, -0.02f), new Vector3(0.22f, 0.22f, 0.1f));
            // The white ball's front is at 0.03 in the middle, so the smaller ring and the dot
            // step further out to stay clear of its bulge.
            k.Add(Primitives.ThinRing, purple, f, new Vector3(0f, 0f, 0.03f), new Vector3(0.19f, 1f, 0.19f), new Vector3(90f, 0f, 0f));
            k.Add(Primitives.ThinRing, purple, f, new Vector3(0f, 0f, 0.035f), new Vector3(0.12f, 1f, 0.12f), new Vector3(90f, 0f, 0f));
            k.Add(Primitives.LowSphere, purple, f, new Vector3(0f, 0f, 0.04f), new Vector3(0.045f, 0.045f, 0.02f));
        }
        return k.Build("eyes 14");
    }

    /// <summary>"eyes 15": cool dark shades with a bridge.</summary>
    private static Mesh Shades()
    {
        var k = new PartKit();
        Color lens = Palette.Hex("#1E1B24"), frame = Palette.Hex("#3A3A48");
        for (int side = -1; side <= 1; side += 2)
        {
            Matrix4x4 f = Eye(side, 0.02f);
            // The roll of 6° times side raises the outer corner of both lenses.
            k.Add(Primitives.Box, lens, f, Vector3.Zero, new Vector3(0.25f, 0.15f, 0.04f), new Vector3(0f, 0f, 6f * side));
            // The highlight has the same offset and slant on both lenses, not mirrored, so it
            // reads as one reflection. At 0.022 it lies just over the lens front at 0.02.
            k.Add(Primitives.Box, Palette.Hex("#6C7A96"), f, new Vector3(-0.05f, 0.035f, 0.022f), new Vector3(0.07f, 0.025f, 0.01f), new Vector3(0f, 0f, 20f));
        }
        // The bridge sits 2° above the lens centres, joining the lenses in their upper part.
        k.Add(Primitives.Box, frame, PartKit.Frame(0f, Pitch + 2f, 0.02f), Vector3.Zero, new Vector3(0.1f, 0.03f, 0.03f));
        return k.Build("eyes 15");
    }
}
