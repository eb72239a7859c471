using System.Runtime.CompilerServices;

namespace Zorbel.Content.Painting;

/// <summary>A shape grown outward (or shrunk inward) by a fixed amount.</summary>
public sealed class OffsetShape(Shape inner, float amount) : Shape
{
    /// <inheritdoc />
    public override Bounds Bounds { get; } = inner.Bounds.Grow(MathF.Max(amount, 0f));

    /// <inheritdoc />
    public override float Steepness => inner.Steepness;

    /// <inheritdoc />
    public override Shape Near(Bounds region) => new OffsetShape(inner.Near(region.Grow(MathF.Max(amount, 0f))), amount);

    /// <inheritdoc />
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vec2 p) => inner.Distance(p) - amount;
}
