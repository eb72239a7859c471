using Zorbel.Engine.Drawing;
using Zorbel.Engine.Scenes;
using Zorbel.Engine.Tweens;
using Zorbel.Engine.UI;

namespace Zorbel.Game.Menus;

/// <summary>The element whose alpha fades change: the first text, image or sprite an object carries.</summary>
public static class FadedElement
{
    /// <summary>The faded element of an object, or null when it carries none.</summary>
    public static IAlphaTarget? Of(SceneObject obj) =>
        (IAlphaTarget?)obj.GetComponent<Text>() ?? (IAlphaTarget?)obj.GetComponent<Image>() ?? obj.GetComponent<SpriteRenderer>();
}
