namespace Zorbel.Engine.Drawing;

/// <summary>
/// The portrait view: 1080 x 1920 view units, y down, which the host scales to its pixels. The world camera
/// shows y from -5 to 5 (y up) with the origin in the middle; canvases use the same 1080 x 1920 units, y up.
/// </summary>
public static class View
{
    /// <summary>View width in view units.</summary>
    public const float Width = 1080f;

    /// <summary>View height in view units.</summary>
    public const float Height = 1920f;

    /// <summary>Half the world height the camera shows.</summary>
    public const float WorldHalfHeight = 5f;

    /// <summary>View units per world unit.</summary>
    public const float UnitsPerWorldUnit = Height / (2f * WorldHalfHeight);

    /// <summary>Half the world width the camera shows (about 2.81).</summary>
    public const float WorldHalfWidth = Width / 2f / UnitsPerWorldUnit;

    /// <summary>A world point in view units.</summary>
    public static Vec2 FromWorld(Vec2 world) => new(Width / 2f + world.X * UnitsPerWorldUnit, Height / 2f - world.Y * UnitsPerWorldUnit);

    /// <summary>A view point in world units.</summary>
    public static Vec2 ToWorld(Vec2 view) => new((view.X - Width / 2f) / UnitsPerWorldUnit, (Height / 2f - view.Y) / UnitsPerWorldUnit);

    /// <summary>A canvas point (y up) in view units (y down).</summary>
    public static Vec2 FromCanvas(Vec2 canvas) => new(canvas.X, Height - canvas.Y);

    /// <summary>A view point (y down) in canvas units (y up).</summary>
    public static Vec2 ToCanvas(Vec2 view) => new(view.X, Height - view.Y);
}
