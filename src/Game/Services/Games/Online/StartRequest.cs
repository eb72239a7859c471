namespace Zorbel.Game.Services.Games.Online;

/// <summary>A run's start: true for the day's run, whose seed is the day's.</summary>
public sealed record StartRequest(bool Daily);
