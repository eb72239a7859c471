namespace Zorbel.Engine.Storage;

/// <summary>
/// The game's folders by the XDG base directories: the data folder (settings and saves), the state folder (the log),
/// the cache folder (the start-up profile) and the config folder (the pad mappings). A data folder named by the
/// player (<c>--data-dir</c>, <c>ZORBEL_DATA_DIR</c>) keeps all four in itself, so such a folder stays whole.
/// </summary>
public sealed record GameFolders
{
    /// <summary>The folder's name under each XDG base.</summary>
    public const string Name = "zorbel";

    /// <summary>Settings and saves.</summary>
    public required string Data { get; init; }

    /// <summary>The log.</summary>
    public required string State { get; init; }

    /// <summary>What can be made again: the start-up profile.</summary>
    public required string Cache { get; init; }

    /// <summary>What the player writes by hand: the pad mappings.</summary>
    public required string Config { get; init; }

    /// <summary>True when the data folder was named on the command line or in the environment.</summary>
    public bool IsExplicit { get; init; }

    /// <summary>The folders for a data folder asked for (or null), none created yet.</summary>
    public static GameFolders Resolve(string? explicitFolder)
    {
        var data = DataFolder.Resolve(explicitFolder);
        if (!string.IsNullOrWhiteSpace(explicitFolder) || !string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable(DataFolder.EnvironmentVariable)))
        {
            return new GameFolders { Data = data, State = data, Cache = data, Config = data, IsExplicit = true };
        }
        return new GameFolders
        {
            Data = data,
            State = Path.Combine(Base("XDG_STATE_HOME", ".local", "state"), Name),
            Cache = Path.Combine(Base("XDG_CACHE_HOME", ".cache"), Name),
            Config = Path.Combine(Base("XDG_CONFIG_HOME", ".config"), Name),
        };
    }

    /// <summary>
    /// An XDG base folder: the variable when it holds an absolute path (a relative one is ignored, as the XDG rules
    /// say), else its fallback under the home folder.
    /// </summary>
    public static string Base(string variable, params string[] underHome)
    {
        var value = Environment.GetEnvironmentVariable(variable);
        return !string.IsNullOrWhiteSpace(value) && Path.IsPathRooted(value)
            ? value
            : Path.Combine([Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), .. underHome]);
    }

    /// <summary>
    /// Creates the state and cache folders and moves there, once, what an older game left in the data folder; a file
    /// already at its new place is kept, and so is the old one (nothing is overwritten). Returns what to tell the log.
    /// </summary>
    public IReadOnlyList<string> MoveOldFiles(IEnumerable<string> stateFiles, IEnumerable<string> cacheFiles)
    {
        var said = new List<string>();
        Move(State, stateFiles, said);
        Move(Cache, cacheFiles, said);
        return said;
    }

    private void Move(string folder, IEnumerable<string> names, List<string> said)
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            said.Add($"the folder {folder} cannot be made: {e.Message}");
            return;
        }
        if (IsExplicit)
        {
            return;
        }
        foreach (var name in names)
        {
            string from = Path.Combine(Data, name), to = Path.Combine(folder, name);
            if (!File.Exists(from))
            {
                continue;
            }
            if (File.Exists(to))
            {
                said.Add($"{from} stays where it is: {to} exists already");
                continue;
            }
            try
            {
                File.Move(from, to);
                said.Add($"moved {from} to {to}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                said.Add($"{from} could not be moved to {to}: {e.Message}");
            }
        }
    }
}
