using Zorbel.Content;
using Zorbel.Engine;
using Zorbel.Engine.Scenes;
using Zorbel.Game.Menus;
using Zorbel.Game.Progression;
using Zorbel.Game.Ui;

namespace Zorbel.Game.Scenes;

/// <summary>
/// The banner that says when progress cannot be saved: along the bottom edge, below the menu's buttons and clear of
/// the run's score, drawn above everything else.
/// </summary>
public static class StorageWarningBanner
{
    public static void Build(SceneObject canvas, MenuParts parts)
    {
        var box = Widgets.Box(canvas, "StorageWarning", new Vec2(0.5f, 0f), new Vec2(0f, 92f), new Vec2(1040f, 160f), Palette.Coral, 36f);
        var message = Widgets.Label(box.SceneObject, "Message", "", 38f, Palette.White, new Vec2(0.5f, 0.5f), Vec2.Zero, new Vec2(980f, 150f));
        box.SceneObject.SetActive(false);
        var warning = canvas.AddComponent<StorageWarning>();
        parts.StorageWarning = warning;
        parts.StorageWarningBanner = box.SceneObject;
        parts.StorageWarningText = message;
    }
}
