namespace Zorbel.Engine.UI;

/// <summary>A text in the game's font, laid out in its rectangle.</summary>
public sealed class Text : Graphic
{
    /// <summary>Creates a text that does not catch presses.</summary>
    public Text() => RaycastTarget = false;

    /// <summary>What it says.</summary>
    public string Value { get; set; } = "";

    /// <summary>The font size in canvas units.</summary>
    public float FontSize { get; set; } = 60f;

    /// <summary>Where the text sits in its rectangle.</summary>
    public TextAlign Align { get; set; } = TextAlign.MiddleCenter;

    /// <summary>Extra space between letters, in canvas units.</summary>
    public float LetterSpacing { get; set; }

    /// <summary>True: lines wrap at the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;
}
