using System.Runtime.CompilerServices;

namespace Zorbel.Content.Painting;

/// <summary>A disc whose edge ripples: radius + amplitude * sin(waves * angle + phase).</summary>
public sealed class WavyDisc(Vec2 centre, float radius, float amplitude, int waves, float phase = 0f) : Shape
{
    /// <inheritdoc />
    public override float Steepness => 2f;

    /// <inheritdoc />
    public override Bounds Bounds { get; } = Bounds.Around(centre, radius + amplitude, radius + amplitude);

    /// <inheritdoc />
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vec2 p)
    {
        var q = p - centre;
        float r = q.Length();
        float angle = MathF.Atan2(q.Y, q.X) * waves + phase;
        float edge = radius + amplitude * MathF.Sin(angle);
        // The edge's slope per unit of arc length, so the estimate stays close to the true distance.
        float slope = amplitude * waves * MathF.Cos(angle) / MathF.Max(r, 1e-4f);
        return (r - edge) / MathF.Sqrt(1f + slope * slope);
    }
}
