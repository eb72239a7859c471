namespace Zorbel.Game.Services.Games.Online;

/// <summary>Why a request was refused.</summary>
public sealed record Refusal(string Reason);
