using Zorbel.Engine.Input;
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
        // The content's extent in the viewport's units: a scaled content reaches further.
        var scale = Content.Transform.LocalScale;
        var contentSize = Content.Size * new Vec2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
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

    /// <summary>Scrolls as a key asks: a wheel step per line, the viewport's height less a step per page, or to an end.</summary>
    public void ScrollByKey(ScrollKey key)
    {
        float page = MathF.Max(WheelStep, (SceneObject.GetComponent<RectTransform>()?.Size.Y ?? 0f) - WheelStep);
        float distance = key switch
        {
            ScrollKey.LineUp => -WheelStep,
            ScrollKey.LineDown => WheelStep,
            ScrollKey.PageUp => -page,
            ScrollKey.PageDown => page,
            ScrollKey.Top => float.NegativeInfinity,
            ScrollKey.Bottom => float.PositiveInfinity,
            _ => 0f,
        };
        if (distance != 0f)
        {
            ScrollBy(Vertical ? new Vec2(0f, distance) : new Vec2(-distance, 0f));
        }
    }
}
