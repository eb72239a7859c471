using System.Diagnostics;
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

    private static string? Match(string pattern, Log log, out bool unavailable)
    {
        unavailable = false;
        var start = new ProcessStartInfo("fc-match")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("-f");
        start.ArgumentList.Add("%{file}");
        start.ArgumentList.Add(pattern);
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
                log.Warning($"fc-match did not answer for '{pattern}'");
                return null;
            }
            var file = output.Result.Trim();
            return process.ExitCode == 0 && file.Length > 0 ? file : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Warning($"fontconfig is not available ({e.Message})");
            unavailable = true;
            return null;
        }
    }
}
