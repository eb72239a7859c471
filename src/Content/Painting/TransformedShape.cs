/*
 * Places a shape by moving the query point instead of the shape: Distance takes the point back
 * into the inner shape's coordinates, measures there and multiplies by the scale. The constructor
 * uses Forward once to box the placed shape, while Near uses Back to hand the inner shape a region
 * it understands. Back and Forward must stay exact inverses, or box and distances would disagree.
 */
using System.Runtime.CompilerServices;

namespace Zorbel.Content.Painting;

/// <summary>A shape scaled and turned about a pivot, then moved so that the pivot lands on a target point.</summary>
public sealed class TransformedShape : Shape
{
    private readonly Shape _inner;
    private readonly Vec2 _pivot;
    private readonly Vec2 _target;
    private readonly float _cos;
    private readonly float _sin;
    private readonly float _scale;
    private readonly float _degrees;

    /// <summary>Places <paramref name="inner"/>: scale and turn (degrees, counter-clockwise) about pivot, pivot moved to target.</summary>
    public TransformedShape(Shape inner, Vec2 pivot, float degrees, float scale, Vec2 target)
    {
        _inner = inner;
        _pivot = pivot;
        _target = target;
        _scale = scale;
        _degrees = degrees;
        float radians = degrees * MathF.PI / 180f;
        _cos = MathF.Cos(radians);
        _sin = MathF.Sin(radians);
        var b = inner.Bounds;
        // Empty and unbounded boxes skip the corner mapping, where infinity times a zero sine
        // would give NaN.
        Bounds = b.MinX > b.MaxX ? Bounds.Nothing
            : b.IsInfinite ? Bounds.Everything
            : Bounds.Of([Forward(new Vec2(b.MinX, b.MinY)), Forward(new Vec2(b.MaxX, b.MinY)), Forward(new Vec2(b.MinX, b.MaxY)), Forward(new Vec2(b.MaxX, b.MaxY))]);
    }

    /// <inheritdoc />
    public override Bounds Bounds { get; }

    /// <inheritdoc />
    public override float Steepness => _inner.Steepness;

    /// <inheritdoc />
    public override Shape Near(Bounds region)
    {
        if (region.IsInfinite)
        {
            return this;
        }
        // The box around the four mapped corners covers the whole turned region, so it can only
        // keep too much, not too little.
        var local = Bounds.Of([Back(new Vec2(region.MinX, region.MinY)), Back(new Vec2(region.MaxX, region.MinY)), Back(new Vec2(region.MinX, region.MaxY)), Back(new Vec2(region.MaxX, region.MaxY))]);
        var near = _inner.Near(local);
        // Returning the same instance lets a caller that compares references, as UnionShape does,
        // see that nothing changed.
        return ReferenceEquals(near, _inner) ? this : new TransformedShape(near, _pivot, _degrees, _scale, _target);
    }

    /// <inheritdoc />
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vec2 p) => _inner.Distance(Back(p)) * _scale;

    /// <summary>
    /// Undoes Forward in reverse order. With 90 degrees, scale 2, pivot (0, 0) and target (10, 0),
    /// the point (10, 2) becomes (0, 1), then (1, 0).
    /// </summary>
    private Vec2 Back(Vec2 p)
    {
        var q = (p - _target) / _scale;
        return new Vec2(q.X * _cos + q.Y * _sin, -q.X * _sin + q.Y * _cos) + _pivot;
    }

    private Vec2 Forward(Vec2 p)
    {
        var q = (p - _pivot) * _scale;
        return new Vec2(q.X * _cos - q.Y * _sin, q.X * _sin + q.Y * _cos) + _target;
    }
}
