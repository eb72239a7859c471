namespace Zorbel.Content.Icons;

/// <summary>The names of the icons; each is drawn at <see cref="ContentPaths.Icon"/> of its name.</summary>
public static class IconNames
{
    /// <summary>The reward wheel.</summary>
    public const string Wheel = "wheel";

    /// <summary>The challenges page: a target with an arrow.</summary>
    public const string Challenges = "challenges";

    /// <summary>Hard mode: a flame.</summary>
    public const string HardMode = "hardMode";

    /// <summary>The races page: a chequered flag.</summary>
    public const string Races = "races";

    /// <summary>The diamonds page.</summary>
    public const string Diamonds = "diamonds";

    /// <summary>Achievements: a trophy.</summary>
    public const string Achievements = "achievements";

    /// <summary>The leaderboard: a podium with a star.</summary>
    public const string Leaderboard = "leaderboard";

    /// <summary>The hard-mode leaderboard: a podium with a flame.</summary>
    public const string LeaderboardHard = "leaderboardHard";

    /// <summary>The circle shop: a bag holding a disc.</summary>
    public const string CircleShop = "circleShop";

    /// <summary>Sound is on: a speaker with waves.</summary>
    public const string SoundOn = "soundOn";

    /// <summary>Sound is off: a speaker with a cross.</summary>
    public const string SoundOff = "soundOff";

    /// <summary>Back: an arrow to the left.</summary>
    public const string Back = "back";

    /// <summary>Share: three joined nodes.</summary>
    public const string Share = "share";

    /// <summary>Privacy: a shield with a keyhole.</summary>
    public const string Privacy = "privacy";

    /// <summary>Done: a check mark.</summary>
    public const string Check = "check";

    /// <summary>Locked: a padlock.</summary>
    public const string Lock = "lock";

    /// <summary>Play again: a circular arrow.</summary>
    public const string Replay = "replay";

    /// <summary>Back to the menu: a house.</summary>
    public const string Home = "home";

    /// <summary>The next one: a double chevron.</summary>
    public const string Next = "next";

    /// <summary>Play: a triangle.</summary>
    public const string Play = "play";

    /// <summary>Watch a video: a screen with a play triangle.</summary>
    public const string Video = "video";

    /// <summary>Close: a cross.</summary>
    public const string Close = "close";

    /// <summary>The history of runs: a rising line of scores.</summary>
    public const string History = "history";

    /// <summary>Assist mode: a dial turned down.</summary>
    public const string Assist = "assist";

    /// <summary>The run of the day: a calendar page.</summary>
    public const string Daily = "daily";
}
