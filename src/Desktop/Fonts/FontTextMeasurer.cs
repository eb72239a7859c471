using Zorbel.Engine.UI;

namespace Zorbel.Desktop.Fonts;

/// <summary>Measures texts in the game's font, the same way they are drawn.</summary>
internal sealed class FontTextMeasurer : ITextMeasurer
{
    private readonly IGlyphMetrics _metrics;

    /// <summary>A measurer of a font.</summary>
    public FontTextMeasurer(IGlyphMetrics metrics) => _metrics = metrics;

    /// <inheritdoc />
    public Vec2 Measure(string text, float fontSize, float letterSpacing)
    {
        if (!(fontSize > 0f) || string.IsNullOrEmpty(text))
        {
            return Vec2.Zero;
        }
        return TextLayout.Measure(text, _metrics, letterSpacing / fontSize) * fontSize;
    }
}
