using Zorbel.Engine;

namespace Zorbel.Content.Painting;

/// <summary>One colour everywhere.</summary>
public sealed class SolidPaint(ColorF color) : Paint
{
    /// <summary>The colour.</summary>
    public ColorF Color => color;

    /// <inheritdoc />
    public override ColorF At(Vec2 p) => color;
}
