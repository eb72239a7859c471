using Zorbel.Engine;

namespace Zorbel.Game.Services;

/// <summary>
/// What the host tells the platform services at start-up (from <c>--no-video</c>, <c>--debug</c> and the region
/// option). Registered with <c>world.Services.Set(options)</c>; a world without one gets the defaults.
/// </summary>
public sealed record ServiceOptions
{
    /// <summary>The defaults: videos available, no debug tools, the system's region.</summary>
    public static readonly ServiceOptions Default = new();

    /// <summary>True: no rewarded video is ever available.</summary>
    public bool NoVideo { get; init; }

    /// <summary>True: the frame-rate overlay and the SDK's diagnostic button are shown.</summary>
    public bool Debug { get; init; }

    /// <summary>A two-letter country code that replaces the system's region when deciding on the consent form.</summary>
    public string? Region { get; init; }

    /// <summary>How long the rewarded-video placeholder plays, in seconds.</summary>
    public float VideoSeconds { get; init; } = 5f;

    /// <summary>The address the support page gives.</summary>
    public string SupportAddress { get; init; } = "support@zorbel.example";

    /// <summary>The options registered with a world, or the defaults.</summary>
    public static ServiceOptions Of(World world) => world.Services.Find<ServiceOptions>() ?? Default;
}
