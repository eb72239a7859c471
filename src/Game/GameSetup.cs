using Zorbel.Content;
using Zorbel.Engine;
using Zorbel.Game.Common;
using Zorbel.Game.Scenes;

namespace Zorbel.Game;

/// <summary>Prepares a world for the game: its options, its content and its scenes; the game starts at <see cref="SceneNames.First"/>.</summary>
public static class GameSetup
{
    /// <summary>Installs the game; <paramref name="content"/> lets several worlds share pictures made once.</summary>
    public static void Install(World world, GameOptions options, ContentSet? content = null)
    {
        world.Services.Set(options);
        world.Draw.Background = Palette.Background;
        (content ?? GameContent.Make()).RegisterInto(world.Resources);
        world.Scenes.Register(SceneNames.Splash, SplashScene.Build);
        world.Scenes.Register(SceneNames.Menu, MenuScene.Build);
        world.Scenes.Register(SceneNames.Race, RaceScene.Build);
    }
}
