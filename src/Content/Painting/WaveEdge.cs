using System.Runtime.CompilerServices;

namespace Zorbel.Content.Painting;

/// <summary>Everything below a sine wave y = level + amplitude * sin(frequency * x + phase).</summary>
public sealed class WaveEdge(float level, float amplitude, float frequency, float phase = 0f) : Shape
{
    /// <inheritdoc />
    public override float Steepness => 2f;

    /// <inheritdoc />
    public override Bounds Bounds => Bounds.Everything;

    /// <inheritdoc />
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vec2 p)
    {
        float angle = frequency * p.X + phase;
        float slope = amplitude * frequency * MathF.Cos(angle);
        return (p.Y - level - amplitude * MathF.Sin(angle)) / MathF.Sqrt(1f + slope * slope);
    }
}
