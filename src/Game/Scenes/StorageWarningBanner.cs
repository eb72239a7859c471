using Zorbel.Content;
using Zorbel.Engine;
using Zorbel.Engine.Scenes;
using Zorbel.Game.Menus;
using Zorbel.Game.Ui;

namespace Zorbel.Game.Scenes;

/// <summary>The banner at the top of the menu canvas that says when progress cannot be saved; above everything else.</summary>
public static class StorageWarningBanner
{
    public static void Build(SceneObject canvas, MenuParts parts)
    {
        var box = Widgets.Box(canvas, "StorageWarning", new Vec2(0.5f, 1f), new Vec2(0f, -280f), new Vec2(1000f, 230f), Palette.Coral, 40f);
        var message = Widgets.Label(box.SceneObject, "Message", "", 46f, Palette.White, new Vec2(0.5f, 0.5f), Vec2.Zero, new Vec2(920f, 200f));
        box.SceneObject.SetActive(false);
        var warning = canvas.AddComponent<StorageWarning>();
        parts.StorageWarning = warning;
        parts.StorageWarningBanner = box.SceneObject;
        parts.StorageWarningText = message;
    }
}
