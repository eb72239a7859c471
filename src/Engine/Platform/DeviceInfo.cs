using System.Globalization;
using Zorbel.Engine.Drawing;

namespace Zorbel.Engine.Platform;

/// <summary>Facts about the device: language, screen size in pixels, dots per inch, safe area.</summary>
public sealed class DeviceInfo
{
    /// <summary>The system's languages, most wanted first, separated by colons: "fr", or "pt_BR:de:en" from a desktop's list.</summary>
    public string Language { get; set; } = "en";

    /// <summary>The screen (the view's drawing area) width in pixels.</summary>
    public int ScreenWidth { get; set; } = 540;

    /// <summary>The screen height in pixels.</summary>
    public int ScreenHeight { get; set; } = 960;

    /// <summary>Dots per inch.</summary>
    public float Dpi { get; set; } = 96f;

    /// <summary>The display's refresh rate in frames a second; 0 when it is not known.</summary>
    public int RefreshRate { get; set; }

    /// <summary>The part of the screen free of notches, in pixels, origin at the bottom-left; null means the whole screen.</summary>
    public RectF? SafeAreaOverride { get; set; }

    /// <summary>The safe area in pixels, origin at the bottom-left.</summary>
    public RectF SafeArea => SafeAreaOverride ?? new RectF(0f, 0f, ScreenWidth, ScreenHeight);

    /// <summary>
    /// The languages from an override ("fr", "de"), else the desktop's list in LANGUAGE followed by the locale of
    /// LC_ALL, LC_MESSAGES or LANG (the first set), else the current culture's. As gettext does, LANGUAGE is ignored
    /// while that locale is "C" or "POSIX".
    /// </summary>
    public static string DetectLanguage(string? languageOverride) => DetectLanguage(languageOverride, Environment.GetEnvironmentVariable);

    /// <summary>The same, reading the variables through <paramref name="variable"/>.</summary>
    public static string DetectLanguage(string? languageOverride, Func<string, string?> variable)
    {
        if (!string.IsNullOrWhiteSpace(languageOverride))
        {
            return languageOverride.Trim();
        }
        string? locale = null;
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var value = variable(name);
            if (!string.IsNullOrWhiteSpace(value))
            {
                locale = value.Trim();
                break;
            }
        }
        bool plain = locale is null || IsPlain(locale);
        var list = new List<string>();
        if (!plain || locale is null)
        {
            list.AddRange((variable("LANGUAGE") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        }
        if (locale is not null && !plain)
        {
            list.Add(locale);
        }
        if (list.Count == 0)
        {
            list.Add(CultureInfo.CurrentUICulture.Name is { Length: > 0 } culture ? culture : "en");
        }
        return string.Join(':', list);
    }

    private static bool IsPlain(string locale) => locale is "C" or "POSIX" || locale.StartsWith("C.", StringComparison.Ordinal);
}
