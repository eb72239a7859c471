using System.Runtime.CompilerServices;

namespace Zorbel.Content.Painting;

/// <summary>
/// Equal wedges around a centre with equal gaps between them, bent into a swirl: each edge turns
/// by <c>twist</c> radians per unit of distance from the centre.
/// </summary>
public sealed class Swirl(Vec2 centre, int filledWedges, float twist, float startDegrees = 0f) : Shape
{
    private readonly float _start = startDegrees * MathF.PI / 180f;

    /// <inheritdoc />
    public override float Steepness => 2f;

    /// <inheritdoc />
    public override Bounds Bounds => Bounds.Everything;

    /// <inheritdoc />
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vec2 p)
    {
        var q = p - centre;
        float r = MathF.Max(q.Length(), 1e-4f);
        float perRadian = filledWedges / (2f * MathF.PI);
        float t = (MathF.Atan2(q.Y, q.X) - _start - twist * r) * perRadian;
        float u = t - MathF.Floor(t);
        // Distance along t to the nearest edge, then divided by how fast t changes across the plane.
        float dt = u < 0.5f ? -MathF.Min(u, 0.5f - u) : MathF.Min(u - 0.5f, 1f - u);
        float gradient = perRadian * MathF.Sqrt(1f / (r * r) + twist * twist);
        return dt / gradient;
    }
}
