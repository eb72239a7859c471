using Zorbel.Engine;
using Zorbel.Game.Content;
using Zorbel.Game.Menus;
using Zorbel.Game.Scenes.Widgets;

namespace Zorbel.Game.Scenes;

/// <summary>The splash scene: a plain background whose one component hands over to "Menu".</summary>
public static class SplashScene
{
    public const string Name = "Splash";

    public static void Build(World world)
    {
        var canvas = Ui.Canvas(world, "Canvas");
        Ui.Fill(canvas, "Background", Palette.Background);
        canvas.AddComponent<CmpSplash>();
    }
}
