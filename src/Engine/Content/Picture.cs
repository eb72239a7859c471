namespace Zorbel.Engine.Content;

/// <summary>A picture made by code: straight (not premultiplied) RGBA pixels, row by row from the top.</summary>
public sealed class Picture
{
    /// <summary>Creates a transparent picture of the given size.</summary>
    public Picture(string name, int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Name = name;
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    /// <summary>The name it is known by, for logs and caches.</summary>
    public string Name { get; }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>RGBA bytes, four per pixel, the first row at the top.</summary>
    public byte[] Pixels { get; }

    /// <summary>Grows each time the pixels change, so a host knows to upload them again.</summary>
    public int Version { get; private set; }

    /// <summary>Tells hosts that <see cref="Pixels"/> changed.</summary>
    public void MarkChanged() => Version++;

    /// <summary>The colour of one pixel.</summary>
    public Color8 GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return new Color8(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    /// <summary>Sets the colour of one pixel.</summary>
    public void SetPixel(int x, int y, Color8 c)
    {
        int i = (y * Width + x) * 4;
        Pixels[i] = c.r;
        Pixels[i + 1] = c.g;
        Pixels[i + 2] = c.b;
        Pixels[i + 3] = c.a;
    }
}
