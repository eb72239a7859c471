namespace Zorbel.Server.Api;

/// <summary>A registration's body: the display name.</summary>
public sealed record Registration(string? Name);
