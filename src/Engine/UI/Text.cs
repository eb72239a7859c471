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

    /// <summary>
    /// The smallest share of <see cref="FontSize"/> the text is drawn at so that it stays inside its rectangle (a
    /// longer wording in another language, say); 1 keeps the size whatever happens.
    /// </summary>
    public float MinFitScale { get; set; } = 0.6f;

    // The last fit, kept while the value, the sizes and the rectangle stay the same: texts rarely change.
    private string? _fitValue;
    private (float Width, float Height, float Size, float Spacing, TextAlign Align, bool Wrap, float Least) _fitFor;
    private float _fitScale = 1f;

    /// <summary>The share of the font size the text is drawn at in a rectangle of this size (canvas units).</summary>
    internal float FitScale(ITextMeasurer measurer, float width, float height)
    {
        var key = (width, height, FontSize, LetterSpacing, Align, Wrap, MinFitScale);
        if (ReferenceEquals(_fitValue, Value) && _fitFor == key)
        {
            return _fitScale;
        }
        _fitValue = Value;
        _fitFor = key;
        float scale = 1f;
        while (scale > MinFitScale && !TextFit.Fits(measurer, Value, FontSize * scale, LetterSpacing * scale, Wrap, Align, width, height))
        {
            scale = MathF.Max(MinFitScale, scale - 0.05f);
        }
        return _fitScale = scale;
    }
}
