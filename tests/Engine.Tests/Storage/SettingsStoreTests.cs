/*
 * Covers the ordinary contract of SettingsStore: integers, strings, batches and removals survive
 * closing and reopening, and a store that cannot use its file still works. Most tests write
 * through one store, dispose it so that its writes reach the file, and read through a second one.
 * Error lines of the shared log are collected from the constructor on, so a test can also require
 * that nothing went wrong.
 */
using Zorbel.Engine.Storage;

namespace Zorbel.Engine.Tests.Storage;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("zorbel-settings-").FullName;
    private readonly Log _log = new(toStandardError: false);
    private readonly List<string> _errors;

    public SettingsStoreTests() => _errors = ErrorLines.Of(_log);

    [Fact]
    public void Integers_stored_together_survive_a_reopen_and_replace_values_of_either_kind()
    {
        using (var store = SettingsStore.Open(_folder, _log))
        {
            store.SetString("a", "text");
            store.SetInt("b", 1);
            // Covers the three starting points in one batch: "a" changes from string to integer,
            // "b" replaces an integer and "c" is new.
            store.Change(SettingChange.Int("a", 7), SettingChange.Int("b", 8), SettingChange.Int("c", 9));
            Assert.Equal(7, store.GetInt("a"));
        }
        using var reopened = SettingsStore.Open(_folder, _log);
        Assert.Equal([7, 8, 9], new[] { "a", "b", "c" }.Select(k => reopened.GetInt(k)));
        // A key holds one kind at a time. The old "text" must be gone, so asking for a string
        // gives the caller's default.
        Assert.Equal("none", reopened.GetString("a", "none"));
        reopened.SetInt("a", 1);
        Assert.Empty(_errors);
    }

    [Fact]
    public void A_batch_of_either_kind_survives_a_reopen_with_its_removals()
    {
        using (var store = SettingsStore.Open(_folder, _log))
        {
            store.SetInt("text", 1);
            store.SetString("gone", "old");
            // Mixes a change of kind, a new key and a removal, so one batch has to carry all
            // three.
            store.Change(SettingChange.String("text", "new"), SettingChange.Int("count", 3), SettingChange.Delete("gone"));
            Assert.Equal(("new", 0, false), (store.GetString("text"), store.GetInt("text"), store.HasKey("gone")));
        }
        using var reopened = SettingsStore.Open(_folder, _log);
        Assert.Equal(("new", 3, false), (reopened.GetString("text"), reopened.GetInt("count"), reopened.HasKey("gone")));
        Assert.Empty(_errors);
    }

    [Fact]
    public void Values_survive_a_reopen_and_unwritten_keys_read_their_default()
    {
        using (var store = SettingsStore.Open(_folder, _log))
        {
            store.SetInt("bestScore", 42);
            store.SetString("selectedCircle", "star");
            // The same key twice before closing: the later value, 43, is the one that must be in
            // the file.
            store.SetInt("bestScore", 43);
            store.SetInt("gone", 1);
            store.DeleteKey("gone");
        }
        using var reopened = SettingsStore.Open(_folder, _log);
        Assert.True(reopened.IsPersistent);
        Assert.Equal(43, reopened.GetInt("bestScore"));
        Assert.Equal("star", reopened.GetString("selectedCircle"));
        Assert.Equal(-1, reopened.GetInt("gone", -1));
        Assert.Equal(5, reopened.GetInt("never", 5));
        // "bestScore" exists but holds an integer; reading it as the other kind gives the default
        // and does not convert 43 to text.
        Assert.Equal("x", reopened.GetString("bestScore", "x"));
        Assert.Empty(_errors);
    }

    [Fact]
    public void A_damaged_file_is_kept_aside_and_the_game_starts_with_defaults()
    {
        var path = Path.Combine(_folder, SettingsStore.FileName);
        File.WriteAllText(path, "this is not a database, it is a letter to the future");
        using (var store = SettingsStore.Open(_folder, _log))
        {
            Assert.True(store.IsPersistent);
            Assert.Equal(0, store.GetInt("bestScore"));
            store.SetInt("bestScore", 3);
        }
        // Leaves out SQLite's side files, so Single counts copies of the database itself.
        var aside = Directory.GetFiles(_folder, "settings.db.damaged-*").Single(f => !f.EndsWith("-wal") && !f.EndsWith("-shm"));
        Assert.StartsWith("this is not a database", File.ReadAllText(aside));
        // The error must name the file that was put aside, otherwise nobody could find the old
        // data from the log.
        Assert.Contains(_errors, e => e.Contains("damaged") && e.Contains(Path.GetFileName(aside)));
        using var reopened = SettingsStore.Open(_folder, _log);
        Assert.Equal(3, reopened.GetInt("bestScore"));
    }

    [Fact]
    public void A_folder_that_cannot_hold_the_file_gives_an_error_and_a_store_in_memory()
    {
        // A regular file stands where the folder is expected, so no database can be created
        // beneath it, whatever the user's rights.
        var blocked = Path.Combine(_folder, "blocked");
        File.WriteAllText(blocked, "a file where a folder should be");
        using var store = SettingsStore.Open(blocked, _log);
        Assert.False(store.IsPersistent);
        store.SetInt("bestScore", 9);
        Assert.Equal(9, store.GetInt("bestScore"));
        // One error for the failed opening, and no further one for the write to memory that
        // follows.
        Assert.Single(_errors);
    }

    public void Dispose()
    {
        _log.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
