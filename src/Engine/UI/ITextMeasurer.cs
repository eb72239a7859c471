namespace Zorbel.Engine.UI;

/// <summary>Measures text in the host's font.</summary>
public interface ITextMeasurer
{
    /// <summary>The width and height of a text (one line per line break) at a font size, in the size's units.</summary>
    Vec2 Measure(string text, float fontSize, float letterSpacing);
}
