namespace Zorbel.Server.Verification;

/// <summary>A replay's outcome: accepted, or refused with the reason.</summary>
public readonly record struct Verdict(bool Accepted, string? Reason)
{
    /// <summary>The run is accepted.</summary>
    public static Verdict Accept { get; } = new(true, null);

    /// <summary>The run is refused.</summary>
    public static Verdict Refuse(string reason) => new(false, reason);
}
