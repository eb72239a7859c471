namespace Zorbel.Game.Common;

/// <summary>The names of the scene objects that components find by name, and of the menu's buttons.</summary>
public static class ObjectNames
{
    /// <summary>The object that carries the scene's shared components.</summary>
    public const string Hud = "HUD";

    /// <summary>The circle shop's button.</summary>
    public const string ShopButton = "Circle";

    /// <summary>The challenges page's button.</summary>
    public const string ChallengesButton = "Challenges";

    /// <summary>The wheel page's button.</summary>
    public const string WheelButton = "Wheel";

    /// <summary>The race list's button.</summary>
    public const string RacesButton = "Races";

    /// <summary>The diamonds page's button.</summary>
    public const string DiamondButton = "Diamond";

    /// <summary>The button that shows the achievements.</summary>
    public const string AchievementButton = "Achievement";

    /// <summary>The button that shows the leaderboard.</summary>
    public const string LeaderboardButton = "Leaderboard";

    /// <summary>The button that switches the sound.</summary>
    public const string SoundButton = "Sound";

    /// <summary>The button that switches to hard mode.</summary>
    public const string HardModeButton = "HardMode";

    /// <summary>The menu button that opens the run of the day.</summary>
    public const string DailyButton = "Daily";

    /// <summary>The hard mode's button back to normal mode.</summary>
    public const string BackButton = "BackButton";

    /// <summary>The hard mode's leaderboard button.</summary>
    public const string LeaderboardHardButton = "LeaderboardHard";

    /// <summary>The object that carries the shop's circle catalogue.</summary>
    public const string CircleList = "CircleList";

    /// <summary>The circle shop's page.</summary>
    public const string ShopPage = "Shop";

    /// <summary>The challenges page.</summary>
    public const string ChallengesPage = "ChallengesPage";

    /// <summary>The reward wheel's page.</summary>
    public const string WheelPage = "WheelPage";

    /// <summary>The list of races.</summary>
    public const string RacesPage = "RacesPage";

    /// <summary>The reward wheel itself, which carries its component.</summary>
    public const string Wheel = "wheel";

    /// <summary>The text of the time left before the wheel can spin again.</summary>
    public const string WheelCountdown = "Compteur";

    /// <summary>The diamonds page.</summary>
    public const string DiamondsPage = "DiamondsPage";

    /// <summary>The race scene's circle, which carries the race controller.</summary>
    public const string RaceCircle = "Circle";
}
