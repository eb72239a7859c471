namespace Zorbel.Engine.Storage;

/// <summary>Where the game keeps its data: an explicit folder, else ZORBEL_DATA_DIR, else the XDG data home (when absolute).</summary>
public static class DataFolder
{
    /// <summary>The environment variable that names the data folder.</summary>
    public const string EnvironmentVariable = "ZORBEL_DATA_DIR";

    /// <summary>The folder to use (not yet created); without a home folder to put it in, a <see cref="DirectoryNotFoundException"/> says so.</summary>
    public static string Resolve(string? explicitFolder)
    {
        if (!string.IsNullOrWhiteSpace(explicitFolder))
        {
            return Path.GetFullPath(explicitFolder);
        }
        var fromEnvironment = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment))
        {
            return Path.GetFullPath(fromEnvironment);
        }
        // The XDG rules: a relative XDG_DATA_HOME is invalid and ignored.
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var home = string.IsNullOrWhiteSpace(xdg) || !Path.IsPathRooted(xdg)
            ? Path.Combine(Home(), ".local", "share")
            : xdg;
        return Path.Combine(home, "zorbel");
    }

    // The home folder as the system names it, even when it does not exist yet (asked to verify, .NET answers "" and
    // the folder would land under the current one); a home that is not an absolute path is refused.
    private static string Home()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        if (!Path.IsPathRooted(home))
        {
            throw new DirectoryNotFoundException($"there is no home folder to keep the game's data in (HOME is '{Environment.GetEnvironmentVariable("HOME")}'); name one with --data-dir or {EnvironmentVariable}");
        }
        return home;
    }
}
