using Zorbel.Engine.Scenes;
using Zorbel.Engine.Tweens;

namespace Zorbel.Engine.UI;

/// <summary>Group opacity: multiplies the alpha of everything below it, and can make it all inert.</summary>
public sealed class CanvasGroup : Component, IAlphaTarget
{
    private float _alpha = 1f;
    private bool _interactable = true;
    private bool _blocksRaycasts = true;

    /// <inheritdoc />
    public float Alpha
    {
        get => _alpha;
        set
        {
            _alpha = value;
            World.Objects.Touch();
        }
    }

    /// <summary>False: the buttons below it do not respond.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            World.Objects.Touch();
        }
    }

    /// <summary>False: presses pass through everything below it.</summary>
    public bool BlocksRaycasts
    {
        get => _blocksRaycasts;
        set
        {
            _blocksRaycasts = value;
            World.Objects.Touch();
        }
    }
}
