using Zorbel.Engine.Scenes;

namespace Zorbel.Engine.UI;

/// <summary>
/// A viewport that clips its children as a <see cref="RectMask"/> does and scrolls its content by the wheel or a drag. The content is anchored at
/// the viewport's top (vertical) or left (horizontal); its anchored position is the scroll offset.
/// </summary>
public sealed class ScrollView : RectMask
{
    /// <summary>The scrolled content, a child of the viewport.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>Scrolls up and down.</summary>
    public bool Vertical { get; set; } = true;

    /// <summary>Scrolls left and right.</summary>
    public bool Horizontal { get; set; }

    /// <summary>Canvas units per wheel notch.</summary>
    public float WheelStep { get; set; } = 120f;

    /// <summary>Moves the content by a distance in canvas units (y up), kept within its extent.</summary>
    public void ScrollBy(Vec2 delta)
    {
        if (Content is null)
        {
            return;
        }
        var viewport = SceneObject.GetComponent<RectTransform>();
        var viewSize = viewport?.Size ?? Vec2.Zero;
        var contentSize = Content.Size;
        var p = Content.AnchoredPosition;
        if (Vertical)
        {
            p.Y = Math.Clamp(p.Y + delta.Y, 0f, MathF.Max(0f, contentSize.Y - viewSize.Y));
        }
        if (Horizontal)
        {
            p.X = Math.Clamp(p.X + delta.X, -MathF.Max(0f, contentSize.X - viewSize.X), 0f);
        }
        Content.AnchoredPosition = p;
    }
}
