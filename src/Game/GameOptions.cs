namespace Zorbel.Game;

/// <summary>What the host tells the game at start-up.</summary>
public sealed record GameOptions
{
    /// <summary>The time service's address; the host starts its own when the player names none.</summary>
    public string? TimeUrl { get; init; }

    /// <summary>How long the time service may take to answer.</summary>
    public TimeSpan TimeServiceTimeout { get; init; } = TimeSpan.FromSeconds(5);
}
