namespace Zorbel.Game.Challenges;

/// <summary>One record of the challenge catalogue: a type name and a target.</summary>
public sealed class ChallengeEntry
{
    public string? type;
    public int value;
}
