using System.Globalization;
using Raylib_cs;
using Zorbel.Engine;

namespace Zorbel.Desktop.Input;

/// <summary>
/// Pad mappings beyond those built into the window library, in SDL's game controller format: from
/// <c>SDL_GAMECONTROLLERCONFIG</c> (which game launchers set) and from a file the player keeps in the config folder.
/// A line that is not a mapping is left out and logged, so one bad line costs only itself.
/// </summary>
internal static class PadMappings
{
    /// <summary>The environment variable launchers put mappings in, one a line.</summary>
    public const string Variable = "SDL_GAMECONTROLLERCONFIG";

    /// <summary>The player's mapping file in the config folder.</summary>
    public const string FileName = "gamecontrollerdb.txt";

    // The community's whole database is about 0.5 MiB; a larger file is not one.
    private const int MaxFileBytes = 4 << 20;

    /// <summary>The mappings of a text (comments and blank lines skipped); each line left out is logged with where it came from.</summary>
    public static List<string> Parse(string text, string source, Log log)
    {
        var mappings = new List<string>();
        int number = 0;
        foreach (var raw in text.Split('\n'))
        {
            number++;
            var line = raw.Trim();
            if (line.Length == 0 || line[0] == '#')
            {
                continue;
            }
            if (IsMapping(line))
            {
                mappings.Add(line);
            }
            else
            {
                log.Warning(string.Create(CultureInfo.InvariantCulture, $"pad mapping left out: line {number} of {source} is not a mapping"));
            }
        }
        return mappings;
    }

    /// <summary>
    /// Reads both sources and hands their mappings to the open window's library (the file's after the variable's, so
    /// the player's own win); returns how many were applied.
    /// </summary>
    public static int Load(string configFolder, Log log)
    {
        var mappings = new List<string>();
        if (Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } fromEnvironment)
        {
            mappings.AddRange(Parse(fromEnvironment, Variable, log));
        }
        var path = Path.Combine(configFolder, FileName);
        if (ReadFile(path, log) is { } fromFile)
        {
            mappings.AddRange(Parse(fromFile, path, log));
        }
        if (mappings.Count == 0)
        {
            return 0;
        }
        if (Raylib.SetGamepadMappings(string.Join('\n', mappings)) != 1)
        {
            log.Warning($"the window library refused the {mappings.Count} pad mappings");
            return 0;
        }
        log.Info(string.Create(CultureInfo.InvariantCulture, $"pad mappings applied: {mappings.Count}"));
        return mappings.Count;
    }

    // GUID (32 hex digits), name, then at least one "element:binding" pair.
    private static bool IsMapping(string line)
    {
        var fields = line.Split(',');
        return fields.Length >= 3
            && fields[0].Length == 32 && fields[0].All(char.IsAsciiHexDigit)
            && fields[1].Length > 0
            && fields.Skip(2).Any(f => f.IndexOf(':') > 0);
    }

    private static string? ReadFile(string path, Log log)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                return null;
            }
            if (info.Length > MaxFileBytes)
            {
                log.Warning($"the pad mapping file {path} is larger than {MaxFileBytes >> 20} MiB and is not read");
                return null;
            }
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"the pad mapping file {path} cannot be read: {e.Message}");
            return null;
        }
    }
}
