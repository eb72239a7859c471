/*
 * Turns an achievement's type and target count into display text, computed afresh on each call
 * with no stored state. Title and Goal switch on the same types, so a new AType needs a case in
 * both. Without one, the title falls back to the bare number and the goal to an empty text.
 */
using System.Globalization;
using Zorbel.Engine;
using Zorbel.Game.Ui;

namespace Zorbel.Game.Services.Games;

/// <summary>The name and the goal of an achievement as the service's page shows them, in the device's language.</summary>
public static class AchievementTexts
{
    /// <summary>A short name: "25 games", "10 circles".</summary>
    public static string Title(World world, Achievement achievement)
    {
        // AT_PLAYED with 50 gives "50 games" or "50 parties"; points read the same in both
        // languages, so that case needs no pick.
        var n = Number(achievement.value);
        return achievement.type switch
        {
            AType.AT_SCORE => n + " points",
            AType.AT_PLAYED => n + Words.Pick(world, " parties", " games"),
            AType.AT_CIRCLES => n + Words.Pick(world, " cercles", " circles"),
            AType.AT_CHALLENGES => n + Words.Pick(world, " défis", " challenges"),
            _ => n,
        };
    }

    /// <summary>What the player has to do.</summary>
    public static string Goal(World world, Achievement achievement)
    {
        var n = Number(achievement.value);
        return achievement.type switch
        {
            AType.AT_SCORE => Words.Pick(world, "Atteindre un meilleur score de " + n, "Reach a best score of " + n),
            AType.AT_PLAYED => Words.Pick(world, "Jouer " + n + " parties", "Play " + n + " games"),
            AType.AT_CIRCLES => Words.Pick(world, "Débloquer " + n + " cercles dans la boutique", "Unlock " + n + " circles in the shop"),
            AType.AT_CHALLENGES => Words.Pick(world, "Réussir " + n + " défis", "Complete " + n + " challenges"),
            _ => "",
        };
    }

    /// <summary>
    /// Invariant digits without grouping: 2500 stays "2500" in either language.
    /// </summary>
    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
