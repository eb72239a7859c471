using Zorbel.Engine;
using Zorbel.Engine.Content;

namespace Zorbel.Desktop.Showcase;

/// <summary>
/// The showcase's own pictures, painted from signed distances with a one-pixel soft edge: a white disc to tint,
/// a sheet of four shapes cut by sub-rectangles, an arrow that shows mirroring and a clock hand turned at its foot.
/// </summary>
internal static class ShowcasePictures
{
    /// <summary>The side of one cell of <see cref="Sheet"/>, in pixels.</summary>
    public const int Cell = 64;

    /// <summary>The hand's foot, where it turns, in pixels from the bottom of <see cref="Hand"/>.</summary>
    public const float HandFoot = 10f;

    /// <summary>The height of <see cref="Hand"/>, in pixels.</summary>
    public const int HandHeight = 120;

    /// <summary>A white disc of a diameter in pixels.</summary>
    public static Picture Disc(int size)
    {
        float r = size / 2f;
        return Paint("showcase-disc", size, size, (x, y) => Length(x - r, y - r) - (r - 1f), new Color8(255, 255, 255));
    }

    /// <summary>Four shapes in a 2 x 2 sheet: disc, diamond, rounded square, triangle, each in its own colour.</summary>
    public static Picture Sheet()
    {
        var picture = new Picture("showcase-sheet", 2 * Cell, 2 * Cell);
        float c = Cell / 2f, r = c - 4f;
        Fill(picture, 0, 0, Cell, (x, y) => Length(x - c, y - c) - r, Color8.FromHex("E76F51"));
        Fill(picture, Cell, 0, Cell, (x, y) => (MathF.Abs(x - c) + MathF.Abs(y - c) - r) * 0.7071f, Color8.FromHex("14ABB8"));
        Fill(picture, 0, Cell, Cell, (x, y) => RoundedBox(x - c, y - c, r, r, 12f), Color8.FromHex("E9C46A"));
        Fill(picture, Cell, Cell, Cell, (x, y) => Triangle(x - c, y - c - 4f, r), Color8.FromHex("9B48D4"));
        picture.MarkChanged();
        return picture;
    }

    /// <summary>An arrow pointing right, in the ink colour.</summary>
    public static Picture Arrow()
    {
        return Paint("showcase-arrow", 96, 64, (x, y) =>
        {
            float shaft = RoundedBox(x - 32f, y - 32f, 26f, 9f, 4f);
            float head = MathF.Max(54f - x, (26f * (x - 90f) + 36f * MathF.Abs(y - 32f)) / 44.4f);
            return MathF.Min(shaft, head);
        }, Color8.FromHex("1D2733"));
    }

    /// <summary>A clock hand, its foot near the bottom of the picture.</summary>
    public static Picture Hand()
    {
        const float top = 10f, foot = HandHeight - HandFoot;
        return Paint("showcase-hand", 24, HandHeight, (x, y) => Length(x - 12f, y - Math.Clamp(y, top, foot)) - 8f, Color8.FromHex("1D2733"));
    }

    private static Picture Paint(string name, int width, int height, Func<float, float, float> distance, Color8 color)
    {
        var picture = new Picture(name, width, height);
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                picture.SetPixel(x, y, Shade(color, distance(x + 0.5f, y + 0.5f)));
            }
        }
        picture.MarkChanged();
        return picture;
    }

    // Paints a shape in a square cell of a picture; the distance is taken from the cell's corner.
    private static void Fill(Picture picture, int left, int top, int size, Func<float, float, float> distance, Color8 color)
    {
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                picture.SetPixel(left + x, top + y, Shade(color, distance(x + 0.5f, y + 0.5f)));
            }
        }
    }

    // Inside (negative distance) opaque, outside clear, one pixel of soft edge between.
    private static Color8 Shade(Color8 color, float distance) =>
        color.WithAlpha((byte)MathF.Round(Math.Clamp(0.5f - distance, 0f, 1f) * 255f));

    private static float Length(float x, float y) => MathF.Sqrt(x * x + y * y);

    private static float RoundedBox(float x, float y, float halfWidth, float halfHeight, float corner)
    {
        float qx = MathF.Abs(x) - halfWidth + corner, qy = MathF.Abs(y) - halfHeight + corner;
        return Length(MathF.Max(qx, 0f), MathF.Max(qy, 0f)) + MathF.Min(MathF.Max(qx, qy), 0f) - corner;
    }

    // An upward triangle of circumradius r around the origin (y down): three half-planes.
    private static float Triangle(float x, float y, float r) =>
        MathF.Max(y - r / 2f, 0.866f * MathF.Abs(x) - 0.5f * (y + r));
}
