using Zorbel.Content.Painting;
using Zorbel.Engine.Content;
using static Zorbel.Content.Palette;

namespace Zorbel.Content.Interface;

/// <summary>Small pictures of the user interface: the reward star and plain white shapes that scenes tint.</summary>
public static class UiArt
{
    /// <summary>Pixels per world unit of the plain shapes: each is one unit across.</summary>
    public const float ShapePixelsPerUnit = 128f;

    /// <summary>A gold five-pointed star with soft corners and a lighter heart.</summary>
    public static Picture Star()
    {
        var c = new PixelCanvas(128, 128, 63.5f, new Vec2(64f, 67f));
        var star = Polygon.Star(Vec2.Zero, 0.9f, 0.4f, 5);
        c.Fill(star.Grow(-0.02f).Grow(0.06f), Gold);
        c.Fill(Polygon.Star(new Vec2(0f, 0.02f), 0.5f, 0.22f, 5).Grow(0.04f), Mix(Gold, White, 0.45f));
        return c.ToPicture("ui/star");
    }

    /// <summary>A white square, for backgrounds, covers and bars.</summary>
    public static Picture Square()
    {
        var picture = new Picture("shape/square", 16, 16);
        Array.Fill(picture.Pixels, (byte)255);
        return picture;
    }

    /// <summary>A white disc filling its picture, for joints and dots.</summary>
    public static Picture Disc()
    {
        var c = new PixelCanvas(128, 128, 63.5f);
        c.Fill(new Painting.Disc(1f), White);
        return c.ToPicture("shape/disc");
    }

    /// <summary>A white bar with rounded ends, four times as wide as it is tall, for list entries and buttons.</summary>
    public static Picture Bar()
    {
        var c = new PixelCanvas(512, 128, 64f);
        c.Fill(new RoundedBox(Vec2.Zero, new Vec2(3.99f, 0.99f), 0.6f), White);
        return c.ToPicture("shape/bar");
    }
}
