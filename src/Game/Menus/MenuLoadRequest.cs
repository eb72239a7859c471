namespace Zorbel.Game.Menus;

/// <summary>What the next load of the menu is asked to do at once.</summary>
[Flags]
public enum MenuLoadRequest
{
    None = 0,

    /// <summary>Start a run on its first frame, as a restart key at the game-over screen does.</summary>
    Play = 1,

    /// <summary>Open on the settings page: after the language changes, the player is where the choice was made.</summary>
    Settings = 2,

    /// <summary>Open on the race list: after the last race is won, and when the race to build does not exist.</summary>
    RaceList = 4,
}
