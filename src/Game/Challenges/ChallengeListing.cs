namespace Zorbel.Game.Challenges;

/// <summary>The challenge catalogue as read: the chain's records in order.</summary>
public sealed class ChallengeListing
{
    public ChallengeEntry[] challenges = [];
}
