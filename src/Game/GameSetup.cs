using Zorbel.Engine;
using Zorbel.Game.Content;
using Zorbel.Game.Scenes;

namespace Zorbel.Game;

/// <summary>Prepares a world for the game: its content, its scenes and its options; the game starts at the splash scene.</summary>
public static class GameSetup
{
    public const string FirstScene = SplashScene.Name;

    /// <summary>Installs the game; <paramref name="content"/> lets several worlds share pictures made once.</summary>
    public static void Install(World world, GameOptions options, ContentSet? content = null)
    {
        world.Services.Set(options);
        world.Draw.Background = Palette.Background;
        (content ?? GameContent.Make()).RegisterInto(world.Resources);
        world.Scenes.Register(SplashScene.Name, SplashScene.Build);
        world.Scenes.Register(MenuScene.Name, MenuScene.Build);
    }

    public static void Start(World world) => world.Scenes.Load(FirstScene);
}
