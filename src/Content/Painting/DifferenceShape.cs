using System.Runtime.CompilerServices;

namespace Zorbel.Content.Painting;

/// <summary>One shape with another cut away.</summary>
public sealed class DifferenceShape(Shape kept, Shape removed) : Shape
{
    /// <inheritdoc />
    public override Bounds Bounds => kept.Bounds;

    /// <inheritdoc />
    public override float Steepness { get; } = MathF.Max(kept.Steepness, removed.Steepness);

    /// <inheritdoc />
    public override Shape Near(Bounds region) => new DifferenceShape(kept.Near(region), removed.Near(region));

    /// <inheritdoc />
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vec2 p) => MathF.Max(kept.Distance(p), -removed.Distance(p));
}
