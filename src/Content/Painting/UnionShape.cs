using System.Runtime.CompilerServices;

namespace Zorbel.Content.Painting;

/// <summary>Everything inside any of its parts.</summary>
public sealed class UnionShape : Shape
{
    private readonly Shape[] _parts;
    private readonly Bounds[] _partBounds;

    /// <summary>Joins the parts.</summary>
    public UnionShape(Shape[] parts)
        : this(parts, [.. parts.Select(s => s.Bounds)])
    {
    }

    private UnionShape(Shape[] parts, Bounds[] partBounds)
    {
        ArgumentOutOfRangeException.ThrowIfZero(parts.Length);
        _parts = parts;
        _partBounds = partBounds;
        var bounds = Bounds.Nothing;
        float steepness = 0f;
        for (int i = 0; i < parts.Length; i++)
        {
            bounds = bounds.Union(partBounds[i]);
            steepness = MathF.Max(steepness, parts[i].Steepness);
        }
        Bounds = bounds;
        Steepness = steepness;
    }

    /// <inheritdoc />
    public override Bounds Bounds { get; }

    /// <inheritdoc />
    public override float Steepness { get; }

    /// <inheritdoc />
    public override Shape Near(Bounds region)
    {
        int count = 0;
        for (int i = 0; i < _parts.Length; i++)
        {
            if (_partBounds[i].Overlaps(region))
            {
                count++;
            }
        }
        if (count == 0)
        {
            return NoShape.Instance;
        }
        var parts = new Shape[count];
        var bounds = new Bounds[count];
        bool changed = count < _parts.Length;
        for (int i = 0, j = 0; i < _parts.Length; i++)
        {
            if (_partBounds[i].Overlaps(region))
            {
                parts[j] = _parts[i].Near(region);
                changed |= !ReferenceEquals(parts[j], _parts[i]);
                bounds[j++] = _partBounds[i];
            }
        }
        return count == 1 ? parts[0] : changed ? new UnionShape(parts, bounds) : this;
    }

    /// <inheritdoc />
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vec2 p)
    {
        float d = float.PositiveInfinity;
        for (int i = 0; i < _parts.Length; i++)
        {
            // Outside a part's box, its distance is at least the distance to the box, so a box farther away than
            // the best distance so far cannot win; this keeps large unions cheap. Inside a box nothing is known.
            float outside = _partBounds[i].DistanceOutside(p);
            if (outside == 0f || outside < d)
            {
                d = MathF.Min(d, _parts[i].Distance(p));
            }
        }
        return d;
    }
}
