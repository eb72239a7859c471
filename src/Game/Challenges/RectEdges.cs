using Zorbel.Engine.UI;

namespace Zorbel.Game.Challenges;

/// <summary>Moves one edge of a rectangle by its offset from the anchors, leaving the opposite edge in place.</summary>
public static class RectEdges
{
    public static void SetLeft(RectTransform rect, float v) => rect.OffsetMin = new Vec2(v, rect.OffsetMin.Y);

    public static void SetRight(RectTransform rect, float v) => rect.OffsetMax = new Vec2(-v, rect.OffsetMax.Y);

    public static void SetTop(RectTransform rect, float v) => rect.OffsetMax = new Vec2(rect.OffsetMax.X, -v);

    public static void SetBottom(RectTransform rect, float v) => rect.OffsetMin = new Vec2(rect.OffsetMin.X, v);
}
