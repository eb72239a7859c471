using Zorbel.Engine;
using Zorbel.Game.Ui;

namespace Zorbel.Game.Services.Games;

/// <summary>The name and the goal of an achievement as the service's page shows them, in the device's language.</summary>
public static class AchievementTexts
{
    /// <summary>A short name: "25 games", "10 circles".</summary>
    public static string Title(World world, Achievement achievement)
    {
        int n = achievement.value;
        return achievement.type switch
        {
            AType.AT_SCORE => Words.Plural(world, "ACHIEVEMENT_POINTS", n),
            AType.AT_PLAYED => Words.Plural(world, "ACHIEVEMENT_GAMES", n),
            AType.AT_CIRCLES => Words.Plural(world, "ACHIEVEMENT_CIRCLES", n),
            AType.AT_CHALLENGES => Words.Plural(world, "ACHIEVEMENT_CHALLENGES", n),
            _ => Words.Number(world, n),
        };
    }

    /// <summary>What the player has to do.</summary>
    public static string Goal(World world, Achievement achievement)
    {
        int n = achievement.value;
        return achievement.type switch
        {
            AType.AT_SCORE => Words.Plural(world, "ACHIEVEMENT_GOAL_SCORE", n),
            AType.AT_PLAYED => Words.Plural(world, "ACHIEVEMENT_GOAL_GAMES", n),
            AType.AT_CIRCLES => Words.Plural(world, "ACHIEVEMENT_GOAL_CIRCLES", n),
            AType.AT_CHALLENGES => Words.Plural(world, "ACHIEVEMENT_GOAL_CHALLENGES", n),
            _ => "",
        };
    }
}
