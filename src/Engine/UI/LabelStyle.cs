namespace Zorbel.Engine.UI;

/// <summary>How an overlay label is drawn: font size in screen pixels, colour, alignment in its box.</summary>
public sealed class LabelStyle
{
    /// <summary>The font size in screen pixels.</summary>
    public float FontSize { get; set; } = 14f;

    /// <summary>The text colour.</summary>
    public ColorF Color { get; set; } = ColorF.White;

    /// <summary>Where the text sits in its box.</summary>
    public TextAlign Align { get; set; } = TextAlign.UpperLeft;

    /// <summary>Bold text (the game's single font is already bold).</summary>
    public bool Bold { get; set; }
}
