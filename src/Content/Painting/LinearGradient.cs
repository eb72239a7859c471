using System.Runtime.CompilerServices;
using Zorbel.Engine;

namespace Zorbel.Content.Painting;

/// <summary>A blend from one colour at one point to another at a second point, constant across that direction.</summary>
public sealed class LinearGradient(Vec2 from, ColorF fromColor, Vec2 to, ColorF toColor) : Paint
{
    private readonly Vec2 _axis = (to - from) / Vec2.DistanceSquared(from, to);

    /// <inheritdoc />
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override ColorF At(Vec2 p) => ColorF.Lerp(fromColor, toColor, Vec2.Dot(p - from, _axis));
}
