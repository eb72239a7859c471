namespace Zorbel.Game.Services.Games;

/// <summary>An achievement of the games service: its identifier, what it counts, and the count that completes it.</summary>
public readonly record struct Achievement(string id, AType type, int value);
