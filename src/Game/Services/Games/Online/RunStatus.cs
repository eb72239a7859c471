namespace Zorbel.Game.Services.Games.Online;

/// <summary>Where a run stands ("started", "queued", "accepted", "refused"), with the reason of a refusal.</summary>
public sealed record RunStatus(long RunId, string State, string? Reason);
