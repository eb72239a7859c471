using System.Globalization;
using Zorbel.Engine;

namespace Zorbel.Game.Services.Games;

/// <summary>The name and the goal of an achievement as the service's page shows them, in the device's language.</summary>
public static class AchievementTexts
{
    /// <summary>A short name: "25 games", "10 circles".</summary>
    public static string Title(World world, Achievement achievement)
    {
        var n = Number(achievement.value);
        return achievement.type switch
        {
            AType.AT_SCORE => n + " points",
            AType.AT_PLAYED => n + ServiceLanguage.Pick(world, " games", " parties"),
            AType.AT_CIRCLES => n + ServiceLanguage.Pick(world, " circles", " cercles"),
            AType.AT_CHALLENGES => n + ServiceLanguage.Pick(world, " challenges", " défis"),
            _ => n,
        };
    }

    /// <summary>What the player has to do.</summary>
    public static string Goal(World world, Achievement achievement)
    {
        var n = Number(achievement.value);
        return achievement.type switch
        {
            AType.AT_SCORE => ServiceLanguage.Pick(world, "Reach a best score of " + n, "Atteindre un meilleur score de " + n),
            AType.AT_PLAYED => ServiceLanguage.Pick(world, "Play " + n + " games", "Jouer " + n + " parties"),
            AType.AT_CIRCLES => ServiceLanguage.Pick(world, "Unlock " + n + " circles in the shop", "Débloquer " + n + " cercles dans la boutique"),
            AType.AT_CHALLENGES => ServiceLanguage.Pick(world, "Complete " + n + " challenges", "Réussir " + n + " défis"),
            _ => "",
        };
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
