using Zorbel.Engine;
using Zorbel.Game.Common;
using Zorbel.Game.Ui;

namespace Zorbel.Game.Challenges;

/// <summary>The catalogue keys of each <see cref="ChallengesType"/>'s instruction, by type value, and how a challenge is named to the player.</summary>
public static class ChallengeWordings
{
    public static readonly IReadOnlyList<string> Keys =
    [
        "CHALLENGE_PLAYED",
        "CHALLENGE_POINTS",
        "CHALLENGE_POINTS_PER_GAME",
        "CHALLENGE_DIAMONDS",
        "CHALLENGE_DIAMONDS_PER_GAME",
        "CHALLENGE_BREAK",
        "CHALLENGE_BREAK_PER_GAME",
    ];

    /// <summary>An instruction with its target written in, in the form the target's number takes.</summary>
    public static string Fill(World world, string key, int target) => Words.Plural(world, key, target);

    /// <summary>The challenge's name as the player reads it: the chain counts from 1, where the saved index counts from 0.</summary>
    public static string Number(World world, int index) => Words.Format(world, "CHALLENGE_NUMBER", Numbers.Text(index + 1));
}
