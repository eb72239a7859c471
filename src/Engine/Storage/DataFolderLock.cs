namespace Zorbel.Engine.Storage;

/// <summary>
/// The claim of one running game on its data folder: an exclusive advisory lock on a file in it, held for the
/// process's life and released by the system when the process ends, however it ends, so no stale lock is left.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>The lock file's name in the data folder.</summary>
    public const string FileName = "zorbel.lock";

    private readonly FileStream? _file;

    private DataFolderLock(FileStream? file) => _file = file;

    /// <summary>
    /// Takes the folder, or returns null with the reason when another process holds it. A folder where no lock file
    /// can be made (read-only) is taken without one, with a warning: no game can save in it, so none can overwrite another.
    /// </summary>
    public static DataFolderLock? TryTake(string folder, out string? refusal, out string? warning)
    {
        var path = Path.Combine(folder, FileName);
        refusal = null;
        warning = null;
        try
        {
            // On Unix, FileShare.None takes an exclusive flock() that fails at once when another process holds it.
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (Exception e) when ((e is IOException or UnauthorizedAccessException) && !File.Exists(path))
        {
            warning = $"no lock file can be made in the data folder {folder} ({e.Message}); nothing can be saved there either";
            return new DataFolderLock(null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try
            {
                // A lock file that cannot be opened for writing (a read-only folder) can still be locked for reading.
                return new DataFolderLock(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None));
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                refusal = $"another Zorbel is already running with the data folder {folder}; close it first, or start this one with another --data-dir ({e.Message})";
                return null;
            }
        }
    }

    /// <inheritdoc />
    public void Dispose() => _file?.Dispose();
}
