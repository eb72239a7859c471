namespace Zorbel.Server.Api;

/// <summary>Why a request was refused.</summary>
public sealed record Refusal(string Reason);
