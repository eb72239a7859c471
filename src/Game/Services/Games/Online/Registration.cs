namespace Zorbel.Game.Services.Games.Online;

/// <summary>A registration's body: the display name.</summary>
public sealed record Registration(string? Name);
