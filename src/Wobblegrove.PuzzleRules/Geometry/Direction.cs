/*
 * Models a grid step as an x and y offset, with y growing downwards, so N is (0, -1). Five shared
 * instances cover the compass steps and the zero step O, and the rotations map any instance onto
 * one of those five. The public constructor also accepts other offsets, which every rotation turns
 * into O. Equality is not overridden, so == compares references and isDirection compares values.
 */
namespace Vantorel.Puzzle.Geometry;

/// <summary>A compass step on the grid. The rotations compare by coordinates and hand out the shared instances.</summary>
public sealed class Direction
{
    public static readonly Direction N = new(0, -1);
    public static readonly Direction E = new(1, 0);
    public static readonly Direction S = new(0, 1);
    public static readonly Direction W = new(-1, 0);
    public static readonly Direction O = new(0, 0);

    /// <summary>
    /// Static fields initialise in textual order, so these lists must stay below the five
    /// instances; placed above them, they would hold nulls.
    /// </summary>
    public static readonly IReadOnlyList<Direction> CARDINALS = [N, E, S, W];
    public static readonly IReadOnlyList<Direction> CARDINALS_WITH_O = [N, E, S, W, O];
    public static readonly IReadOnlyList<Direction> LEFT_RIGHT = [W, E];
    public static readonly IReadOnlyList<Direction> LEFT_RIGHT_WITH_O = [W, E, O];
    public static readonly IReadOnlyList<Direction> UP_DOWN = [N, S];
    public static readonly IReadOnlyList<Direction> UP_DOWN_WITH_O = [N, S, O];

    public readonly int x;
    public readonly int y;
    public readonly Vec2I coords;
    public readonly Vec2D vec2D;

    public Direction(int x, int y)
    {
        this.x = x;
        this.y = y;
        coords = new Vec2I(x, y);
        vec2D = new Vec2D(x, y);
    }

    /// <summary>N, E, S, W, O in this order; every call starts a fresh enumeration.</summary>
    public static IEnumerable<Direction> Values
    {
        get
        {
            yield return N;
            yield return E;
            yield return S;
            yield return W;
            yield return O;
        }
    }

    /// <summary>
    /// Matches by offset, so a separately built (0, -1) still counts as N in the rotations.
    /// </summary>
    public bool isDirection(Direction d) => x == d.x && y == d.y;

    public Direction nextClockwise()
    {
        if (isDirection(N))
            return E;
        if (isDirection(E))
            return S;
        if (isDirection(S))
            return W;
        if (isDirection(W))
            return N;
        return O;
    }

    /// <summary>
    /// A clockwise quarter turn followed by a half turn: N goes to E, then to W.
    /// </summary>
    public Direction nextAnticlockwise() => nextClockwise().opposite();

    public Direction opposite()
    {
        if (isDirection(N))
            return S;
        if (isDirection(E))
            return W;
        if (isDirection(S))
            return N;
        if (isDirection(W))
            return E;
        return O;
    }

    public Vec2I toCoords() => coords;

    public Vec2D toVec2D() => vec2D;

    public override string ToString() => $"Direction({x}, {y})";
}
