namespace Zorbel.Engine.UI;

/// <summary>Whether a text laid out as the host lays it out (words wrapped greedily at the width) stays inside a rectangle.</summary>
internal static class TextFit
{
    // Rounding room, in canvas units.
    private const float Slack = 0.5f;

    // A line is 1.2 font sizes high, as the host lays it out.
    private const float LineHeight = 1.2f;

    public static bool Fits(ITextMeasurer measurer, string text, float size, float spacing, bool wrap, TextAlign align, float width, float height)
    {
        // A text whose lines all fit unwrapped is measured whole, which allocates nothing; only a longer one is
        // wrapped word by word.
        var measured = measurer.Measure(text, size, spacing);
        int lines = (int)MathF.Round(measured.Y / (size * LineHeight));
        if (measured.X > width + Slack && (!wrap || text.IndexOf(' ') < 0 || !Wrapped(measurer, text, size, spacing, width, out lines)))
        {
            return false;
        }
        // The glyphs of a line fill its middle font size: a block set against the top or the bottom keeps one half
        // of the leading inside the rectangle, a centred one none.
        float leading = (int)align / 3 == 1 ? LineHeight - 1f : (LineHeight - 1f) / 2f;
        return (lines * LineHeight - leading) * size <= height + Slack;
    }

    // Greedy wrapping, as the host does it: false when a single word is wider than the rectangle.
    private static bool Wrapped(ITextMeasurer measurer, string text, float size, float spacing, float width, out int lines)
    {
        float gap = measurer.Measure("x x", size, spacing).X - 2f * measurer.Measure("x", size, spacing).X;
        lines = 0;
        foreach (var paragraph in text.Split('\n'))
        {
            lines++;
            float x = 0f;
            bool lineHasWord = false;
            foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                float w = measurer.Measure(word, size, spacing).X;
                if (w > width + Slack)
                {
                    return false;
                }
                if (lineHasWord && x + gap + w > width + Slack)
                {
                    lines++;
                    x = w;
                }
                else
                {
                    x += (lineHasWord ? gap : 0f) + w;
                }
                lineHasWord = true;
            }
        }
        return true;
    }
}
