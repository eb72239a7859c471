using Zorbel.Engine.Scenes;
using Zorbel.Engine.Tweens;

namespace Zorbel.Engine.UI;

/// <summary>A drawn user-interface element with a colour; a raycast target catches presses.</summary>
public abstract class Graphic : Component, IAlphaTarget
{
    /// <summary>The colour, alpha included.</summary>
    public ColorF Color { get; set; } = ColorF.White;

    /// <summary>True: presses on it stop here (and reach its button, scroll view and onTapped).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <inheritdoc />
    public float Alpha
    {
        get => Color.a;
        set => Color = Color.WithAlpha(value);
    }
}
