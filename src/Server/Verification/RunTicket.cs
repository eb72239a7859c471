namespace Zorbel.Server.Verification;

/// <summary>What the server gave when a run started: its seed, the day when it is a daily run, and when.</summary>
public sealed record RunTicket(long RunId, long PlayerId, int Seed, DateOnly? Daily, DateTimeOffset StartedAt);
