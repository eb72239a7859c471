namespace Zorbel.Desktop.Fonts;

/// <summary>
/// A text broken into lines, in units of the font size: each glyph's index, line and pen position. Lines break at
/// line feeds and, when wrapping, at ordinary spaces (never at no-break spaces); a word longer than the width
/// stays whole on its own line. Blanks at the end of a line take no width, so centred lines stay centred.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>The distance from one line to the next, in font sizes.</summary>
    public const float LineHeight = 1.2f;

    private int[] _glyphs = new int[32];
    private float[] _x = new float[32];
    private int[] _line = new int[32];
    private float[] _lineWidths = new float[4];

    /// <summary>The number of glyphs placed (blanks only move the pen).</summary>
    public int GlyphCount { get; private set; }

    /// <summary>The number of lines.</summary>
    public int LineCount { get; private set; }

    /// <summary>The width of the widest line, in font sizes.</summary>
    public float Width { get; private set; }

    /// <summary>The height of all lines, in font sizes.</summary>
    public float Height => LineCount * LineHeight;

    /// <summary>The glyph drawn at a place.</summary>
    public int Glyph(int i) => _glyphs[i];

    /// <summary>The pen position of a place on its line, in font sizes.</summary>
    public float X(int i) => _x[i];

    /// <summary>The line of a place.</summary>
    public int Line(int i) => _line[i];

    /// <summary>The width of a line, in font sizes.</summary>
    public float LineWidth(int line) => _lineWidths[line];

    /// <summary>Lays out a text; wrapWidth is in font sizes, infinity for no wrapping.</summary>
    public void Build(string text, IGlyphMetrics metrics, float letterSpacing, float wrapWidth)
    {
        GlyphCount = 0;
        LineCount = 0;
        Width = 0f;
        int line = 0;
        float x = 0f;
        bool lineHasWord = false;
        float spaceAdvance = metrics.Advance(metrics.GlyphIndex(' ')) + letterSpacing;
        int pendingSpaces = 0;
        int i = 0;
        while (i < text.Length)
        {
            char c = text[i];
            if (c == '\n')
            {
                EndLine(line, x, letterSpacing, lineHasWord);
                line++;
                x = 0f;
                lineHasWord = false;
                pendingSpaces = 0;
                i++;
                continue;
            }
            if (c is ' ' or '\t' or '\r')
            {
                if (c != '\r')
                {
                    pendingSpaces++;
                }
                i++;
                continue;
            }
            int end = WordEnd(text, i);
            float wordWidth = Measure(text, i, end, metrics, letterSpacing);
            float gap = pendingSpaces * spaceAdvance;
            if (lineHasWord && x + gap + wordWidth > wrapWidth + 1e-4f)
            {
                EndLine(line, x, letterSpacing, true);
                line++;
                x = 0f;
            }
            else
            {
                x += gap;
            }
            pendingSpaces = 0;
            while (i < end)
            {
                int glyph = metrics.GlyphIndex(NextCodepoint(text, ref i));
                Place(glyph, x, line);
                x += metrics.Advance(glyph) + letterSpacing;
            }
            lineHasWord = true;
        }
        EndLine(line, x, letterSpacing, lineHasWord);
    }

    /// <summary>The width and line count of a text laid out without wrapping, in font sizes, without storing it.</summary>
    public static Vec2 Measure(string text, IGlyphMetrics metrics, float letterSpacing)
    {
        int lines = 1;
        float widest = 0f;
        int start = 0;
        for (int i = 0; i <= text.Length; i++)
        {
            if (i == text.Length || text[i] == '\n')
            {
                widest = MathF.Max(widest, Measure(text, start, i, metrics, letterSpacing));
                if (i < text.Length)
                {
                    lines++;
                }
                start = i + 1;
            }
        }
        return new Vec2(widest, lines * LineHeight);
    }

    // The width of text[start..end) on one line, trailing blanks left out: advances and the spacing between
    // glyphs, none after the last.
    private static float Measure(string text, int start, int end, IGlyphMetrics metrics, float letterSpacing)
    {
        while (end > start && text[end - 1] is ' ' or '\t' or '\r')
        {
            end--;
        }
        float width = 0f;
        int glyphs = 0;
        int i = start;
        while (i < end)
        {
            int codepoint = NextCodepoint(text, ref i);
            if (codepoint == '\r')
            {
                continue;
            }
            width += metrics.Advance(metrics.GlyphIndex(codepoint == '\t' ? ' ' : codepoint)) + letterSpacing;
            glyphs++;
        }
        return glyphs > 0 ? width - letterSpacing : 0f;
    }

    private static int WordEnd(string text, int i)
    {
        while (i < text.Length && text[i] is not (' ' or '\t' or '\r' or '\n'))
        {
            i++;
        }
        return i;
    }

    private static int NextCodepoint(string text, ref int i)
    {
        char c = text[i++];
        if (char.IsHighSurrogate(c) && i < text.Length && char.IsLowSurrogate(text[i]))
        {
            return char.ConvertToUtf32(c, text[i++]);
        }
        return c;
    }

    private void Place(int glyph, float x, int line)
    {
        if (GlyphCount == _glyphs.Length)
        {
            Array.Resize(ref _glyphs, GlyphCount * 2);
            Array.Resize(ref _x, GlyphCount * 2);
            Array.Resize(ref _line, GlyphCount * 2);
        }
        _glyphs[GlyphCount] = glyph;
        _x[GlyphCount] = x;
        _line[GlyphCount] = line;
        GlyphCount++;
    }

    private void EndLine(int line, float x, float letterSpacing, bool hasGlyphs)
    {
        if (line >= _lineWidths.Length)
        {
            Array.Resize(ref _lineWidths, _lineWidths.Length * 2);
        }
        float width = hasGlyphs ? MathF.Max(0f, x - letterSpacing) : 0f;
        _lineWidths[line] = width;
        Width = MathF.Max(Width, width);
        LineCount = line + 1;
    }
}
