namespace Zorbel.Engine.UI;

/// <summary>A headless measurer: every character half a font size wide, every line 1.2 font sizes high.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    /// <inheritdoc />
    public Vec2 Measure(string text, float fontSize, float letterSpacing)
    {
        int lines = 1, longest = 0, current = 0;
        foreach (char c in text)
        {
            if (c == '\n')
            {
                lines++;
                current = 0;
                continue;
            }
            current++;
            longest = Math.Max(longest, current);
        }
        return new Vec2(longest * (fontSize * 0.5f + letterSpacing), lines * fontSize * 1.2f);
    }
}
