using System.Runtime.CompilerServices;

namespace Zorbel.Content.Painting;

/// <summary>The region two shapes share.</summary>
public sealed class IntersectionShape(Shape a, Shape b) : Shape
{
    /// <inheritdoc />
    public override Bounds Bounds { get; } = a.Bounds.Intersect(b.Bounds);

    /// <inheritdoc />
    public override float Steepness { get; } = MathF.Max(a.Steepness, b.Steepness);

    /// <inheritdoc />
    public override Shape Near(Bounds region) => new IntersectionShape(a.Near(region), b.Near(region));

    /// <inheritdoc />
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vec2 p) => MathF.Max(a.Distance(p), b.Distance(p));
}
