using Raylib_cs;
using Zorbel.Desktop.Textures;
using Zorbel.Engine;

namespace Zorbel.Desktop.Fonts;

/// <summary>
/// The game's font found through fontconfig, its glyphs rasterised and packed into an atlas image. None of it needs
/// a window, so it is made while the window is tested and opened; the atlas becomes a texture once there is one.
/// The steps and their values are raylib's own for an outline font, so the glyphs come out as LoadFontEx makes them.
/// The atlas's mipmaps, which keep small text smooth, are made with it. raylib's atlas is grey+alpha with every grey
/// at full white, so only the alpha is kept: one byte a texel, read back as white by the texture's swizzle.
/// </summary>
internal sealed unsafe class FontRaster
{
    // raylib's padding around each glyph of an outline font's atlas.
    private const int Padding = 4;

    private readonly GlyphInfo* _glyphs;
    private readonly Rectangle* _recs;
    private readonly int _count;
    private Image _atlas;

    private FontRaster(string? path, GlyphInfo* glyphs, Rectangle* recs, int count, Image atlas)
    {
        Path = path;
        _glyphs = glyphs;
        _recs = recs;
        _count = count;
        _atlas = atlas;
    }

    /// <summary>The font file, or null when fontconfig found none.</summary>
    public string? Path { get; }

    /// <summary>True when the file's glyphs were rasterised.</summary>
    public bool Rasterised => _glyphs is not null;

    /// <summary>Finds the font and rasterises the game's glyph set at <see cref="GameFont.BaseSize"/> pixels.</summary>
    public static FontRaster Make(Log log)
    {
        var path = FontLocator.Find(log);
        if (path is null)
        {
            return new FontRaster(null, null, null, 0, default);
        }
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new FontRaster(path, null, null, 0, default);
        }
        // The characters the font lacks are borrowed from the fallback font, so that none is drawn as a box.
        var codepoints = GlyphSet.Codepoints();
        var covered = FontLocator.Charset(path, log);
        var own = covered is null ? codepoints : Array.FindAll(codepoints, covered.Contains);
        var missing = covered is null ? [] : Array.FindAll(codepoints, c => !covered.Contains(c));
        var glyphs = Rasterise(data, own);
        if (glyphs is null)
        {
            return new FontRaster(path, null, null, 0, default);
        }
        int count = own.Length;
        var borrowed = missing.Length > 0 ? Borrowed(path, missing, log) : null;
        if (borrowed is not null)
        {
            var merged = (GlyphInfo*)Raylib.MemAlloc((uint)((count + missing.Length) * sizeof(GlyphInfo)));
            new Span<GlyphInfo>(glyphs, count).CopyTo(new Span<GlyphInfo>(merged, count));
            new Span<GlyphInfo>(borrowed, missing.Length).CopyTo(new Span<GlyphInfo>(merged + count, missing.Length));
            Raylib.MemFree(glyphs);
            Raylib.MemFree(borrowed);
            glyphs = merged;
            count += missing.Length;
        }
        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, count, GameFont.BaseSize, Padding, 0);
        // Text is drawn from the atlas alone: the glyphs' own images were only needed to pack it, and unlike raylib
        // the font keeps no copy of them (2 MiB at this size).
        for (int i = 0; i < count; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        return new FontRaster(path, glyphs, recs, count, WithMipmaps(Cropped(Coverage(atlas), recs, count)));
    }

    private static GlyphInfo* Rasterise(byte[] data, int[] codepoints)
    {
        fixed (byte* bytes = data)
        fixed (int* points = codepoints)
        {
            return Raylib.LoadFontData(bytes, data.Length, GameFont.BaseSize, points, codepoints.Length, FontType.Default);
        }
    }

    // The glyphs of the fallback font for the codepoints the game's font lacks; null when there is no other font.
    private static GlyphInfo* Borrowed(string path, int[] missing, Log log)
    {
        var fallback = FontLocator.FindFallback(log);
        if (fallback is null || fallback == path)
        {
            log.Warning($"the font {path} has no glyph for {missing.Length} characters and no other font has them");
            return null;
        }
        try
        {
            var glyphs = Rasterise(File.ReadAllBytes(fallback), missing);
            log.Info($"font: {missing.Length} characters from {fallback}");
            return glyphs;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"the fallback font {fallback} could not be read ({e.Message})");
            return null;
        }
    }

    /// <summary>Uploads the atlas as the font's texture, once a window is open; the font owns the glyphs from then on.</summary>
    public Font Upload()
    {
        var font = new Font
        {
            BaseSize = GameFont.BaseSize,
            GlyphCount = _count,
            GlyphPadding = Padding,
            Texture = Raylib.LoadTextureFromImage(_atlas),
            Recs = _recs,
            Glyphs = _glyphs,
        };
        CoverageTexture.Apply(font.Texture.Id);
        Raylib.UnloadImage(_atlas);
        _atlas = default;
        return font;
    }

    // The alpha of each grey+alpha texel, packed in place from the front, as a one-channel image.
    private static Image Coverage(Image atlas)
    {
        var texels = (byte*)atlas.Data;
        int count = atlas.Width * atlas.Height;
        for (int i = 0; i < count; i++)
        {
            texels[i] = texels[2 * i + 1];
        }
        atlas.Format = PixelFormat.UncompressedGrayscale;
        return atlas;
    }

    // raylib sizes the atlas as a square of a power of two, and its rows below the last glyph stay empty. They are
    // cut off in whole glyph heights, so that every mipmap level that text is drawn at keeps the same texels.
    private static Image Cropped(Image atlas, Rectangle* recs, int count)
    {
        float bottom = 0;
        for (int i = 0; i < count; i++)
        {
            bottom = Math.Max(bottom, recs[i].Y + recs[i].Height);
        }
        int rows = ((int)MathF.Ceiling(bottom) + Padding + GameFont.BaseSize - 1) / GameFont.BaseSize * GameFont.BaseSize;
        atlas.Height = Math.Min(atlas.Height, rows);
        return atlas;
    }

    // The atlas grown in place to hold its mipmaps after it.
    private static Image WithMipmaps(Image atlas)
    {
        int bytesPerPixel = Raylib.GetPixelDataSize(1, 1, atlas.Format);
        int length = MipChain.Length(atlas.Width, atlas.Height, bytesPerPixel);
        atlas.Data = Raylib.MemRealloc(atlas.Data, (uint)length);
        atlas.Mipmaps = MipChain.Fill(new Span<byte>(atlas.Data, length), atlas.Width, atlas.Height, bytesPerPixel);
        return atlas;
    }
}
