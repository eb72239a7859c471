using Raylib_cs;
using Zorbel.Desktop.Fonts;
using Zorbel.Engine;

namespace Zorbel.Game.Tests.Localisation;

/// <summary>
/// The advances of the window's font, rasterised by raylib as the window does it (no window needed), so that texts
/// are measured here as they are drawn there.
/// </summary>
internal sealed unsafe class FontMetrics : IGlyphMetrics
{
    private static readonly Lazy<FontMetrics> Loaded = new(Load);

    private readonly Dictionary<int, int> _index;
    private readonly float[] _advance;
    private readonly int _fallback;

    private FontMetrics(string path, Dictionary<int, int> index, float[] advance)
    {
        Path = path;
        _index = index;
        _advance = advance;
        _fallback = index.GetValueOrDefault('?', 0);
    }

    /// <summary>The font fontconfig gives the game.</summary>
    public static FontMetrics Game => Loaded.Value;

    /// <summary>The font file.</summary>
    public string Path { get; }

    // The pseudo-language's marks take no room: they tell the tests where a text came from, and are never drawn.
    private const int Mark = -1;

    public int GlyphIndex(int codepoint) =>
        _index.TryGetValue(codepoint, out int index) ? index
        : codepoint is PseudoLanguage.Open or PseudoLanguage.Close ? Mark
        : codepoint is 0xA0 or 0x202F ? GlyphIndex(' ') : _fallback;

    public float Advance(int glyphIndex) => glyphIndex == Mark ? 0f : _advance[glyphIndex];

    private static FontMetrics Load()
    {
        var path = FontLocator.Find(new Log(toStandardError: false))
            ?? throw new InvalidOperationException($"no outline font was found through fontconfig ({string.Join(", ", FontLocator.Patterns)}); install fonts-league-spartan");
        var data = File.ReadAllBytes(path);
        var codepoints = GlyphSet.Codepoints();
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* points = codepoints)
        {
            glyphs = Raylib.LoadFontData(bytes, data.Length, GameFont.BaseSize, points, codepoints.Length, FontType.Default);
        }
        if (glyphs is null)
        {
            throw new InvalidOperationException($"raylib could not read the font {path}");
        }
        var index = new Dictionary<int, int>();
        var advance = new float[codepoints.Length];
        for (int i = 0; i < codepoints.Length; i++)
        {
            index.TryAdd(glyphs[i].Value, i);
            advance[i] = glyphs[i].AdvanceX / (float)GameFont.BaseSize;
        }
        Raylib.UnloadFontData(glyphs, codepoints.Length);
        return new FontMetrics(path, index, advance);
    }
}
