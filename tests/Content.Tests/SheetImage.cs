/*
 * Holds an opaque picture in floats that callers fill and paste on, later calls covering earlier
 * ones, until Save rounds it to bytes for PngWriter. Both Paste forms end in Blend, which drops
 * pixels off the sheet, and FillRect clips its box, so layouts may overhang the edges.
 */
using Zorbel.Engine;
using Zorbel.Engine.Content;

namespace Zorbel.Content.Tests;

/// <summary>An opaque image that pictures are pasted on, scaled and tinted, to be saved as a contact sheet.</summary>
public sealed class SheetImage
{
    /// <summary>
    /// Red, green and blue per pixel, row by row from the top; no alpha is kept because the sheet
    /// is opaque.
    /// </summary>
    private readonly float[] _rgb;

    public SheetImage(int width, int height, Color8 background)
    {
        Width = width;
        Height = height;
        _rgb = new float[width * height * 3];
        FillRect(0, 0, width, height, background);
    }

    public int Width { get; }

    public int Height { get; }

    public void FillRect(int x0, int y0, int w, int h, Color8 color)
    {
        for (int y = Math.Max(0, y0); y < Math.Min(Height, y0 + h); y++)
        {
            for (int x = Math.Max(0, x0); x < Math.Min(Width, x0 + w); x++)
            {
                int i = (y * Width + x) * 3;
                _rgb[i] = color.r / 255f;
                _rgb[i + 1] = color.g / 255f;
                _rgb[i + 2] = color.b / 255f;
            }
        }
    }

    /// <summary>Pastes a rectangle of a picture into a destination box, averaging when it shrinks, multiplying by a tint.</summary>
    public void Paste(Picture picture, RectI source, int dx, int dy, int dw, int dh, Color8? tint = null)
    {
        var t = tint ?? new Color8(255, 255, 255);
        // Source pixels per target pixel: above 1 the picture shrinks, below 1 it grows.
        float sx = (float)source.Width / dw, sy = (float)source.Height / dh;
        for (int y = 0; y < dh; y++)
        {
            for (int x = 0; x < dw; x++)
            {
                // The box of source pixels behind one target pixel. Shrinking 4 to 2, target 1
                // averages sources 2 and 3; growing 2 to 4, the box would be empty, so the minimum
                // of one pixel repeats source 0 for targets 0 and 1.
                int ax = source.X + (int)(x * sx), bx = Math.Max(ax + 1, source.X + (int)((x + 1) * sx));
                int ay = source.Y + (int)(y * sy), by = Math.Max(ay + 1, source.Y + (int)((y + 1) * sy));
                float r = 0, g = 0, b = 0, a = 0;
                int n = 0;
                for (int py = ay; py < by; py++)
                {
                    for (int px = ax; px < bx; px++)
                    {
                        var c = picture.GetPixel(px, py);
                        float pa = c.a / 255f;
                        // Weighting by alpha keeps the colour hidden in transparent pixels out of
                        // the average.
                        r += c.r / 255f * pa;
                        g += c.g / 255f * pa;
                        b += c.b / 255f * pa;
                        a += pa;
                        n++;
                    }
                }
                Blend(dx + x, dy + y, r / n * t.r / 255f, g / n * t.g / 255f, b / n * t.b / 255f, a / n * t.a / 255f);
            }
        }
    }

    public void Paste(Picture picture, int dx, int dy, int size, Color8? tint = null)
    {
        // The size applies to the longer side: a 100 by 50 picture at size 50 becomes 50 by 25. A
        // very thin one still keeps one pixel.
        float scale = (float)size / Math.Max(picture.Width, picture.Height);
        Paste(picture, new RectI(0, 0, picture.Width, picture.Height), dx, dy,
            Math.Max(1, (int)(picture.Width * scale)), Math.Max(1, (int)(picture.Height * scale)), tint);
    }

    public void Save(string path)
    {
        var bytes = new byte[Width * Height * 4];
        for (int i = 0, j = 0; i < _rgb.Length; i += 3, j += 4)
        {
            bytes[j] = (byte)MathF.Round(Math.Clamp(_rgb[i], 0f, 1f) * 255f);
            bytes[j + 1] = (byte)MathF.Round(Math.Clamp(_rgb[i + 1], 0f, 1f) * 255f);
            bytes[j + 2] = (byte)MathF.Round(Math.Clamp(_rgb[i + 2], 0f, 1f) * 255f);
            bytes[j + 3] = 255;
        }
        PngWriter.Write(path, Width, Height, bytes);
    }

    // Premultiplied source over the opaque sheet.
    private void Blend(int x, int y, float r, float g, float b, float a)
    {
        if (x < 0 || y < 0 || x >= Width || y >= Height)
        {
            return;
        }
        int i = (y * Width + x) * 3;
        // The incoming colour already carries its alpha, so only the sheet's share is scaled here.
        _rgb[i] = r + _rgb[i] * (1 - a);
        _rgb[i + 1] = g + _rgb[i + 1] * (1 - a);
        _rgb[i + 2] = b + _rgb[i + 2] * (1 - a);
    }
}
