namespace Zorbel.Engine.Storage;

/// <summary>
/// The claim of one running game on its data folder: an exclusive advisory lock on a file in it, held for the
/// process's life and released by the system when the process ends, however it ends, so no stale lock is left.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>The lock file's name in the data folder.</summary>
    public const string FileName = "zorbel.lock";

    private readonly FileStream _file;

    private DataFolderLock(FileStream file) => _file = file;

    /// <summary>Takes the folder, or returns null with the reason when another process holds it or the file cannot be made.</summary>
    public static DataFolderLock? TryTake(string folder, out string? refusal)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            // On Unix, FileShare.None takes an exclusive flock() that fails at once when another process holds it.
            var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            refusal = null;
            return new DataFolderLock(file);
        }
        catch (IOException e) when (File.Exists(path))
        {
            refusal = $"another Zorbel is already running with the data folder {folder}; close it first, or start this one with another --data-dir ({e.Message})";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            refusal = $"Zorbel cannot lock its data folder {folder}: {e.Message}";
            return null;
        }
    }

    /// <inheritdoc />
    public void Dispose() => _file.Dispose();
}
