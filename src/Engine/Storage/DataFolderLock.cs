using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Zorbel.Engine.Storage;

/// <summary>
/// The claim of one running game on its data folder: an exclusive advisory lock on the folder itself, which no file
/// deleted or put in its place can undo, held for the process's life and released by the system when the process
/// ends, however it ends, so no stale lock is left. The lock file of earlier versions is locked too, so that an
/// earlier version is kept out as well; where that file cannot be used, the folder's lock still holds.
/// </summary>
public sealed partial class DataFolderLock : IDisposable
{
    /// <summary>The lock file's name in the data folder.</summary>
    public const string FileName = "zorbel.lock";

    private const int ReadOnly = 0;
    private const int CloseOnExec = 0x80000;
    private const int Exclusive = 2;
    private const int NoWait = 4;

    private readonly SafeFileHandle? _folder;
    private readonly FileStream? _file;

    private DataFolderLock(SafeFileHandle? folder, FileStream? file)
    {
        _folder = folder;
        _file = file;
    }

    /// <summary>
    /// Takes the folder, or returns null with the reason when another process holds it. What keeps the lock file of
    /// earlier versions from being used (a read-only folder, a file of another owner, a folder in its place) is a
    /// warning, not a refusal.
    /// </summary>
    public static DataFolderLock? TryTake(string folder, out string? refusal, out string? warning)
    {
        refusal = null;
        warning = null;
        SafeFileHandle? held = null;
        if (OperatingSystem.IsLinux())
        {
            int fd = open(folder, ReadOnly | CloseOnExec);
            if (fd < 0)
            {
                refusal = $"the data folder {folder} cannot be opened ({Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError())})";
                return null;
            }
            held = new SafeFileHandle(fd, ownsHandle: true);
            if (flock(fd, Exclusive | NoWait) != 0)
            {
                held.Dispose();
                refusal = Running(folder, Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError()));
                return null;
            }
        }
        var path = Path.Combine(folder, FileName);
        try
        {
            if (held is null)
            {
                // Elsewhere, FileShare.None takes the lock file's exclusive lock.
                return new DataFolderLock(null, new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            }
            var file = PrivateFile.OpenOwn(path, out bool replaced);
            if (flock((int)file.SafeFileHandle.DangerousGetHandle(), Exclusive | NoWait) != 0)
            {
                var why = Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError());
                file.Dispose();
                held.Dispose();
                refusal = Running(folder, why);
                return null;
            }
            if (replaced)
            {
                warning = $"a symbolic link or a special file stood at {path}; it was replaced by a lock file";
            }
            return new DataFolderLock(held, file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (held is null)
            {
                refusal = Running(folder, e.Message);
                return null;
            }
            warning = PrivateFile.KindOf(path) == FileKind.None
                ? $"no lock file can be made in the data folder {folder} ({e.Message}); the folder itself is locked, and nothing can be saved there either"
                : $"the lock file {path} cannot be used ({e.Message}); the data folder itself is locked, which keeps every other game out all the same";
            return new DataFolderLock(held, null);
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        _file?.Dispose();
        _folder?.Dispose();
    }

    private static string Running(string folder, string why) =>
        $"another Zorbel is already running with the data folder {folder}; close it first, or start this one with another --data-dir ({why})";

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int flock(int fd, int operation);
}
