/*
 * Builds six hat meshes for a creature's head. All runs the builders in order of hat number and
 * returns a new array. Each builder stacks coloured primitives in its own PartKit and finishes
 * with Build, which takes the mesh's name. They share only Top, the reference height from which
 * every part is placed, so the builders don't depend on one another. Most parts sit on the centre
 * line or are placed singly; Pair serves where two sides match in shape and colour.
 */
using System.Numerics;
using Wobblegrove.Engine;

namespace Vantorel.Content.Models.Characters.Parts;

/// <summary>The six hats, sitting on top of the head: a top hat, a crown, a propeller cap, a wizard's hat, a cowboy hat and a chef's hat.</summary>
internal static class Hats
{
    /// <summary>
    /// Hairs computes its own Top by the same formula, so change both together to keep hats and
    /// hair at one level. Parts set below this height overlap the head rather than hover over it.
    /// </summary>
    private static readonly float Top = Creature.BodyCentre + 0.475f;

    public static Mesh[] All() => [TopHat(), Crown(), Propeller(), Wizard(), Cowboy(), Chef()];

    /// <summary>"hat 1": a tall black top hat with a red band.</summary>
    private static Mesh TopHat()
    {
        var k = new PartKit();
        Color black = Palette.Hex("#26222E");
        k.Add(Primitives.Cylinder, black, new Vector3(0f, Top - 0.06f, 0f), new Vector3(0.62f, 0.03f, 0.62f));
        // Centred at 0.12 with height 0.36, it starts at -0.06, the level of the brim, so the two
        // meet without a gap.
        k.Add(Primitives.Cylinder, black, new Vector3(0f, Top + 0.12f, 0f), new Vector3(0.4f, 0.36f, 0.4f));
        // Slightly wider than the crown, 0.41 against 0.4; at equal width the red would fight with
        // the black surface.
        k.Add(Primitives.Cylinder, Palette.Hex("#D9303A"), new Vector3(0f, Top - 0.0f, 0f), new Vector3(0.41f, 0.07f, 0.41f));
        return k.Build("hat 1");
    }

    /// <summary>"hat 2": a golden crown with five points and jewels.</summary>
    private static Mesh Crown()
    {
        var k = new PartKit();
        k.Add(Primitives.Cylinder, Palette.Gold, new Vector3(0f, Top - 0.02f, 0f), new Vector3(0.46f, 0.1f, 0.46f));
        for (int i = 0; i < 5; i++)
        {
            // Five steps of 72 degrees. With sine on X and cosine on Z, i = 0 lands at +Z, the
            // same side as the propeller cap's peak.
            float a = i * MathF.PI * 2f / 5f;
            var at = new Vector3(MathF.Sin(a) * 0.2f, Top + 0.08f, MathF.Cos(a) * 0.2f);
            // The kit takes rotations in degrees, hence the conversion. Turning each point by its
            // own angle keeps its thin side facing outwards: i = 1 sits at about (0.19, 0.06) in X
            // and Z and is turned 72 degrees.
            k.Add(Primitives.Pyramid, Palette.Gold, at, new Vector3(0.12f, 0.16f, 0.06f), new Vector3(0f, a * 180f / MathF.PI, 0f));
            // The band's radius is 0.23, so 0.235 seats each jewel half sunk in its surface. Even
            // i is red and odd is blue; as five is odd, the jewels at i = 4 and i = 0 are red
            // neighbours.
            k.Add(Primitives.Octahedron, i % 2 == 0 ? Palette.Hex("#F0304A") : Palette.Hex("#3D8BFF"), new Vector3(MathF.Sin(a) * 0.235f, Top - 0.02f, MathF.Cos(a) * 0.235f), new Vector3(0.05f));
        }
        return k.Build("hat 2");
    }

    /// <summary>"hat 3": a striped cap with a propeller on top.</summary>
    private static Mesh Propeller()
    {
        var k = new PartKit();
        k.Add(Primitives.Sphere, Palette.Hex("#3D8BFF"), new Vector3(0f, Top - 0.1f, 0f), new Vector3(0.62f, 0.3f, 0.62f));
        k.Add(Primitives.Ring, Palette.FlowerYellow, new Vector3(0f, Top - 0.06f, 0f), new Vector3(0.72f, 0.4f, 0.72f));
        k.Add(Primitives.Box, Palette.Hex("#3D8BFF"), new Vector3(0f, Top - 0.1f, 0.3f), new Vector3(0.34f, 0.03f, 0.14f), new Vector3(-12f, 0f, 0f));
        k.Add(Primitives.Cylinder, Palette.Black, new Vector3(0f, Top + 0.1f, 0f), new Vector3(0.03f, 0.12f, 0.03f));
        // The blades are mirrored by hand, with X and roll negated, because they differ in colour
        // and Pair takes one colour for both sides. Their height, 0.16, is where the stick ends:
        // 0.1 plus half of 0.12.
        k.Add(Primitives.Sphere, Palette.Hex("#F0304A"), new Vector3(0.14f, Top + 0.16f, 0f), new Vector3(0.26f, 0.02f, 0.08f), new Vector3(0f, 0f, 8f));
        k.Add(Primitives.Sphere, Palette.Hex("#5CC84A"), new Vector3(-0.14f, Top + 0.16f, 0f), new Vector3(0.26f, 0.02f, 0.08f), new Vector3(0f, 0f, -8f));
        return k.Build("hat 3");
    }

    /// <summary>"hat 4": a tall purple wizard's cone with stars, its tip bent.</summary>
    private static Mesh Wizard()
    {
        var k = new PartKit();
        Color purple = Palette.Hex("#7340B5");
        k.Add(Primitives.Cylinder, purple, new Vector3(0f, Top - 0.06f, 0f), new Vector3(0.72f, 0.03f, 0.72f));
        k.Add(Primitives.Cone, purple, new Vector3(0f, Top + 0.14f, 0f), new Vector3(0.44f, 0.4f, 0.44f));
        // Starts at 0.3, just under the main cone's apex at 0.34, so the overlap hides the joint
        // where the tip bends.
        k.Rod(Primitives.Cone, purple, new Vector3(0f, Top + 0.3f, 0f), new Vector3(-0.1f, Top + 0.46f, -0.06f), 0.1f);
        k.Add(Primitives.Octahedron, Palette.FlowerYellow, new Vector3(0.09f, Top + 0.08f, 0.17f), new Vector3(0.06f));
        k.Add(Primitives.Octahedron, Palette.FlowerYellow, new Vector3(-0.08f, Top + 0.2f, 0.1f), new Vector3(0.05f));
        return k.Build("hat 4");
    }

    /// <summary>"hat 5": a brown cowboy hat with a wide brim turned up at the sides.</summary>
    private static Mesh Cowboy()
    {
        var k = new PartKit();
        Color brown = Palette.Hex("#A0602F"), band = Palette.Hex("#5E3B27");
        k.Add(Primitives.Cylinder, brown, new Vector3(0f, Top - 0.05f, 0f), new Vector3(0.76f, 0.03f, 0.62f));
        // X is half the brim's 0.76 width, which puts each flap right at the brim's edge.
        k.Pair(Primitives.Box, brown, new Vector3(0.38f, Top - 0.01f, 0f), new Vector3(0.1f, 0.03f, 0.36f), new Vector3(0f, 0f, 40f));
        k.Add(Primitives.Sphere, brown, new Vector3(0f, Top + 0.06f, 0f), new Vector3(0.4f, 0.26f, 0.38f));
        k.Add(Primitives.Cylinder, band, new Vector3(0f, Top + 0.0f, 0f), new Vector3(0.41f, 0.05f, 0.39f));
        // The crown tops out at 0.19 and this ridge at 0.195, so only a sliver shows as a crease.
        k.Add(Primitives.Box, brown, new Vector3(0f, Top + 0.17f, 0f), new Vector3(0.05f, 0.05f, 0.22f));
        return k.Build("hat 5");
    }

    /// <summary>"hat 6": a puffy white chef's hat.</summary>
    private static Mesh Chef()
    {
        var k = new PartKit();
        Color white = Palette.Hex("#FDFDFF"), shade = Palette.Hex("#E6EAF2");
        k.Add(Primitives.Cylinder, shade, new Vector3(0f, Top + 0.0f, 0f), new Vector3(0.44f, 0.16f, 0.44f));
        k.Add(Primitives.Sphere, white, new Vector3(0f, Top + 0.2f, 0f), new Vector3(0.36f, 0.3f, 0.36f));
        // Pair mirrors across X only, so the front and back puffs below need calls of their own.
        // The puffs reach down past the band's top edge at 0.08, which closes the gap between
        // them.
        k.Pair(Primitives.Sphere, white, new Vector3(0.15f, Top + 0.15f, 0f), new Vector3(0.28f, 0.26f, 0.3f));
        k.Add(Primitives.Sphere, white, new Vector3(0f, Top + 0.15f, 0.14f), new Vector3(0.26f, 0.24f, 0.24f));
        k.Add(Primitives.Sphere, white, new Vector3(0f, Top + 0.15f, -0.14f), new Vector3(0.26f, 0.24f, 0.24f));
        return k.Build("hat 6");
    }
}
