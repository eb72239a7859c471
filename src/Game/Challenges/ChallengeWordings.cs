using Zorbel.Game.Common;

namespace Zorbel.Game.Challenges;

/// <summary>The instruction of each <see cref="ChallengesType"/>, by type value; every "_" stands for the target.</summary>
public static class ChallengeWordings
{
    /// <summary>The placeholder of the target in a template.</summary>
    public const string Target = "_";

    public static readonly IReadOnlyList<string> English =
    [
        "Play _ games",
        "Score a total of _ points",
        "Score _ points in a single game",
        "Collect a total of _ diamonds",
        "Collect _ diamonds in a game",
        "Break a total of _ diamonds",
        "Break _ diamonds in a game",
    ];

    public static readonly IReadOnlyList<string> French =
    [
        "Jouez _ parties",
        "Marquez un total de _ points",
        "Marquez _ points en une partie",
        "Recuperez un total de _ diamants",
        "Recuperez un total de _ diamants en une partie",
        "Cassez un total de _ diamants",
        "Cassez _ diamants en une partie",
    ];

    /// <summary>A template with its target written in.</summary>
    public static string Fill(string template, int target) => template.Replace(Target, Numbers.Text(target), StringComparison.Ordinal);
}
