using System.Globalization;
using System.Text;

namespace Zorbel.Engine.Storage;

/// <summary>
/// Whole text files in the data folder, by plain file name; a replacement is atomic and durable. The store's own
/// files (the settings database, the log, the folder lock) cannot be named.
/// </summary>
public sealed class DataFiles
{
    /// <summary>The largest file that is read; the game's own files are a few kilobytes.</summary>
    public const int MaxBytes = 1 << 20;

    // ENOSPC as .NET reports it in an IOException on Linux.
    private const int DiskFullResult = 28;

    private static readonly string[] Reserved =
    [
        SettingsStore.FileName, SettingsStore.FileName + "-wal", SettingsStore.FileName + "-shm",
        Log.FileName, Log.FileName + Log.OldCopySuffix, DataFolderLock.FileName,
    ];

    private readonly string? _folder;
    // Texts that could not reach the disk, or every text without a folder; writers on other threads share it.
    private readonly Dictionary<string, string> _memory = new(StringComparer.Ordinal);
    private readonly Lock _gate = new();
    private readonly Log _log;
    private readonly StorageNotices _notices;
    private readonly SettingsStore? _settings;

    internal DataFiles(string? folder, Log log, StorageNotices notices, SettingsStore? settings = null)
    {
        _folder = folder;
        _log = log;
        _notices = notices;
        _settings = settings;
    }

    /// <summary>True when the file exists, something else (a folder) stands in its place, or a text of it is kept in memory.</summary>
    public bool Exists(string name) => Kept(CheckName(name)) is not null || (_folder is not null && Path.Exists(PathOf(name)));

    /// <summary>The whole text of a file; one larger than <see cref="MaxBytes"/> throws a <see cref="DataTextException"/>.</summary>
    public string ReadAll(string name)
    {
        var kept = Kept(CheckName(name));
        if (kept is not null || _folder is null)
        {
            return kept ?? throw new FileNotFoundException($"no file {name} in the data folder", name);
        }
        using var stream = new FileStream(PathOf(name), FileMode.Open, FileAccess.Read, FileShare.Read);
        // Sized by what the file says it holds, grown while it holds more, and never past one byte over the bound.
        var buffer = new byte[Math.Min(stream.Length, MaxBytes) + 1];
        int length = 0;
        int read;
        while ((read = stream.Read(buffer, length, buffer.Length - length)) > 0)
        {
            length += read;
            if (length == buffer.Length)
            {
                if (length > MaxBytes)
                {
                    throw new DataTextException($"{name} is larger than {MaxBytes.ToString(CultureInfo.InvariantCulture)} bytes; it is not read");
                }
                Array.Resize(ref buffer, Math.Min(2 * buffer.Length, MaxBytes + 1));
            }
        }
        return new UTF8Encoding(encoderShouldEmitUTF8Identifier: false).GetString(buffer, 0, length).TrimStart('\uFEFF');
    }

    /// <summary>
    /// Replaces a file's text, once the settings changed before it are committed: written to a temporary file of its
    /// own, flushed to disk, renamed over the old one, and the folder flushed; <paramref name="ownerOnly"/> makes it readable by its owner alone (a secret). When the disk refuses, the text is kept for this session, the player is told once,
    /// and the answer is false.
    /// </summary>
    public bool ReplaceAll(string name, string text, bool ownerOnly = false)
    {
        if (_folder is null)
        {
            Keep(CheckName(name), text);
            return true;
        }
        // Settings changed before this file must be on disk before it: a purchase pays in the settings, then
        // unlocks in a file, and a kill between the two must not leave the circle without its payment.
        _settings?.WaitForWrites();
        var path = PathOf(name);
        var temporary = $"{path}.{Guid.NewGuid():N}.tmp";
        try
        {
            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
            if (ownerOnly && !OperatingSystem.IsWindows())
            {
                options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            }
            using (var stream = new FileStream(temporary, options))
            {
                var bytes = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false).GetBytes(text);
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
            FolderSync.Flush(_folder);
            Keep(name, null);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            Keep(name, text);
            bool full = e.HResult == DiskFullResult || FreeSpace.IsExhausted(_folder);
            _log.Error($"the file {name} could not be saved ({e.Message}); its new text is kept for this session");
            _notices.Tell(full ? StorageProblem.DiskFull : StorageProblem.CannotSave);
            return false;
        }
    }

    /// <summary>Deletes a file, durably; true when it is gone (or never was).</summary>
    public bool Delete(string name)
    {
        Keep(CheckName(name), null);
        if (_folder is null)
        {
            return true;
        }
        try
        {
            File.Delete(PathOf(name));
            FolderSync.Flush(_folder);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"the file {name} could not be deleted ({e.Message})");
            return false;
        }
    }

    /// <summary>
    /// Renames a damaged file (or whatever stands in its place) to "name.damaged-time", with "-2", "-3"... when that
    /// name is taken, and returns that name; nothing is overwritten, and a move that fails throws.
    /// </summary>
    public string KeepAside(string name)
    {
        CheckName(name);
        if (_folder is not null)
        {
            return Path.GetFileName(DamagedFile.SetAsideAlone(PathOf(name), DateTime.UtcNow));
        }
        lock (_gate)
        {
            var aside = DamagedFile.AsideName(name, DateTime.UtcNow, _memory.ContainsKey);
            _memory[aside] = _memory[name];
            _memory.Remove(name);
            return aside;
        }
    }

    private string? Kept(string name)
    {
        lock (_gate)
        {
            return _memory.GetValueOrDefault(name);
        }
    }

    private void Keep(string name, string? text)
    {
        lock (_gate)
        {
            if (text is null)
            {
                _memory.Remove(name);
            }
            else
            {
                _memory[name] = text;
            }
        }
    }

    private string PathOf(string name) => Path.Combine(_folder!, CheckName(name));

    private static string CheckName(string name)
    {
        if (string.IsNullOrWhiteSpace(name) || name != Path.GetFileName(name) || name is "." or "..")
        {
            throw new ArgumentException($"'{name}' is not a plain file name of the data folder", nameof(name));
        }
        if (Array.IndexOf(Reserved, name) >= 0)
        {
            throw new ArgumentException($"'{name}' belongs to the settings store or the log and cannot be written as a data file", nameof(name));
        }
        return name;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
