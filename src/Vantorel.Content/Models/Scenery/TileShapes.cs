using System.Numerics;
using Wobblegrove.Engine;

namespace Vantorel.Content.Models.Scenery;

/// <summary>
/// Square slabs exactly one cell wide, so neighbouring tiles join into one surface. Only the faces a camera above
/// the map can see are made: the top and the four sides.
/// </summary>
internal static class TileShapes
{
    public const float CellSize = 1.6f;
    public const float Half = CellSize * 0.5f;

    /// <summary>A slab whose top lies at <paramref name="top"/> and reaches <paramref name="depth"/> down, framed by a border <paramref name="border"/> wide.</summary>
    public static void Slab(ModelBuilder b, float top, float depth, float border, float lip, TileLook look)
    {
        Top(b, top, border, look.Inner, look.Border);
        Sides(b, top, depth, lip, look);
    }

    /// <summary>The top: an inner square and four border strips, side by side in one plane.</summary>
    public static void Top(ModelBuilder b, float y, float border, Color inner, Color frame)
    {
        float h = Half, i = Half - border;
        if (border <= 0f)
        {
            b.FlatRect(-h, -h, h, h, y, inner);
            return;
        }
        b.FlatRect(-h, -h, h, -i, y, frame);
        b.FlatRect(-h, i, h, h, y, frame);
        b.FlatRect(-h, -i, -i, i, y, frame);
        b.FlatRect(i, -i, h, i, y, frame);
        b.FlatRect(-i, -i, i, i, y, inner);
    }

    /// <summary>The four sides, each a lip band under the top edge over the body, shading to the bottom colour.</summary>
    public static void Sides(ModelBuilder b, float top, float depth, float lip, TileLook look)
    {
        float h = Half, lipBottom = top - lip, bottom = top - depth;
        for (int side = 0; side < 4; side++)
        {
            // Walk the square's corners so each side's quad faces outwards.
            Vector3 a = Corner(side), c = Corner(side + 1);
            if (lip > 0f)
                b.Quad(a with { Y = top }, c with { Y = top }, c with { Y = lipBottom }, a with { Y = lipBottom }, look.Lip);
            SideBody(b, a, c, lipBottom, bottom, look.Side, look.SideBottom);
        }

        Vector3 Corner(int k) => (k % 4) switch
        {
            0 => new Vector3(-h, 0f, -h),
            1 => new Vector3(h, 0f, -h),
            2 => new Vector3(h, 0f, h),
            _ => new Vector3(-h, 0f, h),
        };
    }

    private static void SideBody(ModelBuilder b, Vector3 a, Vector3 c, float top, float bottom, Color upper, Color lower)
    {
        // Two bands so the side darkens downwards without needing per-vertex blending across a quad.
        float middle = (top + bottom) * 0.5f;
        b.Quad(a with { Y = top }, c with { Y = top }, c with { Y = middle }, a with { Y = middle }, upper);
        b.Quad(a with { Y = middle }, c with { Y = middle }, c with { Y = bottom }, a with { Y = bottom }, lower);
    }
}
