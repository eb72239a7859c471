/*
 * Declaration order matters: Geometry.Overlap swaps a pair by comparing these values.
 */
namespace Zorbel.Engine.Physics;

internal enum ShapeKind
{
    Circle,
    Polygon,
    Chain,
}
