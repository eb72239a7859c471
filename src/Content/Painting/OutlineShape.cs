using System.Runtime.CompilerServices;

namespace Zorbel.Content.Painting;

/// <summary>A band of constant width along another shape's edge.</summary>
public sealed class OutlineShape(Shape inner, float halfWidth) : Shape
{
    /// <inheritdoc />
    public override Bounds Bounds { get; } = inner.Bounds.Grow(halfWidth);

    /// <inheritdoc />
    public override float Steepness => inner.Steepness;

    /// <inheritdoc />
    public override Shape Near(Bounds region) => new OutlineShape(inner.Near(region.Grow(halfWidth)), halfWidth);

    /// <inheritdoc />
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vec2 p) => MathF.Abs(inner.Distance(p)) - halfWidth;
}
