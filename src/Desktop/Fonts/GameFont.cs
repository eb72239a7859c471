using Raylib_cs;
using Zorbel.Engine;

namespace Zorbel.Desktop.Fonts;

/// <summary>
/// The one font every text is drawn in: an outline font rasterised once at a large size with mipmaps and trilinear
/// filtering, so it stays crisp from small labels to titles, or raylib's built-in font when none can be loaded.
/// Glyph metrics are kept in units of the font size.
/// </summary>
internal sealed unsafe class GameFont : IGlyphMetrics, IDisposable
{
    /// <summary>The pixel size the outline font is rasterised at.</summary>
    public const int BaseSize = 128;

    private readonly Font _font;
    private readonly bool _owned;
    private readonly Dictionary<int, int> _indexByCodepoint = new();
    private readonly int _fallback;
    private readonly float[] _advance;
    private readonly GlyphQuad[] _quads;

    private GameFont(Font font, bool owned, string source)
    {
        _font = font;
        _owned = owned;
        Source = source;
        int count = font.GlyphCount;
        _advance = new float[count];
        _quads = new GlyphQuad[count];
        float size = font.BaseSize;
        float pad = font.GlyphPadding;
        float texW = font.Texture.Width, texH = font.Texture.Height;
        for (int i = 0; i < count; i++)
        {
            var glyph = font.Glyphs[i];
            var rec = font.Recs[i];
            _indexByCodepoint.TryAdd(glyph.Value, i);
            _advance[i] = (glyph.AdvanceX != 0 ? glyph.AdvanceX : rec.Width + glyph.OffsetX) / size;
            _quads[i] = new GlyphQuad(
                (glyph.OffsetX - pad) / size,
                (glyph.OffsetY - pad) / size,
                (rec.Width + 2f * pad) / size,
                (rec.Height + 2f * pad) / size,
                (rec.X - pad) / texW,
                (rec.Y - pad) / texH,
                (rec.X + rec.Width + pad) / texW,
                (rec.Y + rec.Height + pad) / texH);
        }
        _fallback = _indexByCodepoint.GetValueOrDefault('?', 0);
    }

    /// <summary>Where the glyphs came from: a font file, or raylib's built-in font.</summary>
    public string Source { get; }

    /// <summary>The raylib font itself, for code that draws with raylib's own text functions.</summary>
    public Font RaylibFont => _font;

    /// <summary>The atlas texture of the glyphs.</summary>
    public Texture2D Texture => _font.Texture;

    /// <summary>Makes the font of a rasterised font file, or falls back to raylib's font (logged) when there is none.</summary>
    public static GameFont Load(FontRaster raster, Log log)
    {
        if (raster.Path is { } path)
        {
            if (raster.Rasterised)
            {
                var font = raster.Upload();
                if (font.Texture.Id != 0 && font.GlyphCount > 0)
                {
                    Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                    log.Info($"font: {path}, {font.GlyphCount} glyphs at {BaseSize} px");
                    return new GameFont(font, true, path);
                }
                Raylib.UnloadFont(font);
            }
            log.Warning($"the font {path} could not be loaded; text uses raylib's built-in font");
        }
        else
        {
            log.Warning("no outline font was found through fontconfig; text uses raylib's built-in font");
        }
        var builtIn = Raylib.GetFontDefault();
        Raylib.SetTextureFilter(builtIn.Texture, TextureFilter.Bilinear);
        return new GameFont(builtIn, false, "raylib's built-in font");
    }

    /// <inheritdoc />
    public int GlyphIndex(int codepoint) =>
        _indexByCodepoint.TryGetValue(codepoint, out int index) ? index : codepoint == 0xA0 || codepoint == 0x202F ? GlyphIndex(' ') : _fallback;

    /// <inheritdoc />
    public float Advance(int glyphIndex) => _advance[glyphIndex];

    /// <summary>Where a glyph's picture sits from its pen position (in font sizes) and where it is in the atlas.</summary>
    public ref readonly GlyphQuad Quad(int glyphIndex) => ref _quads[glyphIndex];

    /// <summary>True when the font has a glyph of its own for the codepoint.</summary>
    public bool Covers(int codepoint) => _indexByCodepoint.ContainsKey(codepoint);

    /// <inheritdoc />
    public void Dispose()
    {
        if (_owned)
        {
            Raylib.UnloadFont(_font);
        }
    }
}
