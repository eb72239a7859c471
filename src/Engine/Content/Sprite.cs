namespace Zorbel.Engine.Content;

/// <summary>A rectangle cut from a picture, with the pivot it is drawn around and its pixels per world unit.</summary>
public sealed class Sprite
{
    /// <summary>A sprite of the whole picture, pivot in the middle.</summary>
    public Sprite(Picture picture, float pixelsPerUnit = 100f)
        : this(picture, new RectI(0, 0, picture.Width, picture.Height), new Vec2(0.5f, 0.5f), pixelsPerUnit)
    {
    }

    /// <summary>A sprite of part of a picture.</summary>
    /// <param name="picture">The picture it is cut from.</param>
    /// <param name="rect">The rectangle in pixels, x and y from the top-left corner.</param>
    /// <param name="pivot">The point it turns around and is placed at, in fractions of the rectangle, (0, 0) at the bottom left.</param>
    /// <param name="pixelsPerUnit">How many pixels make one world unit.</param>
    public Sprite(Picture picture, RectI rect, Vec2 pivot, float pixelsPerUnit = 100f)
    {
        Picture = picture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
    }

    /// <summary>The picture it is cut from.</summary>
    public Picture Picture { get; }

    /// <summary>The rectangle of the picture, in pixels from its top-left corner.</summary>
    public RectI Rect { get; }

    /// <summary>The pivot in fractions of the rectangle, (0, 0) at the bottom left.</summary>
    public Vec2 Pivot { get; }

    /// <summary>Pixels per world unit.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>The size in world units.</summary>
    public Vec2 WorldSize => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);
}
