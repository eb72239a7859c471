using System.Runtime.CompilerServices;

namespace Zorbel.Content.Painting;

/// <summary>Everything on one side of a straight line: the side away from the outward normal.</summary>
public sealed class HalfPlane(Vec2 point, Vec2 outward) : Shape
{
    private readonly Vec2 _normal = Vec2.Normalize(outward);

    /// <summary>Everything below a height.</summary>
    public static HalfPlane Below(float y) => new(new Vec2(0f, y), Vec2.UnitY);

    /// <summary>Everything above a height.</summary>
    public static HalfPlane Above(float y) => new(new Vec2(0f, y), -Vec2.UnitY);

    /// <summary>Everything left of a column.</summary>
    public static HalfPlane LeftOf(float x) => new(new Vec2(x, 0f), Vec2.UnitX);

    /// <summary>Everything right of a column.</summary>
    public static HalfPlane RightOf(float x) => new(new Vec2(x, 0f), -Vec2.UnitX);

    /// <inheritdoc />
    public override Bounds Bounds => Bounds.Everything;

    /// <inheritdoc />
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vec2 p) => Vec2.Dot(p - point, _normal);
}
