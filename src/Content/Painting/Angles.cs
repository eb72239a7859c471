namespace Zorbel.Content.Painting;

/// <summary>Small helpers for points given by angle.</summary>
public static class Angles
{
    /// <summary>The point at a distance from the origin in a direction (degrees, counter-clockwise from +x).</summary>
    public static Vec2 Polar(float radius, float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        return new Vec2(radius * MathF.Cos(a), radius * MathF.Sin(a));
    }

    /// <summary>A point's direction from the origin, in degrees from 0 up to 360.</summary>
    public static float AngleOf(Vec2 p)
    {
        float a = MathF.Atan2(p.Y, p.X) * 180f / MathF.PI;
        return a < 0f ? a + 360f : a;
    }
}
