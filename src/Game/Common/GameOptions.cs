using Zorbel.Engine;

namespace Zorbel.Game.Common;

/// <summary>
/// What the host tells the game at start-up, from its command line. Registered with the world by the game's
/// set-up; a world without one gets the defaults.
/// </summary>
public sealed record GameOptions
{
    /// <summary>The defaults: no time service, videos available, no debug tools, the system's region.</summary>
    public static readonly GameOptions Default = new();

    /// <summary>The time service's address; the host starts its own when the player names none.</summary>
    public string? TimeUrl { get; init; }

    /// <summary>How long the time service may take to answer.</summary>
    public TimeSpan TimeServiceTimeout { get; init; } = TimeSpan.FromSeconds(5);

    /// <summary>The leaderboard server's address; without one the local games service is the only one.</summary>
    public string? ScoresUrl { get; init; }

    /// <summary>True: no rewarded video is ever available.</summary>
    public bool NoVideo { get; init; }

    /// <summary>True: the frame-rate overlay and the SDK's diagnostic button are shown.</summary>
    public bool Debug { get; init; }

    /// <summary>A two-letter country code that replaces the system's region when deciding on the consent form.</summary>
    public string? Region { get; init; }

    /// <summary>A language code from the command line, which wins over the player's choice and the system's; null for none.</summary>
    public string? Language { get; init; }

    /// <summary>How long the rewarded-video placeholder plays, in seconds.</summary>
    public float VideoSeconds { get; init; } = 5f;

    /// <summary>The address the support page gives.</summary>
    public string SupportAddress { get; init; } = "support@zorbel.example";

    /// <summary>The options registered with a world, or the defaults.</summary>
    public static GameOptions Of(World world) => world.Services.Find<GameOptions>() ?? Default;
}
