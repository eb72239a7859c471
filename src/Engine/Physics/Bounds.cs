namespace Zorbel.Engine.Physics;

/// <summary>An axis-aligned box around a world shape, widened a little so that rounding never hides a contact.</summary>
internal readonly record struct Bounds(float MinX, float MinY, float MaxX, float MaxY)
{
    // Far above the rounding of a distance test on world coordinates of a few units, far below any shape's size.
    private const float Margin = 1e-3f;

    public static Bounds Around(Vec2 min, Vec2 max, float radius) =>
        new(min.X - radius - Margin, min.Y - radius - Margin, max.X + radius + Margin, max.Y + radius + Margin);

    public bool Overlaps(in Bounds other) =>
        MinX <= other.MaxX && other.MinX <= MaxX && MinY <= other.MaxY && other.MinY <= MaxY;
}
