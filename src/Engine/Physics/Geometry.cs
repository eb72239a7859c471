/*
 * Decides whether two world shapes touch and whether a point lies in one. Overlap sorts the pair
 * by kind and picks a test: squared distance for two circles, separating axes for two polygons,
 * and for the rest a distance compared with the radii. Those distances come down to
 * SegmentPointDistance, taken over the edges. The polygon tests rely on counter-clockwise corners,
 * which WorldShape.SetPolygon ensures with SignedArea. Nothing is stored between calls.
 */
namespace Zorbel.Engine.Physics;

/// <summary>Overlap tests between circles, convex polygons and thick edge chains.</summary>
internal static class Geometry
{
    public static bool Overlap(WorldShape a, WorldShape b)
    {
        // Ordering by kind leaves six cases instead of nine: a polygon against a circle becomes a
        // circle against a polygon.
        if (a.Kind > b.Kind)
        {
            (a, b) = (b, a);
        }
        // Exact touching counts as overlap in each case. A polygon's radius is 0, so it is left
        // out of the sums.
        return (a.Kind, b.Kind) switch
        {
            (ShapeKind.Circle, ShapeKind.Circle) => Vec2.DistanceSquared(a.Center, b.Center) <= Square(a.Radius + b.Radius),
            (ShapeKind.Circle, ShapeKind.Polygon) => PolygonPointDistance(b.Points, a.Center) <= a.Radius,
            (ShapeKind.Circle, ShapeKind.Chain) => ChainPointDistance(b.Points, a.Center) <= a.Radius + b.Radius,
            (ShapeKind.Polygon, ShapeKind.Polygon) => PolygonsOverlap(a.Points, b.Points),
            (ShapeKind.Polygon, ShapeKind.Chain) => PolygonChainDistance(a.Points, b.Points) <= b.Radius,
            _ => ChainChainDistance(a.Points, b.Points) <= a.Radius + b.Radius,
        };
    }

    public static bool ContainsPoint(WorldShape shape, Vec2 p) => shape.Kind switch
    {
        ShapeKind.Circle => Vec2.DistanceSquared(shape.Center, p) <= Square(shape.Radius),
        ShapeKind.Polygon => Contains(shape.Points, p),
        _ => ChainPointDistance(shape.Points, p) <= shape.Radius,
    };

    /// <summary>
    /// Shoelace sum, positive for counter-clockwise corners: (0,0), (1,0), (1,1), (0,1) sums to 2
    /// and gives 1; the reverse order gives -1.
    /// </summary>
    public static float SignedArea(ReadOnlySpan<Vec2> polygon)
    {
        float area = 0f;
        for (int i = 0; i < polygon.Length; i++)
        {
            var p = polygon[i];
            var q = polygon[(i + 1) % polygon.Length];
            area += p.X * q.Y - q.X * p.Y;
        }
        return area / 2f;
    }

    /// <summary>0 inside a counter-clockwise convex polygon, else the distance to its outline.</summary>
    public static float PolygonPointDistance(ReadOnlySpan<Vec2> polygon, Vec2 p)
    {
        if (Contains(polygon, p))
        {
            return 0f;
        }
        float best = float.MaxValue;
        for (int i = 0; i < polygon.Length; i++)
        {
            best = MathF.Min(best, SegmentPointDistance(polygon[i], polygon[(i + 1) % polygon.Length], p));
        }
        return best;
    }

    public static bool Contains(ReadOnlySpan<Vec2> polygon, Vec2 p)
    {
        for (int i = 0; i < polygon.Length; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Length];
            // A negative cross product puts p to the right of this edge, hence outside. Points on
            // the outline count as inside; with clockwise corners, interior points would be
            // rejected.
            if (Cross(b - a, p - a) < 0f)
            {
                return false;
            }
        }
        return true;
    }

    public static float SegmentPointDistance(Vec2 a, Vec2 b, Vec2 p)
    {
        var ab = b - a;
        float lengthSquared = ab.LengthSquared();
        // t is the place of the nearest point along the segment, clamped to its ends: from (0,0)
        // to (4,0), p = (6,0) gives 1.5, clamped to 1, so the distance is 2. A segment of no
        // length uses a, avoiding 0/0.
        float t = lengthSquared == 0f ? 0f : Math.Clamp(Vec2.Dot(p - a, ab) / lengthSquared, 0f, 1f);
        return Vec2.Distance(a + ab * t, p);
    }

    public static float SegmentSegmentDistance(Vec2 a, Vec2 b, Vec2 c, Vec2 d)
    {
        if (SegmentsCross(a, b, c, d))
        {
            return 0f;
        }
        // When segments do not cross, the shortest gap involves at least one endpoint, so four
        // endpoint distances suffice.
        return MathF.Min(
            MathF.Min(SegmentPointDistance(a, b, c), SegmentPointDistance(a, b, d)),
            MathF.Min(SegmentPointDistance(c, d, a), SegmentPointDistance(c, d, b)));
    }

    private static float ChainPointDistance(ReadOnlySpan<Vec2> chain, Vec2 p)
    {
        // A chain with fewer than two points has no edge and keeps this value, so it touches
        // nothing.
        float best = float.MaxValue;
        for (int i = 0; i + 1 < chain.Length; i++)
        {
            best = MathF.Min(best, SegmentPointDistance(chain[i], chain[i + 1], p));
        }
        return best;
    }

    private static float PolygonChainDistance(ReadOnlySpan<Vec2> polygon, ReadOnlySpan<Vec2> chain)
    {
        float best = float.MaxValue;
        for (int i = 0; i + 1 < chain.Length; i++)
        {
            // A chain wholly inside the polygon crosses no side, so distances to the outline alone
            // would miss it.
            if (Contains(polygon, chain[i]))
            {
                return 0f;
            }
            for (int j = 0; j < polygon.Length; j++)
            {
                best = MathF.Min(best, SegmentSegmentDistance(chain[i], chain[i + 1], polygon[j], polygon[(j + 1) % polygon.Length]));
            }
        }
        // The loop tests only the start of each edge, which leaves the last point to check here.
        return Contains(polygon, chain[^1]) ? 0f : best;
    }

    private static float ChainChainDistance(ReadOnlySpan<Vec2> a, ReadOnlySpan<Vec2> b)
    {
        float best = float.MaxValue;
        for (int i = 0; i + 1 < a.Length; i++)
        {
            for (int j = 0; j + 1 < b.Length; j++)
            {
                best = MathF.Min(best, SegmentSegmentDistance(a[i], a[i + 1], b[j], b[j + 1]));
            }
        }
        return best;
    }

    /// <summary>
    /// Each call tries the edge normals of its first argument only, so both orders are needed
    /// before overlap is certain.
    /// </summary>
    private static bool PolygonsOverlap(ReadOnlySpan<Vec2> a, ReadOnlySpan<Vec2> b) => !HasSeparatingAxis(a, b) && !HasSeparatingAxis(b, a);

    private static bool HasSeparatingAxis(ReadOnlySpan<Vec2> a, ReadOnlySpan<Vec2> b)
    {
        for (int i = 0; i < a.Length; i++)
        {
            var edge = a[(i + 1) % a.Length] - a[i];
            // The edge's normal is not scaled to unit length, as both projections stretch alike
            // and only their order matters.
            var axis = new Vec2(-edge.Y, edge.X);
            Project(a, axis, out float minA, out float maxA);
            Project(b, axis, out float minB, out float maxB);
            // Strict comparison keeps polygons that merely touch from being separated.
            if (maxA < minB || maxB < minA)
            {
                return true;
            }
        }
        return false;
    }

    private static void Project(ReadOnlySpan<Vec2> polygon, Vec2 axis, out float min, out float max)
    {
        min = float.MaxValue;
        max = float.MinValue;
        foreach (var p in polygon)
        {
            float d = Vec2.Dot(p, axis);
            min = MathF.Min(min, d);
            max = MathF.Max(max, d);
        }
    }

    private static bool SegmentsCross(Vec2 a, Vec2 b, Vec2 c, Vec2 d)
    {
        float d1 = Cross(b - a, c - a), d2 = Cross(b - a, d - a);
        float d3 = Cross(d - c, a - c), d4 = Cross(d - c, b - c);
        // Each segment's ends must lie strictly on opposite sides of the other. Touching or
        // collinear segments return false here and get their zero from the endpoint distances in
        // SegmentSegmentDistance.
        return ((d1 > 0f && d2 < 0f) || (d1 < 0f && d2 > 0f)) && ((d3 > 0f && d4 < 0f) || (d3 < 0f && d4 > 0f));
    }

    /// <summary>
    /// Positive when v points counter-clockwise from u.
    /// </summary>
    private static float Cross(Vec2 u, Vec2 v) => u.X * v.Y - u.Y * v.X;

    private static float Square(float v) => v * v;
}
