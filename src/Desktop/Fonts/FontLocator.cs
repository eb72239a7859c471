using System.Diagnostics;
using System.Globalization;
using Zorbel.Engine;

namespace Zorbel.Desktop.Fonts;

/// <summary>Finds the game's font file through fontconfig: a bold geometric sans, or the closest one installed.</summary>
internal static class FontLocator
{
    /// <summary>The faces asked for, best first; fontconfig answers each with its closest installed match.</summary>
    public static readonly string[] Patterns = ["League Spartan:bold", "Montserrat:bold", "DejaVu Sans:bold"];

    /// <summary>The path of an outline font file (TTF or OTF), or null when fontconfig finds none.</summary>
    public static string? Find(Log log)
    {
        foreach (var pattern in Patterns)
        {
            var file = Match(pattern, log, out bool unavailable);
            if (unavailable)
            {
                return null;
            }
            if (file is not null && IsOutlineFont(file) && File.Exists(file))
            {
                return file;
            }
        }
        return null;
    }

    /// <summary>True for the file kinds raylib can load as a font.</summary>
    public static bool IsOutlineFont(string path) =>
        path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);

    /// <summary>The font of the last pattern, the widest set of glyphs, for the characters the game's font lacks; null when none.</summary>
    public static string? FindFallback(Log log)
    {
        var file = Match(Patterns[^1], log, out _);
        return file is not null && IsOutlineFont(file) && File.Exists(file) ? file : null;
    }

    /// <summary>The codepoints a font file has glyphs for, as fontconfig reads them; null when fontconfig cannot tell.</summary>
    public static HashSet<int>? Charset(string file, Log log)
    {
        var ranges = Run("fc-query", ["--format", "%{charset}", file], log, out _);
        return ranges is null ? null : ParseCharset(ranges);
    }

    /// <summary>A fontconfig charset ("20-7e a0-131 2013"): hexadecimal codepoints and ranges, separated by spaces.</summary>
    public static HashSet<int> ParseCharset(string ranges)
    {
        var set = new HashSet<int>();
        foreach (var part in ranges.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var ends = part.Split('-');
            int first = int.Parse(ends[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            int last = ends.Length > 1 ? int.Parse(ends[1], NumberStyles.HexNumber, CultureInfo.InvariantCulture) : first;
            for (int c = first; c <= last; c++)
            {
                set.Add(c);
            }
        }
        return set;
    }

    private static string? Match(string pattern, Log log, out bool unavailable) => Run("fc-match", ["-f", "%{file}", pattern], log, out unavailable);

    // A fontconfig tool's answer, or null when it fails; unavailable when fontconfig is not installed.
    private static string? Run(string program, string[] arguments, Log log, out bool unavailable)
    {
        unavailable = false;
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }
        try
        {
            using var process = Process.Start(start);
            if (process is null)
            {
                return null;
            }
            var output = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(5000))
            {
                process.Kill();
                log.Warning($"{program} did not answer for '{arguments[^1]}'");
                return null;
            }
            var text = output.Result.Trim();
            return process.ExitCode == 0 && text.Length > 0 ? text : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Warning($"fontconfig is not available ({e.Message})");
            unavailable = true;
            return null;
        }
    }
}
