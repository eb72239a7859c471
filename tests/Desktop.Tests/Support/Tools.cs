/*
 * Looks up a program by file name in the PATH folders and tells whether DISPLAY is set, which
 * decides what window tests can run.
 */
namespace Zorbel.Desktop.Tests.Support;

/// <summary>Finds programs on the PATH.</summary>
public static class Tools
{
    public static string? Find(string name)
    {
        // The first folder that has the file wins; an unset PATH gives null.
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(folder, name);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }
        return null;
    }

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
}
