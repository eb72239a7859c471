using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Zorbel.Engine.Storage;

/// <summary>
/// Opens the settings file whatever state it is in: a damaged file is set aside and a new one made, a file that
/// cannot be written is read when it can be, and otherwise the game carries on with defaults in memory; the log
/// and the player are told.
/// </summary>
internal static class SettingsRecovery
{
    private static readonly string[] Companions = ["", "-wal", "-shm"];

    /// <summary>The open table with its settings read into the cache, or null when the store is to live in memory.</summary>
    public static SettingsTable? Open(string folder, Log log, StorageNotices notices, SettingsCache cache)
    {
        var path = Path.Combine(folder, SettingsStore.FileName);
        try
        {
            return OpenPrivate(path, log, cache);
        }
        catch (Exception e) when (e is SettingsDamageException or SqliteException { SqliteErrorCode: raw.SQLITE_CORRUPT or raw.SQLITE_NOTADB })
        {
            cache.Clear();
            return ReplaceDamaged(path, e.Message, log, notices, cache);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            cache.Clear();
            bool full = e is SqliteException { SqliteErrorCode: raw.SQLITE_FULL }
                || (e is SqliteException { SqliteErrorCode: raw.SQLITE_IOERR } && FreeSpace.IsExhausted(folder));
            if (full && SettingsTable.TryReadOnly(path, log, cache.Ints, cache.Strings))
            {
                log.Error($"the settings file {path} cannot be opened for writing ({e.Message}); its settings are read, and changes will not be saved this session");
            }
            else
            {
                log.Error($"the settings file {path} cannot be opened ({e.Message}); the game starts with default settings, which will not be saved this session");
            }
            notices.Tell(full ? StorageProblem.DiskFull : StorageProblem.CannotSave);
            return null;
        }
    }

    private static SettingsTable? ReplaceDamaged(string path, string why, Log log, StorageNotices notices, SettingsCache cache)
    {
        string aside;
        try
        {
            aside = DamagedFile.SetAside(path, DateTime.UtcNow);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"the settings file {path} is damaged ({why}) and could not be moved aside ({e.Message}); it is left as it is and the game starts with default settings, which will not be saved this session");
            notices.Tell(StorageProblem.DamagedNotMoved, path, Reason(e, path));
            return null;
        }
        log.Error($"the settings file {path} is damaged ({why}); it was kept as {aside} and the game starts with default settings");
        notices.Tell(StorageProblem.DamagedSetAside, aside);
        try
        {
            return OpenPrivate(path, log, cache);
        }
        catch (Exception again) when (again is SqliteException or SettingsDamageException or IOException or UnauthorizedAccessException)
        {
            cache.Clear();
            log.Error($"a new settings file cannot be made at {path} ({again.Message}); settings will not be saved this session");
            notices.Tell(StorageProblem.CannotSave);
            return null;
        }
    }

    // SQLite follows links and would wait on nothing, but a link or a pipe in the file's place is no settings file:
    // it is set aside as a damaged one (a folder is left alone). A new file is made private first, and SQLite gives its companions its mode.
    private static SettingsTable OpenPrivate(string path, Log log, SettingsCache cache)
    {
        foreach (var suffix in Companions)
        {
            switch (PrivateFile.KindOf(path + suffix))
            {
                case FileKind.None:
                    if (suffix.Length == 0)
                    {
                        PrivateFile.CreateNew(path).Dispose();
                    }
                    break;
                case FileKind.Plain:
                    PrivateFile.MakePrivate(path + suffix);
                    break;
                case FileKind.Folder:
                    throw new IOException($"{path + suffix} is a folder, not a settings file");
                case var kind:
                    throw new SettingsDamageException($"{path + suffix} is {(kind == FileKind.Link ? "a symbolic link" : "a special file (a named pipe or a device)")}, not a settings file");
            }
        }
        return SettingsTable.Open(path, log, cache.Ints, cache.Strings);
    }

    // The system's reason without the path it repeats ("Read-only file system : '/path'" becomes "Read-only file system").
    private static string Reason(Exception e, string path)
    {
        int at = e.Message.IndexOf(" : '", StringComparison.Ordinal);
        var reason = at > 0 ? e.Message[..at] : e.Message.Replace(path, "", StringComparison.Ordinal);
        return e is UnauthorizedAccessException ? "access denied" : reason.Trim().TrimEnd('.', ':');
    }
}
