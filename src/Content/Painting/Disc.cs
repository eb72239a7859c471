using System.Runtime.CompilerServices;

namespace Zorbel.Content.Painting;

/// <summary>A filled circle.</summary>
public sealed class Disc(Vec2 centre, float radius) : Shape
{
    /// <summary>A filled circle at the origin.</summary>
    public Disc(float radius)
        : this(Vec2.Zero, radius)
    {
    }

    /// <inheritdoc />
    public override Bounds Bounds { get; } = Bounds.Around(centre, radius, radius);

    /// <inheritdoc />
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vec2 p) => (p - centre).Length() - radius;
}
