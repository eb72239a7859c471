using System.Globalization;
using Zorbel.Engine.Drawing;

namespace Zorbel.Engine.Platform;

/// <summary>Facts about the device: language, screen size in pixels, dots per inch, safe area.</summary>
public sealed class DeviceInfo
{
    /// <summary>The system language as a two-letter code ("fr", "en"...).</summary>
    public string Language { get; set; } = "en";

    /// <summary>The screen (the view's drawing area) width in pixels.</summary>
    public int ScreenWidth { get; set; } = 540;

    /// <summary>The screen height in pixels.</summary>
    public int ScreenHeight { get; set; } = 960;

    /// <summary>Dots per inch.</summary>
    public float Dpi { get; set; } = 96f;

    /// <summary>The part of the screen free of notches, in pixels, origin at the bottom-left; null means the whole screen.</summary>
    public RectF? SafeAreaOverride { get; set; }

    /// <summary>The safe area in pixels, origin at the bottom-left.</summary>
    public RectF SafeArea => SafeAreaOverride ?? new RectF(0f, 0f, ScreenWidth, ScreenHeight);

    /// <summary>The language from an override ("fr", "en"), else LC_ALL, LC_MESSAGES, LANG, else the current culture.</summary>
    public static string DetectLanguage(string? languageOverride)
    {
        if (!string.IsNullOrWhiteSpace(languageOverride))
        {
            return TwoLetters(languageOverride);
        }
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var value = Environment.GetEnvironmentVariable(name);
            if (!string.IsNullOrWhiteSpace(value) && value is not ("C" or "POSIX") && !value.StartsWith("C.", StringComparison.Ordinal))
            {
                return TwoLetters(value);
            }
        }
        return CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;
    }

    private static string TwoLetters(string locale)
    {
        var code = locale.Split('_', '-', '.', '@')[0].ToLowerInvariant();
        return code.Length >= 2 ? code[..2] : "en";
    }
}
