using System.Runtime.CompilerServices;
using Zorbel.Engine;

namespace Zorbel.Content.Painting;

/// <summary>A blend from one colour at a centre to another at a radius and beyond.</summary>
public sealed class RadialGradient(Vec2 centre, float radius, ColorF inner, ColorF outer) : Paint
{
    /// <inheritdoc />
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override ColorF At(Vec2 p) => ColorF.Lerp(inner, outer, (p - centre).Length() / radius);
}
