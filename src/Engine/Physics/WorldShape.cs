/*
 * Holds one collider's shape as a kind, a radius and either a centre or points. The collider's
 * UpdateShape refills it before Bounds feeds the broad phase and Geometry runs the exact test.
 * Center keeps its old value for polygons and chains, so check Kind before reading it.
 */
namespace Zorbel.Engine.Physics;

/// <summary>A collider's shape in world space, refreshed each physics step into buffers it keeps.</summary>
internal sealed class WorldShape
{
    private Vec2[] _points = new Vec2[4];

    public ShapeKind Kind { get; private set; }

    public Vec2 Center { get; private set; }

    public float Radius { get; private set; }

    public int Count { get; private set; }

    public ReadOnlySpan<Vec2> Points => _points.AsSpan(0, Count);

    public Bounds Bounds()
    {
        if (Kind == ShapeKind.Circle)
        {
            return Physics.Bounds.Around(Center, Center, Radius);
        }
        Vec2 min = _points[0], max = _points[0];
        for (int i = 1; i < Count; i++)
        {
            min = Vec2.Min(min, _points[i]);
            max = Vec2.Max(max, _points[i]);
        }
        return Physics.Bounds.Around(min, max, Radius);
    }

    public void SetCircle(Vec2 center, float radius)
    {
        Kind = ShapeKind.Circle;
        Center = center;
        Radius = radius;
        Count = 0;
    }

    public void SetPolygon(Vec2 a, Vec2 b, Vec2 c, Vec2 d)
    {
        Kind = ShapeKind.Polygon;
        Radius = 0f;
        Count = 4;
        _points[0] = a;
        _points[1] = b;
        _points[2] = c;
        _points[3] = d;
        // A mirroring transform turns the corners clockwise; swapping the second and fourth
        // restores the order Geometry.Contains needs.
        if (Geometry.SignedArea(Points) < 0f)
        {
            (_points[1], _points[3]) = (_points[3], _points[1]);
        }
    }

    /// <summary>
    /// The caller must fill the whole returned span, which may still hold earlier points.
    /// </summary>
    public Span<Vec2> BeginChain(int count, float radius)
    {
        // The buffer only grows, so SetPolygon's four corners always fit.
        if (_points.Length < count)
        {
            _points = new Vec2[count];
        }
        Kind = ShapeKind.Chain;
        Radius = radius;
        Count = count;
        return _points.AsSpan(0, count);
    }
}
