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

    private const string TemporarySuffix = ".tmp";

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
    private bool _lastFull;

    internal DataFiles(string? folder, Log log, StorageNotices notices, SettingsStore? settings = null)
    {
        _folder = folder;
        _log = log;
        _notices = notices;
        _settings = settings;
    }

    /// <summary>True when the file exists, something else (a folder) stands in its place, or a text of it is kept in memory.</summary>
    public bool Exists(string name) => Kept(CheckName(name)) is not null || (_folder is not null && PrivateFile.KindOf(PathOf(name)) != FileKind.None);

    /// <summary>
    /// The whole text of a file; one larger than <paramref name="maxBytes"/> throws a <see cref="DataTextException"/>,
    /// and a symbolic link, a named pipe or a device in its place a <see cref="SpecialFileException"/>.
    /// </summary>
    public string ReadAll(string name, int maxBytes = MaxBytes)
    {
        var kept = Kept(CheckName(name));
        if (kept is not null || _folder is null)
        {
            return kept ?? throw new FileNotFoundException($"no file {name} in the data folder", name);
        }
        using var stream = PrivateFile.OpenRead(PathOf(name));
        // Sized by what the file says it holds, grown while it holds more, and never past one byte over the bound.
        var buffer = new byte[Math.Min(stream.Length, maxBytes) + 1];
        int length = 0;
        int read;
        while ((read = stream.Read(buffer, length, buffer.Length - length)) > 0)
        {
            length += read;
            if (length == buffer.Length)
            {
                if (length > maxBytes)
                {
                    throw new DataTextException($"{name} is larger than {maxBytes.ToString(CultureInfo.InvariantCulture)} bytes; it is not read");
                }
                Array.Resize(ref buffer, (int)Math.Min(2L * buffer.Length, maxBytes + 1L));
            }
        }
        return new UTF8Encoding(encoderShouldEmitUTF8Identifier: false).GetString(buffer, 0, length).TrimStart('\uFEFF');
    }

    /// <summary>
    /// Replaces a file's text in order with the settings: written to a temporary file of its own, flushed to disk,
    /// renamed over the old one (a link or a pipe there is replaced, never followed), and the folder flushed. While
    /// settings changed before it cannot be committed yet (another program holds the settings locked), the new text
    /// is kept in memory and written once they are, before any change made after it. When the disk refuses, the
    /// text is kept for this session, the player is told once, and the answer is false. Every file is readable by
    /// its owner alone, so a secret is safe in one.
    /// </summary>
    public bool ReplaceAll(string name, string text)
    {
        if (_folder is null)
        {
            Keep(CheckName(name), text);
            return true;
        }
        CheckName(name);
        // Settings changed before this file must be on disk before it: a purchase pays in the settings, then
        // unlocks in a file, and a kill between the two must not leave the circle without its payment.
        if (_settings is { } settings && !settings.CommitsAll())
        {
            Keep(name, text);
            _log.Warning($"the settings changed before {name} are not saved yet; its new text waits in memory and is written after them");
            settings.WriteAfterChanges($"the file {name}", () => TryWrite(name, text));
            return true;
        }
        if (TryWrite(name, text) is not { } error)
        {
            Keep(name, null);
            return true;
        }
        Keep(name, text);
        _log.Error($"the file {name} could not be saved ({error}); its new text is kept for this session");
        _notices.Tell(_lastFull ? StorageProblem.DiskFull : StorageProblem.CannotSave);
        return false;
    }

    /// <summary>
    /// Removes the temporary files that writes cut short by a kill left behind, when the world opens its folder. The
    /// answer is how many were removed; a folder that cannot be listed has none removed.
    /// </summary>
    public int RemoveOrphans()
    {
        if (_folder is null)
        {
            return 0;
        }
        int removed = 0;
        try
        {
            foreach (var path in Directory.EnumerateFiles(_folder, "*" + TemporarySuffix))
            {
                if (IsTemporary(Path.GetFileName(path)) && PrivateFile.KindOf(path) == FileKind.Plain)
                {
                    TryDelete(path);
                    removed++;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"the data folder cannot be listed for temporary files left behind ({e.Message})");
        }
        return removed;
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

    // Writes a new text through a temporary file; null once done, or why not.
    private string? TryWrite(string name, string text)
    {
        var path = PathOf(name);
        var temporary = $"{path}.{Guid.NewGuid():N}{TemporarySuffix}";
        try
        {
            using (var stream = PrivateFile.CreateNew(temporary))
            {
                var bytes = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false).GetBytes(text);
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            if (PrivateFile.KindOf(path) == FileKind.Folder)
            {
                throw new SpecialFileException($"{path} is a folder, not a file");
            }
            // A rename replaces a link or a pipe itself, and never writes through it.
            File.Move(temporary, path, overwrite: true);
            FolderSync.Flush(_folder!);
            Forget(name, text);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            _lastFull = e.HResult == DiskFullResult || FreeSpace.IsExhausted(_folder!);
            return e.Message;
        }
    }

    // "name.<32 hex digits>.tmp", as the writes make them.
    private static bool IsTemporary(string file)
    {
        var stem = file[..^TemporarySuffix.Length];
        int dot = stem.LastIndexOf('.');
        return dot > 0 && stem.Length - dot - 1 == 32 && !stem.AsSpan(dot + 1).ContainsAnyExcept("0123456789abcdef");
    }

    private string? Kept(string name)
    {
        lock (_gate)
        {
            return _memory.GetValueOrDefault(name);
        }
    }

    // A text written to disk leaves memory, unless a newer one took its place meanwhile.
    private void Forget(string name, string text)
    {
        lock (_gate)
        {
            if (_memory.TryGetValue(name, out var kept) && ReferenceEquals(kept, text))
            {
                _memory.Remove(name);
            }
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
