using System.Runtime.CompilerServices;

namespace Zorbel.Content.Painting;

/// <summary>A simple polygon (convex or not) through its corners in order.</summary>
public sealed class Polygon : Shape
{
    private readonly Vec2[] _points;

    /// <summary>The polygon through the points.</summary>
    public Polygon(params Vec2[] points)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(points.Length, 3);
        _points = points;
        Bounds = Bounds.Of(points);
    }

    /// <inheritdoc />
    public override Bounds Bounds { get; }

    /// <summary>A regular polygon with a corner pointing at the given angle (degrees; 90 is up).</summary>
    public static Polygon Regular(Vec2 centre, float radius, int corners, float degrees = 90f) =>
        new([.. Enumerable.Range(0, corners).Select(i => centre + Angles.Polar(radius, degrees + 360f * i / corners))]);

    /// <summary>A star with sharp points, its first point at the given angle (degrees; 90 is up).</summary>
    public static Polygon Star(Vec2 centre, float outer, float inner, int points, float degrees = 90f) =>
        new([.. Enumerable.Range(0, points * 2).Select(i =>
            centre + Angles.Polar(i % 2 == 0 ? outer : inner, degrees + 180f * i / points))]);

    /// <inheritdoc />
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vec2 p)
    {
        var v = _points;
        var first = p - v[0];
        float d = Vec2.Dot(first, first);
        float sign = 1f;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * Math.Clamp(Vec2.Dot(w, e) / Vec2.Dot(e, e), 0f, 1f);
            d = MathF.Min(d, Vec2.Dot(b, b));
            bool c1 = p.Y >= v[i].Y, c2 = p.Y < v[j].Y, c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3))
            {
                sign = -sign;
            }
        }
        return sign * MathF.Sqrt(d);
    }
}
