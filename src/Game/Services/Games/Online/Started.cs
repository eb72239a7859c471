namespace Zorbel.Game.Services.Games.Online;

/// <summary>A started run: its id and the seed the server chose.</summary>
public sealed record Started(long RunId, int Seed);
