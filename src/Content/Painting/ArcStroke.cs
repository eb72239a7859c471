/*
 * Gives the signed distance to a round-ended arc by turning points until the arc's middle points
 * up and mirroring them, so one end serves for both.
 */
using System.Runtime.CompilerServices;

namespace Zorbel.Content.Painting;

/// <summary>A thick circular arc with round ends, from one direction to another counter-clockwise (degrees).</summary>
public sealed class ArcStroke : Shape
{
    private readonly Vec2 _centre;
    private readonly float _radius;
    private readonly float _halfWidth;
    private readonly Vec2 _half;
    private readonly float _cos;
    private readonly float _sin;

    /// <summary>The arc of a circle from one direction to another, going counter-clockwise.</summary>
    public ArcStroke(Vec2 centre, float radius, float fromDegrees, float toDegrees, float width)
    {
        _centre = centre;
        _radius = radius;
        _halfWidth = width / 2f;
        // Needs toDegrees at or above fromDegrees: an arc across 0 is 350 to 370, as 350 to 10
        // gives -170 here.
        float half = (toDegrees - fromDegrees) / 2f * MathF.PI / 180f;
        _half = new Vec2(MathF.Sin(half), MathF.Cos(half));
        // From 0 to 90 the middle is 45, so turn is -45 and Distance rotates points by +45.
        float turn = ((toDegrees + fromDegrees) / 2f - 90f) * MathF.PI / 180f;
        _cos = MathF.Cos(turn);
        _sin = MathF.Sin(turn);
        Bounds = Bounds.Around(centre, radius + _halfWidth, radius + _halfWidth);
    }

    /// <inheritdoc />
    public override Bounds Bounds { get; }

    /// <inheritdoc />
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vec2 p)
    {
        var q = p - _centre;
        q = new Vec2(MathF.Abs(q.X * _cos + q.Y * _sin), -q.X * _sin + q.Y * _cos);
        // Beyond the end's direction the nearest point is the end itself, which makes the round
        // cap.
        float d = _half.Y * q.X > _half.X * q.Y
            ? (q - _half * _radius).Length()
            : MathF.Abs(q.Length() - _radius);
        return d - _halfWidth;
    }
}
