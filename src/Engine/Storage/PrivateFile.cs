using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Zorbel.Engine.Storage;

/// <summary>
/// Opens and makes the files of the game's folders without following a symbolic link or waiting on a special file
/// (a named pipe, a device): what stands at a path is looked at without following it, and the file opened must be
/// the plain file that was looked at. New files and folders are private to the player (0600 and 0700), whatever
/// the umask says. Every refusal is a <see cref="SpecialFileException"/>.
/// </summary>
public static partial class PrivateFile
{
    /// <summary>The mode of every file the game makes: read and write for the player alone.</summary>
    public const UnixFileMode FileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>The mode of every folder the game makes: the player's alone.</summary>
    public const UnixFileMode FolderMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    private const int AtCurrentFolder = -100;
    private const int AtNoFollow = 0x100;
    private const int AtEmptyPath = 0x1000;
    private const uint StatxBasics = 0x7ff;
    private const int StatxSize = 256;
    private const int ReadOnly = 0;
    private const int WriteOnly = 1;
    private const int ReadWrite = 2;
    private const int Create = 0x40;
    private const int Exclusive = 0x80;
    private const int Append = 0x400;
    private const int NonBlocking = 0x800;
    private const int CloseOnExec = 0x80000;
    private const int Exists = 17;

    /// <summary>What stands at a path, seen without following a symbolic link.</summary>
    public static FileKind KindOf(string path)
    {
        if (!OperatingSystem.IsLinux())
        {
            return Directory.Exists(path) ? FileKind.Folder : File.Exists(path) ? FileKind.Plain : FileKind.None;
        }
        return Look(path).Kind;
    }

    /// <summary>Opens a plain file to read; anything else standing there is refused, and a missing one throws <see cref="FileNotFoundException"/>.</summary>
    public static FileStream OpenRead(string path) => Open(path, ReadOnly, FileAccess.Read);

    /// <summary>
    /// Makes a new private file to write; fails when anything, even a symbolic link, stands at the path, so that
    /// nothing is followed.
    /// </summary>
    public static FileStream CreateNew(string path)
    {
        if (!OperatingSystem.IsLinux())
        {
            return new FileStream(path, System.IO.FileMode.CreateNew, FileAccess.Write, FileShare.None);
        }
        return new FileStream(Made(path, WriteOnly | Create | Exclusive), FileAccess.Write);
    }

    /// <summary>
    /// Opens a file of the game's own to add to its end, made private when new. A symbolic link in its place is
    /// removed (never what it points to) and a new file made, which the answer says; a special file or a folder there
    /// is refused, and left as it is.
    /// </summary>
    public static FileStream OpenAppend(string path, out bool replaced) => OpenOwn(path, WriteOnly | Append, FileAccess.Write, out replaced);

    /// <summary>Like <see cref="OpenAppend"/>, to read and write from the start (a lock file).</summary>
    public static FileStream OpenOwn(string path, out bool replaced) => OpenOwn(path, ReadWrite, FileAccess.ReadWrite, out replaced);

    /// <summary>
    /// Removes a symbolic link (never what it points to) that stands where another program (the runtime's profile)
    /// will write a file of the game's own, so that a new file is made instead of the target being written; true
    /// when one was removed.
    /// </summary>
    public static bool ReplaceLink(string path)
    {
        if (KindOf(path) != FileKind.Link)
        {
            return false;
        }
        File.Delete(path);
        return true;
    }

    /// <summary>Makes a folder and the folders above it that are missing, each private to the player; an existing one is left as it is.</summary>
    public static void CreateFolder(string path)
    {
        var full = Path.GetFullPath(path);
        if (Directory.Exists(full))
        {
            return;
        }
        if (Path.GetDirectoryName(full) is { } parent)
        {
            CreateFolder(parent);
        }
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(full);
            return;
        }
        try
        {
            Directory.CreateDirectory(full, FolderMode);
        }
        catch (IOException) when (Directory.Exists(full))
        {
            // Made by someone else meanwhile.
            return;
        }
        File.SetUnixFileMode(full, FolderMode);
    }

    /// <summary>Makes an existing plain file private to the player where it can (not in a read-only folder); anything else is left alone.</summary>
    public static void MakePrivate(string path)
    {
        if (OperatingSystem.IsWindows() || KindOf(path) != FileKind.Plain)
        {
            return;
        }
        try
        {
            File.SetUnixFileMode(path, FileMode);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A file that cannot be changed cannot be written either.
        }
    }

    private static FileStream Open(string path, int flags, FileAccess access)
    {
        if (!OperatingSystem.IsLinux())
        {
            return new FileStream(path, System.IO.FileMode.Open, access, FileShare.ReadWrite);
        }
        var seen = Look(path);
        switch (seen.Kind)
        {
            case FileKind.None:
                throw new FileNotFoundException($"no file {path}", path);
            case FileKind.Plain:
                return new FileStream(Opened(path, flags, seen), access);
            default:
                throw Refusal(path, seen.Kind);
        }
    }

    private static FileStream OpenOwn(string path, int flags, FileAccess access, out bool replaced)
    {
        replaced = false;
        if (!OperatingSystem.IsLinux())
        {
            return new FileStream(path, System.IO.FileMode.OpenOrCreate, access, FileShare.ReadWrite | FileShare.Delete);
        }
        for (int attempt = 0; ; attempt++)
        {
            var seen = Look(path);
            switch (seen.Kind)
            {
                case FileKind.Plain:
                    return new FileStream(Opened(path, flags, seen), access);
                case FileKind.None:
                    int fd = OpenNative(path, flags | Create | Exclusive | NonBlocking | CloseOnExec, (int)FileMode);
                    if (fd >= 0)
                    {
                        _ = fchmod(fd, (int)FileMode);
                        return new FileStream(new SafeFileHandle(fd, ownsHandle: true), access);
                    }
                    if (Marshal.GetLastPInvokeError() != Exists || attempt > 2)
                    {
                        throw Failure(path);
                    }
                    break;
                case FileKind.Link when attempt <= 2:
                    File.Delete(path);
                    replaced = true;
                    break;
                default:
                    throw Refusal(path, seen.Kind);
            }
        }
    }

    // Opens a plain file that was just looked at, and checks that the file opened is that one: a path swapped for a
    // link or a pipe in between is refused.
    private static SafeFileHandle Opened(string path, int flags, Facts seen)
    {
        int fd = OpenNative(path, flags | NonBlocking | CloseOnExec, 0);
        if (fd < 0)
        {
            throw Failure(path);
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        var opened = Look(fd);
        if (opened.Kind != FileKind.Plain || opened.Inode != seen.Inode || opened.Device != seen.Device)
        {
            handle.Dispose();
            throw new SpecialFileException($"{path} changed while it was opened; it is not used");
        }
        return handle;
    }

    private static SafeFileHandle Made(string path, int flags)
    {
        int fd = OpenNative(path, flags | NonBlocking | CloseOnExec, (int)FileMode);
        if (fd < 0)
        {
            throw Failure(path);
        }
        // The umask may have taken bits away, never added them: this only narrows the mode to the player's.
        _ = fchmod(fd, (int)FileMode);
        return new SafeFileHandle(fd, ownsHandle: true);
    }

    private static SpecialFileException Refusal(string path, FileKind kind) => new(kind switch
    {
        FileKind.Link => $"{path} is a symbolic link, which is not followed",
        FileKind.Folder => $"{path} is a folder, not a file",
        _ => $"{path} is a special file (a named pipe or a device), not a plain file",
    });

    // The system's refusal as .NET words it: access denied, a missing file, or any other input or output error.
    private static Exception Failure(string path)
    {
        int errno = Marshal.GetLastPInvokeError();
        var message = $"{path}: {Marshal.GetPInvokeErrorMessage(errno)}";
        return errno switch
        {
            1 or 13 => new UnauthorizedAccessException(message),
            2 => new FileNotFoundException(message, path),
            _ => new IOException(message, errno),
        };
    }

    private static Facts Look(string path)
    {
        Span<byte> buffer = stackalloc byte[StatxSize];
        return statx(AtCurrentFolder, path, AtNoFollow, StatxBasics, ref MemoryMarshal.GetReference(buffer)) != 0 ? default : Facts.From(buffer);
    }

    private static Facts Look(int fd)
    {
        Span<byte> buffer = stackalloc byte[StatxSize];
        return statx(fd, "", AtEmptyPath, StatxBasics, ref MemoryMarshal.GetReference(buffer)) != 0 ? default : Facts.From(buffer);
    }

    private static int OpenNative(string path, int flags, int mode) => open(path, flags, mode);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int open(string path, int flags, int mode);

    [LibraryImport("libc", EntryPoint = "fchmod", SetLastError = true)]
    private static partial int fchmod(int fd, int mode);

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int statx(int dirfd, string path, int flags, uint mask, ref byte buffer);

    // The fields of struct statx used here; its layout is the same on every Linux architecture.
    private readonly record struct Facts(FileKind Kind, ulong Inode, ulong Device)
    {
        public static Facts From(ReadOnlySpan<byte> statx)
        {
            int type = BitConverter.ToUInt16(statx[28..]) & 0xf000;
            var kind = type switch
            {
                0x8000 => FileKind.Plain,
                0x4000 => FileKind.Folder,
                0xa000 => FileKind.Link,
                _ => FileKind.Special,
            };
            ulong device = ((ulong)BitConverter.ToUInt32(statx[136..]) << 32) | BitConverter.ToUInt32(statx[140..]);
            return new Facts(kind, BitConverter.ToUInt64(statx[32..]), device);
        }
    }
}
