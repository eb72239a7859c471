namespace Zorbel.Game.Challenges;

/// <summary>What a challenge counts; the catalogue names each type exactly as spelled here.</summary>
public enum ChallengesType
{
    PLAYED = 0,
    POINTS = 1,
    POINTS_PER_GAME = 2,
    DIAMONDS = 3,
    DIAMONDS_PER_GAME = 4,
    BREAK = 5,
    BREAK_PER_GAME = 6,
}
