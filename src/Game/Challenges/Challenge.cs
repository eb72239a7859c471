namespace Zorbel.Game.Challenges;

/// <summary>One challenge of the chain: its position, what it counts and its target.</summary>
public sealed class Challenge
{
    public int ID;
    public ChallengesType Type;
    public int Value;
}
