using Zorbel.Engine.Content;
using Zorbel.Engine.Scenes;
using Zorbel.Engine.Tweens;

namespace Zorbel.Engine.Drawing;

/// <summary>Draws a sprite in the world at its object's transform, tinted by a colour.</summary>
public sealed class SpriteRenderer : Component, IAlphaTarget
{
    internal override bool IsRenderer => true;

    /// <summary>The sprite drawn, or nothing.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>The tint, alpha included.</summary>
    public ColorF Color { get; set; } = ColorF.White;

    /// <summary>Higher orders draw over lower ones; ties follow the hierarchy.</summary>
    public int SortingOrder { get; set; }

    /// <inheritdoc />
    public float Alpha
    {
        get => Color.a;
        set => Color = Color.WithAlpha(value);
    }
}
