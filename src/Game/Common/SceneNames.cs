namespace Zorbel.Game.Common;

/// <summary>The names of the game's scenes.</summary>
public static class SceneNames
{
    /// <summary>The first scene: it hands over to <see cref="Menu"/> at once.</summary>
    public const string Splash = "Splash";

    /// <summary>The menus, their pages and the endless run.</summary>
    public const string Menu = "Menu";

    /// <summary>One race around the circular track.</summary>
    public const string Race = "Race";

    /// <summary>The scene the game starts with.</summary>
    public const string First = Splash;
}
