using Zorbel.Engine.Audio;
using Zorbel.Engine.Content;
using Zorbel.Engine.Net;
using Zorbel.Engine.Platform;
using Zorbel.Engine.Storage;
using Zorbel.Engine.UI;

namespace Zorbel.Engine;

/// <summary>The services a host hands to a new world; whatever is left null gets a headless stand-in.</summary>
public sealed class WorldOptions
{
    /// <summary>The data folder for settings and files; null keeps everything in memory.</summary>
    public string? DataFolder { get; init; }

    /// <summary>When settings writes reach the disk: by default the store's writer commits them off the frame thread.</summary>
    internal CommitMode SettingsCommits { get; init; } = CommitMode.InBackground;

    /// <summary>The seed of the shared random generator; null seeds from the clock.</summary>
    public int? Seed { get; init; }

    /// <summary>The developer log.</summary>
    public Log? Log { get; init; }

    /// <summary>The sound output; a silent one by default.</summary>
    public IAudioOutput? Audio { get; init; }

    /// <summary>Text measuring of the host's font; an approximation by default.</summary>
    public ITextMeasurer? TextMeasurer { get; init; }

    /// <summary>Language, screen and safe area.</summary>
    public DeviceInfo? Device { get; init; }

    /// <summary>Pictures, sounds and templates, usually filled by the game's content module.</summary>
    public Resources? Resources { get; init; }

    /// <summary>Web requests; a real client by default.</summary>
    public HttpService? Http { get; init; }

    /// <summary>Haptic feedback; nothing by default.</summary>
    public IHaptics? Haptics { get; init; }

    /// <summary>The share sheet; the log by default.</summary>
    public IShareSheet? Share { get; init; }
}
