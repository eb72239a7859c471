namespace Zorbel.Game.Services.Games;

/// <summary>What an achievement counts; each value is measured by one settings key.</summary>
public enum AType
{
    /// <summary>The normal-mode best score, "bestScore".</summary>
    AT_SCORE = 0,

    /// <summary>The number of runs started, "gamePlayed".</summary>
    AT_PLAYED = 1,

    /// <summary>The number of circles bought, "circlesUnlocked".</summary>
    AT_CIRCLES = 2,

    /// <summary>The number of challenges completed, "currentChallenge".</summary>
    AT_CHALLENGES = 3,
}
