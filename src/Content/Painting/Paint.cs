using Zorbel.Engine;

namespace Zorbel.Content.Painting;

/// <summary>The colour a fill lays down at each point: one colour or a gradient.</summary>
public abstract class Paint
{
    /// <summary>The colour at a point of the drawing plane.</summary>
    public abstract ColorF At(Vec2 p);

    /// <summary>One colour everywhere.</summary>
    public static implicit operator Paint(ColorF color) => new SolidPaint(color);

    /// <summary>One colour everywhere.</summary>
    public static implicit operator Paint(Color8 color) => new SolidPaint(color);
}
