namespace Zorbel.Game.Services.Games.Online;

/// <summary>A registration's answer: the player's id, their name as kept, and their token, given this once.</summary>
public sealed record Registered(long PlayerId, string Name, string Token);
