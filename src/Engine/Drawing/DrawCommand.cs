using Zorbel.Engine.Content;
using Zorbel.Engine.UI;

namespace Zorbel.Engine.Drawing;

/// <summary>
/// One thing to draw, in view units (1080 x 1920, y down). Quads give their corners in the order top-left,
/// top-right, bottom-right, bottom-left of the picture, so rotation and mirroring are already applied.
/// </summary>
public struct DrawCommand
{
    /// <summary>What to draw.</summary>
    public DrawKind Kind;

    /// <summary>The picture of a quad.</summary>
    public Picture? Picture;

    /// <summary>The rectangle of the picture, in pixels from its top-left corner.</summary>
    public RectI Source;

    /// <summary>Corners of a quad or text box: top-left.</summary>
    public Vec2 P0;

    /// <summary>Top-right corner.</summary>
    public Vec2 P1;

    /// <summary>Bottom-right corner.</summary>
    public Vec2 P2;

    /// <summary>Bottom-left corner.</summary>
    public Vec2 P3;

    /// <summary>The colour (tint of a quad, fill of a solid, colour of a line or text), alpha included.</summary>
    public ColorF Color;

    /// <summary>Corner radius of a solid, in view units.</summary>
    public float CornerRadius;

    /// <summary>The points of a line, in view units; only the first <see cref="PointCount"/> count.</summary>
    public Vec2[]? Points;

    /// <summary>How many points of <see cref="Points"/> the line uses.</summary>
    public int PointCount;

    /// <summary>The width of a line, in view units.</summary>
    public float Width;

    /// <summary>Vertices of each rounded end cap of a line (0: square ends).</summary>
    public int CapVertices;

    /// <summary>Vertices of each rounded corner of a line.</summary>
    public int CornerVertices;

    /// <summary>The text to lay out.</summary>
    public string? Text;

    /// <summary>The font size, in view units.</summary>
    public float FontSize;

    /// <summary>Extra space between letters, in view units.</summary>
    public float LetterSpacing;

    /// <summary>Where the text sits in its box.</summary>
    public TextAlign Align;

    /// <summary>True: the text wraps at the box's width.</summary>
    public bool Wrap;

    /// <summary>The clip rectangle of a push, in view units.</summary>
    public RectF Clip;
}
