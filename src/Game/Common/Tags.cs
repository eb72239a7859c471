namespace Zorbel.Game.Common;

/// <summary>The tags that components look objects up by.</summary>
public static class Tags
{
    /// <summary>The circle of the run.</summary>
    public const string Player = "Player";

    /// <summary>Every segment of the line.</summary>
    public const string Line = "Line";

    /// <summary>The menu's title and texts, shown in the menu and at game over.</summary>
    public const string Ui = "UI";

    /// <summary>The menu's buttons of normal mode.</summary>
    public const string UiButtons = "UiButtons";

    /// <summary>What is shown while a run is played.</summary>
    public const string UiPlaying = "UIPlaying";

    /// <summary>The menu's buttons of hard mode.</summary>
    public const string UiHard = "UiHard";

    /// <summary>The game-over panel.</summary>
    public const string UiDeathPanel = "UIDeathPanel";
}
