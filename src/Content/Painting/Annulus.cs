using System.Runtime.CompilerServices;

namespace Zorbel.Content.Painting;

/// <summary>A ring: the band of a given width centred on a circle.</summary>
public sealed class Annulus(Vec2 centre, float radius, float width) : Shape
{
    /// <summary>A ring around the origin.</summary>
    public Annulus(float radius, float width)
        : this(Vec2.Zero, radius, width)
    {
    }

    /// <inheritdoc />
    public override Bounds Bounds { get; } = Bounds.Around(centre, radius + width / 2f, radius + width / 2f);

    /// <inheritdoc />
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vec2 p) => MathF.Abs((p - centre).Length() - radius) - width / 2f;
}
