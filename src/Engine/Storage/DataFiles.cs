namespace Zorbel.Engine.Storage;

/// <summary>Whole text files in the data folder, by plain file name; a replacement is atomic.</summary>
public sealed class DataFiles
{
    private readonly string? _folder;
    private readonly Dictionary<string, string> _memory = new(StringComparer.Ordinal);
    private readonly Log _log;

    internal DataFiles(string? folder, Log log)
    {
        _folder = folder;
        _log = log;
    }

    /// <summary>True when the file exists, or something else (a folder) stands in its place.</summary>
    public bool Exists(string name) => _folder is null ? _memory.ContainsKey(CheckName(name)) : Path.Exists(PathOf(name));

    /// <summary>The whole text of a file.</summary>
    public string ReadAll(string name) => _folder is null ? _memory[CheckName(name)] : File.ReadAllText(PathOf(name));

    /// <summary>Replaces a file's text: written to a temporary file, flushed to disk, then renamed over the old one.</summary>
    public void ReplaceAll(string name, string text)
    {
        if (_folder is null)
        {
            _memory[CheckName(name)] = text;
            return;
        }
        var path = PathOf(name);
        var temporary = path + ".tmp";
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            using (var writer = new StreamWriter(stream))
            {
                writer.Write(text);
                writer.Flush();
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"the file {name} could not be saved: {e.Message}");
            throw;
        }
    }

    /// <summary>Renames a damaged file (or whatever stands in its place) to "name.damaged-time" and returns that name.</summary>
    public string KeepAside(string name)
    {
        var aside = $"{CheckName(name)}.damaged-{DateTime.UtcNow:yyyyMMddHHmmss}";
        if (_folder is null)
        {
            _memory[aside] = _memory[name];
            _memory.Remove(name);
            return aside;
        }
        var path = PathOf(name);
        var asidePath = PathOf(aside);
        if (Directory.Exists(path))
        {
            Directory.Move(path, asidePath);
        }
        else
        {
            File.Move(path, asidePath, overwrite: true);
        }
        return aside;
    }

    private string PathOf(string name) => Path.Combine(_folder!, CheckName(name));

    private static string CheckName(string name)
    {
        if (string.IsNullOrWhiteSpace(name) || name != Path.GetFileName(name) || name is "." or "..")
        {
            throw new ArgumentException($"'{name}' is not a plain file name of the data folder", nameof(name));
        }
        return name;
    }
}
