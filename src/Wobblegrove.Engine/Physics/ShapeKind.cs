/*
 * Selects which closest-point and ray routine ShapeQueries runs for a shape.
 */
namespace Wobblegrove.Engine;

internal enum ShapeKind
{
    Sphere,
    Capsule,
    Box,
}
