using System.Collections.Immutable;
using System.Globalization;
using Zorbel.Game.Common;
using Zorbel.Game.Localisation;

namespace Zorbel.Desktop;

/// <summary>Everything the command line asked for, parsed once; the rest of the program reads only this.</summary>
public sealed record LaunchOptions
{
    /// <summary>The smallest window side accepted by <c>--size</c>.</summary>
    public const int MinWindowSide = 90;

    /// <summary>The largest window side accepted by <c>--size</c>.</summary>
    public const int MaxWindowSide = 16384;

    /// <summary>The options and what they mean, as <c>--help</c> prints them.</summary>
    public static readonly string Usage = $"Zorbel {GameVersion.Number}\n" + """
        Usage: zorbel [options]

          --data-dir DIR       where settings, saves and the log are kept
                               (default: $ZORBEL_DATA_DIR, else $XDG_DATA_HOME/zorbel
                               with the log in $XDG_STATE_HOME/zorbel)
          --lang CODE          the language (en, fr, es, de, it, pt-BR), instead of the
                               player's choice or the system's
          --time-url URL       the time service the reward wheel asks (http or https)
          --scores-url URL     post runs to this leaderboard server (opt-in) and show its world boards
          --no-video           no rewarded video is available
          --debug              show the frame rate and the publisher's test suite button
          --region CC          the country (two letters) that decides whether a consent form is due
          --seed N             seed of the game's random numbers
          --size WxH           the window's size in pixels (default: as the last start left it, else 540x960)
          --frames N           quit after N frames
          --taps T1,T2,...     press at these seconds of game time
          --screenshot FILE    write a PNG of the view after the last frame
          --reference-shot FILE
                               write the same view drawn at four times its size and averaged down
          --fixed-dt S         a fixed frame time in seconds instead of the clock
          --showcase           show the window's drawing showcase instead of the game
          --bench-render N     time N rendered frames of the showcase against a bare raylib loop, print the ratio
          --probe-window       only check that a window with OpenGL opens here (exit code 0 if it does)
          --crash-dialog FILE  only show the crash dialog for a report (used by the game itself)
          --export-icons DIR   write the icon as PNGs into an icon theme folder and quit
          --version            print the version and quit
          --help               list the options

        """;

    /// <summary>True: the debug overlays and buttons are shown.</summary>
    public bool Debug { get; init; }

    /// <summary>The two-letter country that decides the consent form, or null for the system's.</summary>
    public string? Region { get; init; }

    /// <summary>The data folder asked for, or null for the default.</summary>
    public string? DataDir { get; init; }

    /// <summary>A language code the game speaks ("fr", "pt-BR"), or null for the player's choice or the system's language.</summary>
    public string? Language { get; init; }

    /// <summary>The time service's address, or null for the built-in one.</summary>
    public Uri? TimeUrl { get; init; }

    /// <summary>The leaderboard server's address, or null to keep the local board only.</summary>
    public Uri? ScoresUrl { get; init; }

    /// <summary>True: rewarded videos are never available.</summary>
    public bool NoVideo { get; init; }

    /// <summary>The random seed, or null to seed from the clock.</summary>
    public int? Seed { get; init; }

    /// <summary>The window's starting width in pixels.</summary>
    public int WindowWidth { get; init; } = 540;

    /// <summary>The window's starting height in pixels.</summary>
    public int WindowHeight { get; init; } = 960;

    /// <summary>True when <c>--size</c> was given: it wins over the size the last start left.</summary>
    public bool SizeGiven { get; init; }

    /// <summary>Quit after this many frames, or null to run until closed.</summary>
    public int? Frames { get; init; }

    /// <summary>Seconds of game time at which a tap is pressed, in increasing order.</summary>
    public ImmutableArray<double> Taps { get; init; } = [];

    /// <summary>The PNG to write after the last frame, or null.</summary>
    public string? Screenshot { get; init; }

    /// <summary>
    /// Where to write the view after the last frame drawn at <see cref="Rendering.ReferenceShot.Factor"/> times its
    /// size and averaged down (the reference that the edges drawn at the real size are compared with), or null.
    /// </summary>
    public string? ReferenceShot { get; init; }

    /// <summary>A fixed frame time in seconds, or null to follow the clock.</summary>
    public float? FixedDeltaTime { get; init; }

    /// <summary>True: start the drawing showcase instead of the game's first scene.</summary>
    public bool Showcase { get; init; }

    /// <summary>Frames to time in the render benchmark, or null to play.</summary>
    public int? BenchRenderFrames { get; init; }

    /// <summary>True: only open and close a hidden window, to check the display and OpenGL.</summary>
    public bool ProbeWindow { get; init; }

    /// <summary>True: print <see cref="Usage"/> and quit.</summary>
    public bool Help { get; init; }

    /// <summary>A crash report to show in the crash dialog instead of playing, or null.</summary>
    public string? CrashDialog { get; init; }

    /// <summary>True: print the version and quit.</summary>
    public bool Version { get; init; }

    /// <summary>An icon theme folder to write the icon into before quitting, or null to play.</summary>
    public string? ExportIcons { get; init; }

    /// <summary>True when a script drives the run (a frame limit, taps or a fixed frame time).</summary>
    public bool IsScripted => Frames is not null || !Taps.IsEmpty || FixedDeltaTime is not null;

    /// <summary>Parses the arguments (<c>--name value</c> or <c>--name=value</c>); a bad one throws <see cref="LaunchOptionsException"/>.</summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        for (int i = 0; i < args.Count; i++)
        {
            var (name, inline) = Split(args[i]);
            string Value()
            {
                if (inline is not null)
                {
                    return inline;
                }
                if (i + 1 >= args.Count)
                {
                    throw new LaunchOptionsException($"{name} needs a value");
                }
                return args[++i];
            }
            options = name switch
            {
                "--data-dir" => options with { DataDir = NonEmpty(name, Value()) },
                "--lang" => options with { Language = ParseLanguage(Value()) },
                "--time-url" => options with { TimeUrl = ParseUrl(name, Value()) },
                "--scores-url" => options with { ScoresUrl = ParseUrl(name, Value()) },
                "--no-video" => options with { NoVideo = Flag(name, inline) },
                "--debug" => options with { Debug = Flag(name, inline) },
                "--region" => options with { Region = ParseRegion(Value()) },
                "--seed" => options with { Seed = ParseInt(name, Value(), int.MinValue) },
                "--size" => ParseSize(options, Value()),
                "--frames" => options with { Frames = ParseInt(name, Value(), 1) },
                "--taps" => options with { Taps = ParseTaps(Value()) },
                "--screenshot" => options with { Screenshot = ParsePng(name, Value()) },
                "--reference-shot" => options with { ReferenceShot = ParsePng(name, Value()) },
                "--fixed-dt" => options with { FixedDeltaTime = ParseFrameTime(Value()) },
                "--showcase" => options with { Showcase = Flag(name, inline) },
                "--bench-render" => options with { BenchRenderFrames = ParseInt(name, Value(), 1), Showcase = true },
                "--probe-window" => options with { ProbeWindow = Flag(name, inline) },
                "--help" or "-h" => options with { Help = Flag(name, inline) },
                "--version" => options with { Version = Flag(name, inline) },
                "--crash-dialog" => options with { CrashDialog = NonEmpty(name, Value()) },
                "--export-icons" => options with { ExportIcons = NonEmpty(name, Value()) },
                _ => throw new LaunchOptionsException($"unknown option '{args[i]}'"),
            };
        }
        return options;
    }

    private static (string Name, string? Inline) Split(string arg)
    {
        int eq = arg.IndexOf('=');
        return arg.StartsWith("--", StringComparison.Ordinal) && eq > 2 ? (arg[..eq], arg[(eq + 1)..]) : (arg, null);
    }

    private static string ParseRegion(string value) =>
        value.Length == 2 && value.All(char.IsAsciiLetter)
            ? value.ToUpperInvariant()
            : throw new LaunchOptionsException($"--region takes a two-letter country code, not '{value}'");

    private static bool Flag(string name, string? inline) =>
        inline is null ? true : throw new LaunchOptionsException($"{name} takes no value");

    private static string NonEmpty(string name, string value) =>
        string.IsNullOrWhiteSpace(value) ? throw new LaunchOptionsException($"{name} needs a value") : value;

    private static string ParsePng(string name, string value) =>
        value.EndsWith(".png", StringComparison.OrdinalIgnoreCase) && value.Length > 4
            ? value
            : throw new LaunchOptionsException($"{name} must name a .png file, not '{value}'");

    private static string ParseLanguage(string value) => Languages.FromCode(value) is { } language
        ? Languages.Code(language)
        : throw new LaunchOptionsException($"--lang must be one of {string.Join(", ", Languages.All.Select(Languages.Code))}, not '{value}'");

    private static Uri ParseUrl(string name, string value)
    {
        if (Uri.TryCreate(value, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
        {
            return uri;
        }
        throw new LaunchOptionsException($"{name} must be an http or https address, not '{value}'");
    }

    private static int ParseInt(string name, string value, int min)
    {
        if (int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) && n >= min)
        {
            return n;
        }
        throw new LaunchOptionsException(min == int.MinValue ? $"{name} must be a whole number, not '{value}'" : $"{name} must be a whole number of at least {min}, not '{value}'");
    }

    private static LaunchOptions ParseSize(LaunchOptions options, string value)
    {
        var parts = value.ToLowerInvariant().Split('x');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && w is >= MinWindowSide and <= MaxWindowSide && h is >= MinWindowSide and <= MaxWindowSide)
        {
            return options with { WindowWidth = w, WindowHeight = h, SizeGiven = true };
        }
        throw new LaunchOptionsException($"--size must be WIDTHxHEIGHT with sides from {MinWindowSide} to {MaxWindowSide}, not '{value}'");
    }

    private static ImmutableArray<double> ParseTaps(string value)
    {
        var taps = ImmutableArray.CreateBuilder<double>();
        foreach (var part in value.Split(',', StringSplitOptions.TrimEntries))
        {
            if (!double.TryParse(part, NumberStyles.Float, CultureInfo.InvariantCulture, out double t) || !double.IsFinite(t) || t < 0)
            {
                throw new LaunchOptionsException($"--taps must be seconds of game time separated by commas, not '{value}'");
            }
            taps.Add(t);
        }
        taps.Sort();
        return taps.ToImmutable();
    }

    private static float ParseFrameTime(string value)
    {
        if (float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float s) && s > 0f && s <= 1f)
        {
            return s;
        }
        throw new LaunchOptionsException($"--fixed-dt must be a frame time in seconds above 0 and at most 1, not '{value}'");
    }
}
