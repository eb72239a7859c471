using Zorbel.Engine.Content;

namespace Zorbel.Engine.UI;

/// <summary>A picture (or a solid, optionally rounded, rectangle) filling its layout rectangle.</summary>
public sealed class Image : Graphic
{
    /// <summary>The sprite drawn; null draws a solid rectangle in <see cref="Graphic.Color"/>.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>True: the sprite keeps its proportions, centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Corner radius of a solid rectangle, in canvas units.</summary>
    public float CornerRadius { get; set; }
}
