using Zorbel.Engine.Scenes;
using Zorbel.Engine.Tweens;

namespace Zorbel.Engine.UI;

/// <summary>Group opacity: multiplies the alpha of everything below it, and can make it all inert.</summary>
public sealed class CanvasGroup : Component, IAlphaTarget
{
    /// <inheritdoc />
    public float Alpha { get; set; } = 1f;

    /// <summary>False: the buttons below it do not respond.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>False: presses pass through everything below it.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
