using System.Runtime.CompilerServices;

namespace Zorbel.Content.Painting;

/// <summary>An axis-aligned rectangle with rounded corners, given by its centre and half-size.</summary>
public sealed class RoundedBox(Vec2 centre, Vec2 halfSize, float cornerRadius = 0f) : Shape
{
    /// <inheritdoc />
    public override Bounds Bounds { get; } = Bounds.Around(centre, halfSize.X, halfSize.Y);

    /// <summary>The box from its corners.</summary>
    public static RoundedBox FromCorners(float minX, float minY, float maxX, float maxY, float cornerRadius = 0f) =>
        new(new Vec2((minX + maxX) / 2f, (minY + maxY) / 2f), new Vec2((maxX - minX) / 2f, (maxY - minY) / 2f), cornerRadius);

    /// <inheritdoc />
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vec2 p)
    {
        var q = Vec2.Abs(p - centre) - halfSize + new Vec2(cornerRadius);
        return Vec2.Max(q, Vec2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - cornerRadius;
    }
}
