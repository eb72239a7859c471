using System.Runtime.CompilerServices;

namespace Zorbel.Content.Painting;

/// <summary>A thick line from one point to another with round ends.</summary>
public sealed class Capsule(Vec2 from, Vec2 to, float width) : Shape
{
    /// <inheritdoc />
    public override Bounds Bounds { get; } = Bounds.Of([from, to]).Grow(width / 2f);

    /// <inheritdoc />
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vec2 p)
    {
        var pa = p - from;
        var ba = to - from;
        float lengthSquared = Vec2.Dot(ba, ba);
        float h = lengthSquared > 0f ? Math.Clamp(Vec2.Dot(pa, ba) / lengthSquared, 0f, 1f) : 0f;
        return (pa - ba * h).Length() - width / 2f;
    }

    /// <summary>A thick line through several points, round at every joint.</summary>
    public static Shape Polyline(float width, params Vec2[] points) =>
        Union(points.Zip(points.Skip(1), (a, b) => (Shape)new Capsule(a, b, width)));
}
