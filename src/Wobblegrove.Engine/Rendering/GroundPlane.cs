namespace Wobblegrove.Engine;

/// <summary>
/// Endless flat land at <paramref name="Height"/>, of <paramref name="Color"/>, seen by cameras that draw
/// <paramref name="Layer"/>: a host draws it with the sky, wherever nothing else covers the view below the horizon, lit
/// by the sun and the ambient light and faded by the fog as a surface of the scene would be. It costs no geometry, and
/// it has no edge however far the view reaches.
/// </summary>
public sealed record GroundPlane(Color Color, float Height, int Layer = 0);
