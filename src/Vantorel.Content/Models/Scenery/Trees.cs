/*
 * Builds the meshes of scenery that stands on a tile: two broad trees, a fir, a bush, a pair of
 * toadstools and a snowman. Every public method starts a fresh ModelBuilder, adds primitives by
 * colour, centre, size and rotation, and returns the result of Build under the caller's name, so
 * calls share no state here. Heights are offsets from the ground level y that the caller passes
 * in, while x and z are measured from the model's own origin. Trunk and Mushroom only add parts to
 * the builder they are given and leave finishing the mesh to their caller.
 */
using System.Numerics;
using Wobblegrove.Engine;

namespace Vantorel.Content.Models.Scenery;

/// <summary>Trees standing on a wall tile whose top lies at <c>y</c>: faceted crowns on short trunks, in the season's colours.</summary>
internal static class Trees
{
    /// <summary>A broad tree: a trunk under a cluster of three faceted blobs, the top one lighter where the sun catches it.</summary>
    public static Mesh Round(string name, float y, Color leaf, Color leafLight, Color bark)
    {
        var b = new ModelBuilder();
        // The trunk ends at y + 0.7, inside the main blob, whose underside is near y + 0.55, so
        // crown and trunk meet without a gap. Raising the crown needs a taller trunk.
        Trunk(b, y, 0.7f, bark);
        b.Add(Primitives.Icosahedron, leaf, new Vector3(0f, y + 1.05f, 0f), new Vector3(1.15f, 1f, 1.15f), new Vector3(0f, 18f, 0f), faceted: true);
        b.Add(Primitives.Icosahedron, Palette.Shade(leaf, -0.08f), new Vector3(0.32f, y + 0.8f, 0.18f), new Vector3(0.7f), new Vector3(20f, 40f, 0f), faceted: true);
        b.Add(Primitives.Icosahedron, leafLight, new Vector3(-0.12f, y + 1.48f, -0.08f), new Vector3(0.72f, 0.62f, 0.72f), new Vector3(0f, 70f, 10f), faceted: true);
        return b.Build(name);
    }

    /// <summary>A broad tree in winter: the green crown wears a thick cap of snow on top of each blob.</summary>
    public static Mesh SnowCapped(string name, float y, Color leaf, Color bark)
    {
        var b = new ModelBuilder();
        Trunk(b, y, 0.7f, bark);
        b.Add(Primitives.Icosahedron, leaf, new Vector3(0f, y + 1.05f, 0f), new Vector3(1.15f, 1f, 1.15f), new Vector3(0f, 18f, 0f), faceted: true);
        // The snow shares the 18 degree turn of the blob beneath, so their facets line up. It is
        // centred 0.25 higher and is flatter, so its top (about y + 1.6) clears the leaf's (y +
        // 1.55) while green still shows below.
        b.Add(Primitives.Icosahedron, Palette.Snow, new Vector3(0f, y + 1.3f, 0f), new Vector3(1f, 0.6f, 1f), new Vector3(0f, 18f, 0f), faceted: true);
        b.Add(Primitives.Icosahedron, Palette.Shade(leaf, -0.08f), new Vector3(0.32f, y + 0.8f, 0.18f), new Vector3(0.7f), new Vector3(20f, 40f, 0f), faceted: true);
        b.Add(Primitives.Icosahedron, Palette.Snow, new Vector3(0.32f, y + 0.98f, 0.18f), new Vector3(0.56f, 0.36f, 0.56f), new Vector3(20f, 40f, 0f), faceted: true);
        return b.Build(name);
    }

    /// <summary>A fir: three stacked cones narrowing upwards, optionally with snow lying on each tier.</summary>
    public static Mesh Pine(string name, float y, Color needles, Color needlesLight, Color bark, bool snowy)
    {
        var b = new ModelBuilder();
        Trunk(b, y, 0.45f, bark);
        // Both arrays are indexed by tier, so they must keep as many entries as the loop has
        // passes.
        float[] widths = [1.2f, 0.95f, 0.65f];
        float[] bases = [0.3f, 0.75f, 1.15f];
        for (int tier = 0; tier < 3; tier++)
        {
            // Heights shrink to 0.85, 0.75 and 0.65, so the tiers span 0.3 to 1.15, 0.75 to 1.5
            // and 1.15 to 1.8 above y. Each upper cone starts below the tip of the one under it,
            // which closes the gaps.
            float w = widths[tier], h = 0.85f - tier * 0.1f;
            Color c = tier == 2 ? needlesLight : tier == 1 ? Color.Lerp(needles, needlesLight, 0.5f) : needles;
            var centre = new Vector3(0f, y + bases[tier] + h * 0.5f, 0f);
            b.Add(Primitives.LowCone, c, centre, new Vector3(w, h, w), new Vector3(0f, tier * 20f, 0f), faceted: true);
            // The snow cone is raised by 0.22h and is 0.56h tall, so its tip meets the green one's
            // (0.5 + 0.22 + 0.28 = 1). At its foot, 0.44h up, the green cone is 0.56w wide, and
            // 0.58w keeps the snow just outside it.
            if (snowy)
                b.Add(Primitives.LowCone, Palette.Snow, centre + new Vector3(0f, h * 0.22f, 0f), new Vector3(w * 0.58f, h * 0.56f, w * 0.58f), new Vector3(0f, tier * 20f, 0f), faceted: true);
        }
        return b.Build(name);
    }

    /// <summary>A low bush with a few flowers dotted over it.</summary>
    public static Mesh Bush(string name, float y, Color leaf, Color leafLight, Color flower)
    {
        var b = new ModelBuilder();
        b.Add(Primitives.Icosahedron, leaf, new Vector3(0f, y + 0.32f, 0f), new Vector3(0.95f, 0.7f, 0.9f), default, faceted: true);
        b.Add(Primitives.Icosahedron, leafLight, new Vector3(0.3f, y + 0.38f, 0.22f), new Vector3(0.55f), new Vector3(0f, 30f, 0f), faceted: true);
        b.Add(Primitives.Icosahedron, Palette.Shade(leaf, -0.1f), new Vector3(-0.34f, y + 0.24f, -0.12f), new Vector3(0.55f, 0.45f, 0.55f), new Vector3(0f, 60f, 0f), faceted: true);
        // Heights here are relative to the ground; the loop adds y. They sit near the blobs'
        // surface, so resizing a blob can bury or detach flowers.
        Vector3[] spots = [new(0.12f, 0.68f, 0.18f), new(-0.28f, 0.55f, 0.2f), new(0.42f, 0.55f, -0.12f), new(-0.1f, 0.6f, -0.3f)];
        foreach (Vector3 spot in spots)
        {
            b.Add(Primitives.Octahedron, flower, spot + new Vector3(0f, y, 0f), new Vector3(0.17f), default, faceted: true);
        }
        return b.Build(name);
    }

    /// <summary>A toadstool pair: red caps with white spots on pale stalks.</summary>
    public static Mesh Mushrooms(string name, float y)
    {
        var b = new ModelBuilder();
        Mushroom(b, new Vector3(0f, y, 0f), 1f);
        Mushroom(b, new Vector3(0.38f, y, 0.22f), 0.6f);
        return b.Build(name);
    }

    /// <summary>A snowman with a carrot nose and coal eyes, facing the side of the tile it stands on.</summary>
    public static Mesh Snowman(string name, float y)
    {
        var b = new ModelBuilder();
        // The three balls overlap (the lowest tops out near 0.73, the next starts near 0.59), so
        // the stack has no gaps.
        b.Add(Primitives.Icosahedron, Palette.Snow, new Vector3(0f, y + 0.35f, 0f), new Vector3(0.75f), default, faceted: true);
        b.Add(Primitives.Icosahedron, Palette.SnowShade, new Vector3(0f, y + 0.86f, 0f), new Vector3(0.55f), new Vector3(0f, 30f, 0f), faceted: true);
        b.Add(Primitives.Icosahedron, Palette.Snow, new Vector3(0f, y + 1.24f, 0f), new Vector3(0.4f), new Vector3(0f, 60f, 0f), faceted: true);
        // Turning by -90 about Z lays the cone along +X, the way the face looks. Its base starts
        // at x = 0.15, inside the head's radius of 0.2, so the nose looks planted.
        b.Add(Primitives.LowCone, Palette.Carrot, new Vector3(0.27f, y + 1.24f, 0f), new Vector3(0.08f, 0.24f, 0.08f), new Vector3(0f, 0f, -90f));
        b.Add(Primitives.Box, Palette.Coal, new Vector3(0.17f, y + 1.32f, 0.08f), new Vector3(0.05f));
        b.Add(Primitives.Box, Palette.Coal, new Vector3(0.17f, y + 1.32f, -0.08f), new Vector3(0.05f));
        b.Add(Primitives.LowCylinder, Palette.Coal, new Vector3(0f, y + 1.47f, 0f), new Vector3(0.3f, 0.04f, 0.3f));
        b.Add(Primitives.LowCylinder, Palette.Coal, new Vector3(0f, y + 1.58f, 0f), new Vector3(0.2f, 0.2f, 0.2f));
        b.Add(Primitives.Box, Palette.FlowerRed, new Vector3(0f, y + 1.06f, 0f), new Vector3(0.42f, 0.07f, 0.42f));
        return b.Build(name);
    }

    /// <summary>
    /// The centre lies half the height above y, so the foot stays at y whatever height is asked
    /// for.
    /// </summary>
    private static void Trunk(ModelBuilder b, float y, float height, Color bark) =>
        b.Add(Primitives.LowCylinder, bark, new Vector3(0f, y + height * 0.5f, 0f), new Vector3(0.22f, height, 0.22f), default, faceted: true);

    /// <summary>
    /// The point at is the foot of the stalk. Offsets and sizes are all multiplied by size, so
    /// proportions hold: at 0.6 the stalk is 0.24 tall and centred 0.12 up.
    /// </summary>
    private static void Mushroom(ModelBuilder b, Vector3 at, float size)
    {
        b.Add(Primitives.LowCylinder, Palette.FlowerWhite, at + new Vector3(0f, 0.2f * size, 0f), new Vector3(0.16f * size, 0.4f * size, 0.16f * size));
        b.Add(Primitives.Icosahedron, Palette.MushroomRed, at + new Vector3(0f, 0.44f * size, 0f), new Vector3(0.6f * size, 0.3f * size, 0.6f * size), default, faceted: true);
        b.Add(Primitives.Octahedron, Palette.FlowerWhite, at + new Vector3(0.12f * size, 0.56f * size, 0.08f * size), new Vector3(0.1f * size), default, faceted: true);
        b.Add(Primitives.Octahedron, Palette.FlowerWhite, at + new Vector3(-0.14f * size, 0.53f * size, -0.06f * size), new Vector3(0.09f * size), default, faceted: true);
    }
}
