using System.Runtime.InteropServices;

namespace Zorbel.Engine.Content;

/// <summary>A picture made by code: straight (not premultiplied) RGBA pixels, row by row from the top.</summary>
/// <remarks>
/// A picture that never changes once made can be kept packed (run-length encoded): the painted pictures are
/// mostly flat colour and pack to about a seventh of their size, and a host that keeps its own copy of the pixels
/// (a texture) only needs them again to upload them, which <see cref="CopyPixelsTo"/> does without unpacking
/// them for good.
/// </remarks>
public sealed class Picture
{
    private readonly uint[]? _packed;
    private byte[]? _pixels;

    /// <summary>Creates a transparent picture of the given size.</summary>
    public Picture(string name, int width, int height)
        : this(name, width, height, packed: null)
    {
        _pixels = new byte[ByteCount];
    }

    private Picture(string name, int width, int height, uint[]? packed)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Name = name;
        Width = width;
        Height = height;
        _packed = packed;
    }

    /// <summary>The name it is known by, for logs and caches.</summary>
    public string Name { get; }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>
    /// RGBA bytes, four per pixel, the first row at the top. A packed picture is unpacked the first time they are
    /// asked for, and keeps them from then on.
    /// </summary>
    public byte[] Pixels => Volatile.Read(ref _pixels) ?? Unpack();

    /// <summary>True while the pixels are kept packed only.</summary>
    public bool IsPacked => Volatile.Read(ref _pixels) is null;

    /// <summary>Grows each time the pixels change, so a host knows to upload them again.</summary>
    public int Version { get; private set; }

    private int ByteCount => Width * Height * 4;

    /// <summary>
    /// A picture of the given pixels (<c>width * height * 4</c> bytes) kept packed; for pictures that do not
    /// change once made.
    /// </summary>
    public static Picture Pack(string name, int width, int height, ReadOnlySpan<byte> pixels)
    {
        long expected = (long)width * height * 4;
        if (pixels.Length != expected)
        {
            throw new ArgumentException($"{pixels.Length} bytes are not the {expected} of a {width} x {height} picture", nameof(pixels));
        }
        return new Picture(name, width, height, PixelRuns.Pack(MemoryMarshal.Cast<byte, uint>(pixels)));
    }

    /// <summary>Tells hosts that <see cref="Pixels"/> changed.</summary>
    public void MarkChanged() => Version++;

    /// <summary>Writes the pixels into <paramref name="destination"/> (at least <c>Width * Height * 4</c> bytes) without unpacking them for good.</summary>
    public void CopyPixelsTo(Span<byte> destination)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(destination.Length, ByteCount);
        if (Volatile.Read(ref _pixels) is { } pixels)
        {
            pixels.CopyTo(destination);
            return;
        }
        PixelRuns.Unpack(_packed, MemoryMarshal.Cast<byte, uint>(destination[..ByteCount]));
    }

    /// <summary>The colour of one pixel.</summary>
    public Color8 GetPixel(int x, int y)
    {
        var pixels = Pixels;
        int i = (y * Width + x) * 4;
        return new Color8(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    /// <summary>Sets the colour of one pixel.</summary>
    public void SetPixel(int x, int y, Color8 c)
    {
        var pixels = Pixels;
        int i = (y * Width + x) * 4;
        pixels[i] = c.r;
        pixels[i + 1] = c.g;
        pixels[i + 2] = c.b;
        pixels[i + 3] = c.a;
    }

    // Pictures are shared by worlds side by side in tests: two threads may unpack at once, and both keep the first.
    private byte[] Unpack()
    {
        var pixels = new byte[ByteCount];
        CopyPixelsTo(pixels);
        return Interlocked.CompareExchange(ref _pixels, pixels, null) ?? pixels;
    }
}
