/*
 * Builds one row at the foot of the settings page and hands back its button and toggle without any
 * click behaviour. MenuWiring.Shop later gives the toggle its circle and adds the listeners.
 */
using Zorbel.Content;
using Zorbel.Engine;
using Zorbel.Engine.Content;
using Zorbel.Engine.UI;
using Zorbel.Game.Common;
using Zorbel.Game.Shop;
using Zorbel.Game.Ui;

namespace Zorbel.Game.Scenes;

/// <summary>The settings page's row that mirrors the player's circle: its caption and a button showing the circle as worn.</summary>
public static class PerspectiveSetting
{
    public static (Button Button, PerspectiveToggle Toggle) Build(PageParts settings, Resources resources)
    {
        var world = settings.Root.World;
        var row = world.Objects.Create("Perspective", settings.Body);
        // Inside the 920-wide row, measured from centres, the caption spans -460 to 180 and the
        // 160-wide button 290 to 450, so they stay 110 apart.
        Widgets.Place(row, new Vec2(0.5f, 0f), new Vec2(0f, 115f), new Vec2(920f, 180f));
        var middle = new Vec2(0.5f, 0.5f);
        var caption = Widgets.Label(row, "Caption", "", 56f, ServiceLook.Ink, middle, new Vec2(-140f, 0f), new Vec2(640f, 180f), TextAlign.MiddleLeft);
        Words.Entry(caption, "PERSPECTIVE");
        // The default circle is only a starting picture, as the worn one is not known here.
        var toggle = Widgets.IconButton(row, "Toggle", resources.LoadSprite(ContentPaths.Circle(Saved.DefaultCircle)), middle, new Vec2(370f, 0f), 160f, ColorF.White);
        var look = toggle.SceneObject.AddComponent<PerspectiveToggle>();
        // The toggle needs the button's own image in order to change the picture shown.
        look.image = toggle.SceneObject.GetComponent<Image>();
        return (toggle, look);
    }
}
