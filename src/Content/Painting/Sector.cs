using System.Runtime.CompilerServices;

namespace Zorbel.Content.Painting;

/// <summary>A pie slice of a disc between two directions (degrees, counter-clockwise from +x).</summary>
public sealed class Sector : Shape
{
    private readonly Vec2 _centre;
    private readonly float _radius;
    private readonly Vec2 _half;
    private readonly float _cos;
    private readonly float _sin;

    /// <summary>The slice of the disc from one direction to another, going counter-clockwise.</summary>
    public Sector(Vec2 centre, float radius, float fromDegrees, float toDegrees)
    {
        _centre = centre;
        _radius = radius;
        float half = (toDegrees - fromDegrees) / 2f * MathF.PI / 180f;
        _half = new Vec2(MathF.Sin(half), MathF.Cos(half));
        // Turn the slice so that its middle points up, where the symmetric formula expects it.
        float turn = ((toDegrees + fromDegrees) / 2f - 90f) * MathF.PI / 180f;
        _cos = MathF.Cos(turn);
        _sin = MathF.Sin(turn);
        // The slice's box holds its centre, both ends of its arc and every axis direction the arc passes.
        var corners = new List<Vec2> { centre, centre + Angles.Polar(radius, fromDegrees), centre + Angles.Polar(radius, toDegrees) };
        for (float axis = MathF.Ceiling(fromDegrees / 90f) * 90f; axis < toDegrees; axis += 90f)
        {
            corners.Add(centre + Angles.Polar(radius, axis));
        }
        Bounds = Bounds.Of(corners);
    }

    /// <inheritdoc />
    public override Bounds Bounds { get; }

    /// <inheritdoc />
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vec2 p)
    {
        var q = p - _centre;
        q = new Vec2(MathF.Abs(q.X * _cos + q.Y * _sin), -q.X * _sin + q.Y * _cos);
        float l = q.Length() - _radius;
        float m = (q - _half * Math.Clamp(Vec2.Dot(q, _half), 0f, _radius)).Length();
        return MathF.Max(l, m * MathF.Sign(_half.Y * q.X - _half.X * q.Y));
    }
}
