namespace Zorbel.Game.Services.Games.Online;

/// <summary>One line of a board: the rank (equal scores share one), the player's name, the score and the run that set it.</summary>
public sealed record BoardEntry(long Rank, string Name, int Score, long RunId);
