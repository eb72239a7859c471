/*
 * Checks line breaking, pen positions and caching of text layouts against a made-up font whose
 * simple widths allow the expected numbers to be worked out by hand. Sizes are in units of the
 * font size. The layout tests build a TextLayout and read its glyphs back, while the cache test
 * goes through TextLayoutCache with the same font.
 */
using Zorbel.Desktop.Fonts;

namespace Zorbel.Desktop.Tests.Fonts;

public sealed class TextLayoutTests
{
    // Every glyph half a font size wide, blanks a quarter; characters above U+2FFF are missing and drawn as '?'.
    // Ordinary blanks only move the pen, so the expected lines below list the glyphs placed.
    private sealed class Metrics : IGlyphMetrics
    {
        public int GlyphIndex(int codepoint) => codepoint > 0x2FFF ? '?' : codepoint;

        /// <summary>
        /// A no-break space is as narrow as a blank, yet it is placed as a glyph and offers no
        /// place to break.
        /// </summary>
        public float Advance(int glyphIndex) => glyphIndex is ' ' or 0xA0 ? 0.25f : 0.5f;
    }

    private static readonly Metrics Font = new();

    /// <summary>
    /// "ab cd" measures 4 × 0.5 + 0.25 = 2.25, so it fits a width of 2.25 but breaks at 2. Leading
    /// blanks count towards the width, those before a break do not, and a word too long for the
    /// width stays whole. Letter spacing lies only between glyphs: "abc" at 0.1 gives 1.5 + 0.2 =
    /// 1.7.
    /// </summary>
    [Theory]
    [InlineData("ab cd", 0f, 99f, "abcd", 2.25f)]
    [InlineData("ab cd ef", 0f, 2f, "ab|cd|ef", 1f)]
    [InlineData("ab cd ef", 0f, 2.25f, "abcd|ef", 2.25f)]
    [InlineData("ab   \ncd", 0f, 99f, "ab|cd", 1f)]
    [InlineData("  ab", 0f, 99f, "ab", 1.5f)]
    [InlineData("a\u00A0b c", 0f, 1f, "a\u00A0b|c", 1.25f)]
    [InlineData("abcdefgh ij", 0f, 1f, "abcdefgh|ij", 4f)]
    [InlineData("abc", 0.1f, 99f, "abc", 1.7f)]
    [InlineData("a\n\nb", 0f, 99f, "a||b", 0.5f)]
    [InlineData("x\U0001F600y", 0f, 99f, "x?y", 1.5f)]
    public void Lines_break_at_line_feeds_and_at_ordinary_spaces_past_the_width(string text, float spacing, float wrap, string expectedLines, float expectedWidth)
    {
        var layout = new TextLayout();
        layout.Build(text, Font, spacing, wrap);
        Assert.Equal(expectedLines, Lines(layout));
        Assert.Equal(expectedWidth, layout.Width, 4);
        Assert.Equal(expectedLines.Split('|').Length * TextLayout.LineHeight, layout.Height, 4);
        // Rows with a width of 99 never wrap, so Measure, which takes no width, must agree with
        // them.
        if (wrap > 50f)
        {
            Assert.Equal(new System.Numerics.Vector2(expectedWidth, layout.Height), TextLayout.Measure(text, Font, spacing));
        }
    }

    [Fact]
    public void Pen_positions_include_blanks_and_letter_spacing()
    {
        var layout = new TextLayout();
        layout.Build("ab c", Font, 0.1f, float.PositiveInfinity);
        // The blank at 1.2 has no entry but still moves the pen: 1.2 + 0.25 + 0.1 puts the c at
        // 1.55.
        Assert.Equal(new[] { 0f, 0.6f, 1.55f }, Enumerable.Range(0, layout.GlyphCount).Select(i => MathF.Round(layout.X(i), 4)));
    }

    [Fact]
    public void Unchanged_texts_are_laid_out_once_and_cost_no_allocation_while_unused_ones_are_released()
    {
        var cache = new TextLayoutCache(Font);
        var score = "12";
        var first = cache.Get(score, 0f, 4f);
        // A new string with equal characters must find the same layout, so the text is matched by
        // content, not by reference.
        Assert.Same(first, cache.Get(new string(score.AsSpan()), 0f, 4f));
        Assert.NotSame(first, cache.Get(score, 0f, 1f));
        cache.Get("BEST 40", 0.05f, float.PositiveInfinity);
        // Both entries are laid out before counting starts, so the loop measures nothing but
        // repeated lookups.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 100; frame++)
        {
            cache.Get(score, 0f, 4f);
            cache.Get("BEST 40", 0.05f, float.PositiveInfinity);
            cache.EndFrame();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Only one entry is still asked for, so the other two must be gone by the end.
        for (int frame = 0; frame < 1000; frame++)
        {
            cache.Get(score, 0f, 4f);
            cache.EndFrame();
        }
        Assert.Equal(1, cache.Count);
    }

    private static string Lines(TextLayout layout)
    {
        var lines = new string[layout.LineCount];
        for (int i = 0; i < layout.GlyphCount; i++)
        {
            // The cast works because Metrics uses the code point itself as glyph index, at most
            // 0x2FFF.
            lines[layout.Line(i)] += (char)layout.Glyph(i);
        }
        // An empty line receives no glyph and is still null here.
        return string.Join('|', lines.Select(l => l ?? ""));
    }
}
