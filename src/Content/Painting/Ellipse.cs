using System.Runtime.CompilerServices;

namespace Zorbel.Content.Painting;

/// <summary>A filled axis-aligned ellipse; the distance is a close estimate, exact enough for anti-aliased edges.</summary>
public sealed class Ellipse(Vec2 centre, Vec2 radii) : Shape
{
    /// <inheritdoc />
    public override float Steepness => 2f;

    /// <inheritdoc />
    public override Bounds Bounds { get; } = Bounds.Around(centre, radii.X, radii.Y);

    /// <inheritdoc />
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vec2 p)
    {
        var q = p - centre;
        float k0 = (q / radii).Length();
        float k1 = (q / (radii * radii)).Length();
        return k1 > 0f ? k0 * (k0 - 1f) / k1 : -MathF.Min(radii.X, radii.Y);
    }
}
