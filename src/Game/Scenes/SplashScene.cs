using Zorbel.Content;
using Zorbel.Engine;
using Zorbel.Game.Common;
using Zorbel.Game.Menus;
using Zorbel.Game.Ui;

namespace Zorbel.Game.Scenes;

/// <summary>The splash scene: a plain background whose one component hands over to "Menu".</summary>
public static class SplashScene
{
    public const string Name = SceneNames.Splash;

    public static void Build(World world)
    {
        var canvas = Widgets.Canvas(world, "Canvas");
        Widgets.Fill(canvas, "Background", Palette.Background);
        canvas.AddComponent<CmpSplash>();
    }
}
