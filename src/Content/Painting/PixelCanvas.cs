using System.Buffers;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Zorbel.Engine;
using Zorbel.Engine.Content;

namespace Zorbel.Content.Painting;

/// <summary>
/// A picture being painted with shapes. Drawing units have y up and their origin at a chosen pixel
/// (the middle by default); <c>scale</c> pixels make one unit. Colours are kept premultiplied in floats
/// until the picture is made, so layers blend without banding.
/// </summary>
/// <remarks>
/// Every picture is painted at start-up, so the loops are compiled fully optimised from their first call
/// and work tile by tile: only tiles across a shape's edge need a distance for each pixel. The colour buffer
/// is borrowed from the content's pool and given back by <see cref="ToPicture"/>, which finishes the canvas.
/// </remarks>
public sealed class PixelCanvas
{
    private const int TileSize = 8;

    private readonly ArrayPool<float> _pool = CanvasBuffers.Current;
    private float[] _rgba;
    private readonly float _originX;
    private readonly float _originY;

    /// <summary>A transparent canvas whose drawing origin is its middle.</summary>
    public PixelCanvas(int width, int height, float scale)
        : this(width, height, scale, new Vec2(width / 2f, height / 2f))
    {
    }

    /// <summary>A transparent canvas whose drawing origin is the given pixel position (from the top-left).</summary>
    public PixelCanvas(int width, int height, float scale, Vec2 originPixel)
    {
        Width = width;
        Height = height;
        Scale = scale;
        _originX = originPixel.X;
        _originY = originPixel.Y;
        _rgba = _pool.Rent(width * height * 4);
        Array.Clear(_rgba, 0, width * height * 4);
    }

    private enum TileSide
    {
        Inside,
        Outside,
        Edge,
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>Pixels per drawing unit.</summary>
    public float Scale { get; }

    /// <summary>A transparent canvas just large enough for a box of drawing units, with a margin of whole pixels.</summary>
    public static PixelCanvas Fitting(Bounds box, float scale, int margin = 1)
    {
        int width = (int)MathF.Ceiling((box.MaxX - box.MinX) * scale) + 2 * margin;
        int height = (int)MathF.Ceiling((box.MaxY - box.MinY) * scale) + 2 * margin;
        // Centre the box in the pixels, so any rounding is shared by both sides.
        var origin = new Vec2(
            width / 2f - (box.MinX + box.MaxX) / 2f * scale,
            height / 2f + (box.MinY + box.MaxY) / 2f * scale);
        return new PixelCanvas(width, height, scale, origin);
    }

    /// <summary>Lays a colour or gradient over everything inside a shape.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Fill(Shape shape, Paint paint)
    {
        var area = PixelsOf(shape.Bounds);
        for (int ty = area.Y0; ty <= area.Y1; ty += TileSize)
        {
            int ty1 = Math.Min(ty + TileSize - 1, area.Y1);
            for (int tx = area.X0; tx <= area.X1; tx += TileSize)
            {
                int tx1 = Math.Min(tx + TileSize - 1, area.X1);
                switch (SideOf(shape, tx, tx1, ty, ty1))
                {
                    case TileSide.Inside when paint is SolidPaint solid:
                        FillSolid(tx, tx1, ty, ty1, solid.Color);
                        break;
                    case TileSide.Inside:
                        FillEdge(NoShape.Inside, paint, tx, tx1, ty, ty1);
                        break;
                    case TileSide.Edge:
                        FillEdge(shape.Near(RegionOf(tx, tx1, ty, ty1)), paint, tx, tx1, ty, ty1);
                        break;
                }
            }
        }
    }

    /// <summary>Makes everything inside a shape transparent again.</summary>
    public void Erase(Shape shape) => Keep(shape, PixelsOf(shape.Bounds), inside: false);

    /// <summary>Keeps only what lies inside a shape.</summary>
    public void Clip(Shape shape) => Keep(shape, (0, Width - 1, 0, Height - 1), inside: true);

    /// <summary>
    /// The finished picture, in straight (not premultiplied) 8-bit colour, its transparent pixels carrying the
    /// colour of its edge, kept packed; the canvas cannot be painted on after.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Picture ToPicture(string name)
    {
        // The bytes are written over the floats, so no second buffer is borrowed: pixel p's four bytes take the
        // place of float p, which belongs to pixel p / 4 and has been read already.
        int length = Width * Height * 4;
        ReadOnlySpan<float> rgba = _rgba.AsSpan(0, length);
        var bytes = MemoryMarshal.AsBytes(_rgba.AsSpan(0, length))[..length];
        for (int i = 0; i < length; i += 4)
        {
            float r = rgba[i], g = rgba[i + 1], b = rgba[i + 2], a = rgba[i + 3];
            if (a <= 0f)
            {
                bytes.Slice(i, 4).Clear();
                continue;
            }
            float unpremultiply = 1f / a;
            bytes[i] = ToByte(r * unpremultiply);
            bytes[i + 1] = ToByte(g * unpremultiply);
            bytes[i + 2] = ToByte(b * unpremultiply);
            bytes[i + 3] = ToByte(a);
        }
        TransparentBleed.Apply(bytes);
        var picture = Picture.Pack(name, Width, Height, bytes);
        _pool.Return(_rgba);
        _rgba = [];
        return picture;
    }

    // A tile wholly inside a shape painted in one colour: the same "over" for every pixel.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void FillSolid(int x0, int x1, int y0, int y1, ColorF c)
    {
        float keep = 1f - c.a;
        float r = c.r * c.a, g = c.g * c.a, b = c.b * c.a;
        for (int y = y0; y <= y1; y++)
        {
            var row = _rgba.AsSpan((y * Width + x0) * 4, (x1 - x0 + 1) * 4);
            for (int i = 0; i < row.Length; i += 4)
            {
                row[i] = r + row[i] * keep;
                row[i + 1] = g + row[i + 1] * keep;
                row[i + 2] = b + row[i + 2] * keep;
                row[i + 3] = c.a + row[i + 3] * keep;
            }
        }
    }

    // A tile with coverage or colour that changes from pixel to pixel: premultiplied "over" for each.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void FillEdge(Shape near, Paint paint, int x0, int x1, int y0, int y1)
    {
        for (int y = y0; y <= y1; y++)
        {
            var row = _rgba.AsSpan((y * Width + x0) * 4, (x1 - x0 + 1) * 4);
            for (int x = x0, i = 0; x <= x1; x++, i += 4)
            {
                var p = ToUnits(x, y);
                float coverage = Coverage(near, p);
                if (coverage <= 0f)
                {
                    continue;
                }
                var c = paint.At(p);
                float a = c.a * coverage;
                float keep = 1f - a;
                row[i] = c.r * a + row[i] * keep;
                row[i + 1] = c.g * a + row[i + 1] * keep;
                row[i + 2] = c.b * a + row[i + 2] * keep;
                row[i + 3] = a + row[i + 3] * keep;
            }
        }
    }

    // Multiplies each pixel by its coverage (keeping the inside) or by one minus it (keeping the outside).
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Keep(Shape shape, (int X0, int X1, int Y0, int Y1) area, bool inside)
    {
        var untouched = inside ? TileSide.Inside : TileSide.Outside;
        for (int ty = area.Y0; ty <= area.Y1; ty += TileSize)
        {
            int ty1 = Math.Min(ty + TileSize - 1, area.Y1);
            for (int tx = area.X0; tx <= area.X1; tx += TileSize)
            {
                int tx1 = Math.Min(tx + TileSize - 1, area.X1);
                var side = SideOf(shape, tx, tx1, ty, ty1);
                if (side == untouched)
                {
                    continue;
                }
                var near = side == TileSide.Edge ? shape.Near(RegionOf(tx, tx1, ty, ty1)) : shape;
                for (int y = ty; y <= ty1; y++)
                {
                    for (int x = tx; x <= tx1; x++)
                    {
                        // A tile that is not left untouched is either wholly cleared or across the edge.
                        float coverage = side == TileSide.Edge ? Coverage(near, ToUnits(x, y)) : inside ? 0f : 1f;
                        float factor = inside ? coverage : 1f - coverage;
                        int i = (y * Width + x) * 4;
                        _rgba[i] *= factor;
                        _rgba[i + 1] *= factor;
                        _rgba[i + 2] *= factor;
                        _rgba[i + 3] *= factor;
                    }
                }
            }
        }
    }

    // Whether a tile lies wholly inside, wholly outside or across the edge, from the distance at its middle:
    // no pixel centre of a tile is farther from its middle than half its diagonal, plus the half pixel of the
    // anti-aliasing ramp; an estimated distance is trusted only as far as its steepness allows.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private TileSide SideOf(Shape shape, int x0, int x1, int y0, int y1)
    {
        var middle = new Vec2(((x0 + x1 + 1) / 2f - _originX) / Scale, (_originY - (y0 + y1 + 1) / 2f) / Scale);
        float d = shape.Distance(middle) * Scale;
        float clearance = MathF.Sqrt((x1 - x0) * (x1 - x0) + (y1 - y0) * (y1 - y0)) / 2f * shape.Steepness + 0.5f;
        return d > clearance ? TileSide.Outside : d < -clearance ? TileSide.Inside : TileSide.Edge;
    }

    // A tile's pixels in drawing units, with a pixel to spare: parts farther away cannot change any coverage.
    private Bounds RegionOf(int x0, int x1, int y0, int y1) => new(
        (x0 - 1f - _originX) / Scale, (_originY - y1 - 2f) / Scale, (x1 + 2f - _originX) / Scale, (_originY - y0 + 1f) / Scale);

    // The pixels a box covers, with one pixel of margin for the anti-aliased rim just outside.
    private (int X0, int X1, int Y0, int Y1) PixelsOf(Bounds b) => (
        PixelIndex(MathF.Floor(_originX + b.MinX * Scale) - 1f, Width),
        PixelIndex(MathF.Ceiling(_originX + b.MaxX * Scale) + 1f, Width),
        PixelIndex(MathF.Floor(_originY - b.MaxY * Scale) - 1f, Height),
        PixelIndex(MathF.Ceiling(_originY - b.MinY * Scale) + 1f, Height));

    // Clamped while still a float: unbounded shapes have infinite bounds.
    private static int PixelIndex(float v, int size) => (int)Math.Clamp(v, 0f, size - 1f);

    private Vec2 ToUnits(int x, int y) => new((x + 0.5f - _originX) / Scale, (_originY - y - 0.5f) / Scale);

    // A pixel is covered by the part of it inside the edge: a one-pixel ramp centred on the edge.
    private float Coverage(Shape shape, Vec2 p) => Math.Clamp(0.5f - shape.Distance(p) * Scale, 0f, 1f);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
