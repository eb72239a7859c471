namespace Zorbel.Desktop.Fonts;

/// <summary>What text layout needs of a font: which glyph draws a character and how far it advances.</summary>
internal interface IGlyphMetrics
{
    /// <summary>The glyph that draws a codepoint: its own, or the font's stand-in when the font lacks it.</summary>
    int GlyphIndex(int codepoint);

    /// <summary>How far a glyph moves the pen, in units of the font size.</summary>
    float Advance(int glyphIndex);
}
