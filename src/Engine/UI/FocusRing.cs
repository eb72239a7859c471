using Zorbel.Engine.Drawing;

namespace Zorbel.Engine.UI;

/// <summary>
/// Draws the focus ring: a closed line around a button, round for a round icon, a rounded rectangle otherwise,
/// with a thinner halo of a second colour just inside it. The points live in buffers of their own, reused.
/// </summary>
internal sealed class FocusRing
{
    private const int PointsPerCorner = 9;
    private const int PointCount = 4 * PointsPerCorner + 1;
    private const float RingGap = 18f;
    private const float RingWidth = 12f;

    /// <summary>How far the ring reaches beyond its button, in view units.</summary>
    internal const float Reach = RingGap + RingWidth / 2f;
    private const float HaloGap = 8f;
    private const float HaloWidth = 8f;

    private readonly DrawList _list;
    private readonly Vec2[] _ring = new Vec2[PointCount];
    private readonly Vec2[] _halo = new Vec2[PointCount];

    internal FocusRing(DrawList list) => _list = list;

    internal void Emit(RectTransform rect, Image? image, ColorF color, ColorF halo)
    {
        rect.GetViewCorners(out var topLeft, out _, out var bottomRight, out _);
        var min = Vec2.Min(topLeft, bottomRight);
        var max = Vec2.Max(topLeft, bottomRight);
        float radius = image switch
        {
            { Sprite: not null, PreserveAspect: true } => MathF.Min(max.X - min.X, max.Y - min.Y) / 2f,
            { } solid => solid.CornerRadius * rect.ScaleY,
            _ => 0f,
        };
        if (image is { Sprite: not null, PreserveAspect: true })
        {
            // A round icon: the ring hugs the disc, not the square around it.
            var centre = (min + max) / 2f;
            min = centre - new Vec2(radius);
            max = centre + new Vec2(radius);
        }
        Trace(_halo, min, max, radius, HaloGap);
        Trace(_ring, min, max, radius, RingGap);
        _list.AddLine(_halo, PointCount, HaloWidth, halo);
        _list.AddLine(_ring, PointCount, RingWidth, color);
    }

    // The points of a rounded rectangle grown by a gap, clockwise from the top-left corner's start, closed.
    private static void Trace(Vec2[] points, Vec2 min, Vec2 max, float radius, float gap)
    {
        min -= new Vec2(gap);
        max += new Vec2(gap);
        float r = MathF.Min(radius + gap, MathF.Min(max.X - min.X, max.Y - min.Y) / 2f);
        Span<Vec2> centres = stackalloc Vec2[]
        {
            new(min.X + r, min.Y + r), new(max.X - r, min.Y + r), new(max.X - r, max.Y - r), new(min.X + r, max.Y - r),
        };
        for (int corner = 0; corner < 4; corner++)
        {
            float start = MathF.PI * (1f + corner * 0.5f);
            for (int k = 0; k < PointsPerCorner; k++)
            {
                float angle = start + MathF.PI / 2f * k / (PointsPerCorner - 1);
                points[corner * PointsPerCorner + k] = centres[corner] + new Vec2(MathF.Cos(angle), MathF.Sin(angle)) * r;
            }
        }
        points[PointCount - 1] = points[0];
    }
}
