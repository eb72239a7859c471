/*
 * Puts the settings database into bad states (cut or foreign bytes, a directory at its path, a
 * read-only folder, a full disk, a lock held by another connection) and checks what SettingsStore
 * does with them. xunit builds a new instance for each test case, so the folder, the log and the
 * captured lines belong to one case. Damage and Sql shape the file while no store has it open.
 * What was really saved is checked by disposing the store and opening another on the same folder,
 * because a live store also answers with values it has not saved yet. Tests of delayed writes poll
 * PendingCount for up to five seconds.
 */
using Microsoft.Data.Sqlite;
using Zorbel.Engine.Storage;
using Zorbel.Engine.Tests.Support;

namespace Zorbel.Engine.Tests.Storage;

public sealed class SettingsDamageTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("zorbel-damage-").FullName;
    private readonly Log _log = new(toStandardError: false);
    private readonly List<string> _lines = new();

    /// <summary>
    /// Subscribed before a test opens its store, so messages logged during Open are captured too.
    /// Lines read as "Error: ...", which lets a test check the level with StartsWith.
    /// </summary>
    public SettingsDamageTests() => _log.Written += (level, text) => _lines.Add($"{level}: {text}");

    private string SettingsPath => Path.Combine(_folder, SettingsStore.FileName);

    /// <summary>
    /// The names must match the cases in Damage. "empty" is used as it is because SQLite takes a
    /// file of zero bytes as a new database; "null keys" is used because its table has the expected
    /// four columns and only some rows are bad.
    /// </summary>
    public static TheoryData<string, bool> DamagedFiles => new()
    {
        // case, set aside (false: the file is used as it is)
        { "empty", false },
        { "half", true },
        { "spaces", true },
        { "garbage", true },
        { "another shape", true },
        { "null keys", false },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void Every_damaged_file_leaves_a_working_store_and_the_damaged_bytes_are_kept(string damage, bool setAside)
    {
        Damage(damage);
        // Read before the store opens, as opening may move the file away and put a new one in its
        // place.
        var original = File.ReadAllBytes(SettingsPath);

        using (var store = SettingsStore.Open(_folder, _log))
        {
            Assert.True(store.IsPersistent);
            store.SetInt("bestScore", 77);
        }
        // A second store shows that 77 reached the replacement file and that this file opens
        // normally.
        using (var reopened = SettingsStore.Open(_folder, _log))
        {
            Assert.Equal(77, reopened.GetInt("bestScore"));
            // Here the file was not replaced, so the value that was in it before must still stand
            // beside the new one.
            if (damage == "null keys")
            {
                Assert.Equal(1234, reopened.GetInt("diamond"));
            }
        }
        // SQLite can keep -wal and -shm files beside a database; they may carry the set-aside name
        // as well and are not copies of the damaged file itself.
        var asides = Directory.GetFiles(_folder, "settings.db.damaged-*").Where(f => !f.EndsWith("-wal") && !f.EndsWith("-shm")).ToList();
        if (setAside)
        {
            // Assert.Single returns the one element it finds, so this checks both that there is
            // exactly one copy and that its bytes are unchanged.
            Assert.Equal(original, File.ReadAllBytes(Assert.Single(asides)));
        }
        else
        {
            Assert.Empty(asides);
        }
    }

    [Fact]
    public void Rows_without_a_key_or_kind_are_skipped_with_one_warning_and_the_others_are_read()
    {
        Damage("null keys");
        using var store = SettingsStore.Open(_folder, _log);
        Assert.Equal(1234, store.GetInt("diamond"));
        Assert.Equal("star", store.GetString("selectedCircle"));
        // Two rows are bad, one with a NULL key and one ('lost') with a NULL kind, yet they share
        // a single warning.
        Assert.Single(_lines, l => l.Contains("without a key or a known kind"));
        Assert.DoesNotContain(_lines, l => l.StartsWith("Error"));
    }

    [Fact]
    public void A_table_of_another_shape_is_set_aside_and_the_player_is_told()
    {
        Damage("another shape");
        using var store = SettingsStore.Open(_folder, _log);
        Assert.True(store.Notices.TryTake(out var notice));
        Assert.Equal(StorageProblem.DamagedSetAside, notice.Problem);
        Assert.Contains(".damaged-", notice.Detail);
        // The log names the columns that were found, here the two that Damage created, so the
        // reason for the rejection can be read from it.
        Assert.Contains(_lines, l => l.Contains("columns (key, value)"));
    }

    [Fact]
    public void Values_beyond_32_bits_read_as_the_nearest_32_bit_value()
    {
        // Opening and closing a store first creates the table with its real columns, which the raw
        // INSERT statements below rely on: key, kind (0 for an integer), ivalue, svalue.
        using (var store = SettingsStore.Open(_folder, _log))
        {
            store.SetInt("diamond", 1);
        }
        // SQLite integers hold 64 bits, so these rows are valid in the file but do not fit an int.
        // 4294967297 is 2^32 + 1: cutting it to its low 32 bits would give 1, while clamping gives
        // 2147483647, so this row tells the two apart.
        Sql("UPDATE settings SET ivalue = 9999999999 WHERE key = 'diamond';",
            "INSERT INTO settings VALUES ('debt', 0, -9999999999, NULL);",
            "INSERT INTO settings VALUES ('wrapped', 0, 4294967297, NULL);");
        using var reopened = SettingsStore.Open(_folder, _log);
        Assert.Equal(int.MaxValue, reopened.GetInt("diamond"));
        Assert.Equal(int.MinValue, reopened.GetInt("debt"));
        Assert.Equal(int.MaxValue, reopened.GetInt("wrapped"));
    }

    [Fact]
    public void A_directory_in_place_of_the_file_gives_a_store_in_memory_and_is_left_alone()
    {
        // Creates a directory named like the settings file with a folder inside it. The inner
        // folder is what shows later that nothing was moved or deleted.
        Directory.CreateDirectory(Path.Combine(SettingsPath, "inside"));
        using var store = SettingsStore.Open(_folder, _log);
        Assert.False(store.IsPersistent);
        store.SetInt("bestScore", 5);
        Assert.Equal(5, store.GetInt("bestScore"));
        Assert.True(Directory.Exists(Path.Combine(SettingsPath, "inside")));
        Assert.True(store.Notices.WasTold(StorageProblem.CannotSave));
    }

    [Fact]
    public void Two_files_set_aside_in_the_same_second_keep_both_copies()
    {
        // Both calls get the same moment, so a name built from the time alone would be the same
        // twice and the second copy would meet the first.
        var now = new DateTime(2026, 12, 24, 6, 0, 0, DateTimeKind.Utc);
        File.WriteAllText(SettingsPath, "first");
        var first = DamagedFile.SetAside(SettingsPath, now);
        File.WriteAllText(SettingsPath, "second");
        var second = DamagedFile.SetAside(SettingsPath, now);
        Assert.NotEqual(first, second);
        Assert.Equal("first", File.ReadAllText(first));
        Assert.Equal("second", File.ReadAllText(second));
    }

    [MountFact]
    public void A_damaged_file_in_a_folder_that_cannot_be_written_leaves_defaults_in_memory_and_says_where_and_why()
    {
        using var mounts = new Mounts();
        File.WriteAllText(SettingsPath, "garbage, not a database at all");
        // A null view means the mount could not be made; the test then fails with the given reason
        // instead of running against a writable folder.
        var readOnly = mounts.ReadOnlyView(_folder, out var reason) ?? throw new InvalidOperationException(reason);

        using var store = SettingsStore.Open(readOnly, _log);

        Assert.False(store.IsPersistent);
        store.SetInt("bestScore", 3);
        Assert.Equal(3, store.GetInt("bestScore"));
        // Read through the writable path, which shows the same file as the read-only view: the
        // damaged bytes are still in place under their own name.
        Assert.Equal("garbage, not a database at all", File.ReadAllText(SettingsPath));
        Assert.True(store.Notices.TryTake(out var notice));
        Assert.Equal(StorageProblem.DamagedNotMoved, notice.Problem);
        // The notice gives the path as the store was given it, through the read-only view, and not
        // the path of the underlying folder.
        Assert.Equal(Path.Combine(readOnly, SettingsStore.FileName), notice.Detail);
        // This is the operating system's own text for a write to a read-only mount, passed on as
        // the reason.
        Assert.Equal("Read-only file system", notice.Reason);
    }

    [MountFact]
    public void On_a_full_disk_writes_stay_in_memory_the_player_is_told_once_and_they_are_saved_when_there_is_room()
    {
        using var mounts = new Mounts();
        var disk = mounts.Tmpfs(256, out var reason) ?? throw new InvalidOperationException(reason);
        using (var store = SettingsStore.Open(disk, _log))
        {
            store.SetInt("diamond", 1);
            // Filled only after the store has opened and taken a first write, so the failure comes
            // from running out of room later and not from creating the file.
            Mounts.Fill(disk);
            // 199 rounds of two writes, with 39,800 characters of notes in total, so the changes
            // cannot all fit into space left over in the file.
            for (int i = 2; i <= 200; i++)
            {
                store.SetString("note" + i, new string('x', 200));
                store.SetInt("diamond", i);
            }
            // Returns even though the writes cannot be saved; the count below is still above zero
            // afterwards.
            store.WaitForWrites();
            Assert.Equal(200, store.GetInt("diamond"));
            Assert.True(store.PendingCount > 0);
            Assert.True(store.Notices.TryTake(out var notice));
            Assert.Equal(StorageProblem.DiskFull, notice.Problem);
            // Hundreds of writes were held up, but the queue of notices holds one entry and the
            // log one line. Repeating them for each write would flood the player.
            Assert.False(store.Notices.TryTake(out _));
            Assert.Single(_lines, l => l.Contains("the disk is full"));

            Mounts.Free(disk);
            var deadline = DateTime.UtcNow.AddSeconds(5);
            // The loop ends when nothing is pending or when time is up; the assertion after it
            // tells the two apart and prints the log on failure.
            while (store.PendingCount > 0 && DateTime.UtcNow < deadline)
            {
                Thread.Sleep(20);
                store.ReportSaving();
            }
            Assert.True(store.PendingCount == 0, string.Join("\n", _lines));
        }
        // Reads from the file through a new store, because the first one would return 200 even if
        // nothing had been saved.
        using var reopened = SettingsStore.Open(disk, _log);
        Assert.Equal(200, reopened.GetInt("diamond"));
        Assert.Equal(200, reopened.GetString("note200").Length);
    }

    [Fact]
    public void While_another_program_holds_the_file_writes_wait_in_memory_without_holding_the_caller_and_land_in_order_later()
    {
        using (var store = SettingsStore.Open(_folder, _log))
        {
            store.SetInt("diamond", 1);
            // Without pooling, disposing the connection really closes it. That ends its open
            // transaction and releases the lock at the end of this block.
            using (var other = new SqliteConnection($"Data Source={SettingsPath};Pooling=False"))
            {
                other.Open();
                using (var hold = other.CreateCommand())
                {
                    hold.CommandText = "BEGIN EXCLUSIVE;";
                    hold.ExecuteNonQuery();
                }
                var clock = System.Diagnostics.Stopwatch.StartNew();
                for (int i = 2; i <= 50; i++)
                {
                    store.SetInt("diamond", i);
                    store.SetInt("w" + i, i);
                }
                // 98 writes against a lock the data library would wait 30 s on, each.
                Assert.True(clock.Elapsed < TimeSpan.FromSeconds(3), $"the writes took {clock.Elapsed}");
                store.WaitForWrites();
                // WaitForWrites came back with the lock still held, so waiting for writes does not
                // mean they are in the file.
                Assert.True(store.PendingCount > 0);
                Assert.Equal(50, store.GetInt("diamond"));
            }
            var deadline = DateTime.UtcNow.AddSeconds(5);
            while (store.PendingCount > 0 && DateTime.UtcNow < deadline)
            {
                Thread.Sleep(20);
                store.ReportSaving();
            }
            Assert.Equal(0, store.PendingCount);
        }
        Assert.Single(_lines, l => l.Contains("locked by another program"));
        using var reopened = SettingsStore.Open(_folder, _log);
        Assert.Equal(50, reopened.GetInt("diamond"));
        // Range takes a start and a count: 2 and 49 give the keys w2 to w50, the ones written
        // under the lock.
        Assert.All(Enumerable.Range(2, 49), i => Assert.Equal(i, reopened.GetInt("w" + i)));
    }

    [Fact]
    public void Integers_stored_together_while_the_file_is_locked_wait_together_and_land_in_one_transaction()
    {
        using (var store = SettingsStore.Open(_folder, _log))
        {
            store.Change(SettingChange.Int("diamond", 100), SettingChange.Int("pendingCircle", -1));
            // The first pair must be in the file before the lock is taken, since Stored compares
            // against it below.
            store.WaitForWrites();
            using (var other = new SqliteConnection($"Data Source={SettingsPath};Pooling=False"))
            {
                other.Open();
                using (var hold = other.CreateCommand())
                {
                    hold.CommandText = "BEGIN EXCLUSIVE;";
                    hold.ExecuteNonQuery();
                }
                store.Change(SettingChange.Int("diamond", 40), SettingChange.Int("pendingCircle", 7));
                // Pending changes are counted by setting, not by call: one Change with two
                // integers counts as 2.
                Assert.Equal(2, store.PendingCount);
                Assert.Equal(40, store.GetInt("diamond"));
                Assert.Equal(7, store.GetInt("pendingCircle"));
                // The reader still sees the old pair whole while the store already answers (40,
                // 7). Reading past an exclusive transaction works in SQLite's write-ahead log
                // mode, where a writer does not block readers.
                Assert.Equal((100, -1), Stored());
            }
            var deadline = DateTime.UtcNow.AddSeconds(5);
            while (store.PendingCount > 0 && DateTime.UtcNow < deadline)
            {
                Thread.Sleep(20);
                store.ReportSaving();
            }
            Assert.Equal(0, store.PendingCount);
            Assert.Equal((40, 7), Stored());
        }
        using var reopened = SettingsStore.Open(_folder, _log);
        Assert.Equal(40, reopened.GetInt("diamond"));
        Assert.Equal(7, reopened.GetInt("pendingCircle"));
    }

    // What another reader of the file sees, not the store's memory.
    private (long Diamond, long Pending) Stored()
    {
        // A new connection for each call, so it sees what is committed at that moment. Both keys
        // must already be stored: a missing one makes its subquery NULL, and GetInt64 throws on
        // NULL.
        using var reader = new SqliteConnection($"Data Source={SettingsPath};Mode=ReadOnly;Pooling=False");
        reader.Open();
        using var query = reader.CreateCommand();
        query.CommandText = "SELECT (SELECT ivalue FROM settings WHERE key = 'diamond'), (SELECT ivalue FROM settings WHERE key = 'pendingCircle');";
        using var row = query.ExecuteReader();
        row.Read();
        return (row.GetInt64(0), row.GetInt64(1));
    }

    public void Dispose()
    {
        _log.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Writes the file for one named case and leaves no connection open on it. A name without a
    /// case writes nothing, and the caller's ReadAllBytes would then find no file.
    /// </summary>
    private void Damage(string damage)
    {
        switch (damage)
        {
            case "empty":
                File.WriteAllBytes(SettingsPath, []);
                break;
            case "half":
                // A real database of at least 40,000 characters is built and closed, then cut in
                // two. Its header stays valid while pages it refers to are gone, which a check of
                // the first bytes alone would miss.
                using (var store = SettingsStore.Open(_folder, _log))
                {
                    for (int i = 0; i < 400; i++)
                    {
                        store.SetString("k" + i, new string('v', 100));
                    }
                }
                var whole = File.ReadAllBytes(SettingsPath);
                File.WriteAllBytes(SettingsPath, whole[..(whole.Length / 2)]);
                break;
            case "spaces":
                File.WriteAllText(SettingsPath, new string(' ', 8192));
                break;
            case "garbage":
                // A fixed pattern (0, 37, 74, ... 222, 8, ...) instead of random bytes, so a
                // failure can be repeated.
                File.WriteAllBytes(SettingsPath, Enumerable.Range(0, 9000).Select(i => (byte)(i * 37 % 251)).ToArray());
                break;
            case "another shape":
                Sql("CREATE TABLE settings (key TEXT, value TEXT);", "INSERT INTO settings VALUES ('diamond', '50');");
                break;
            case "null keys":
                // Four rows: two good ones, an integer and a string (kind 1), and between them one
                // without a key and one without a kind. The good row after the bad ones shows that
                // reading goes on past them.
                Sql("CREATE TABLE settings (key TEXT, kind INTEGER, ivalue INTEGER, svalue TEXT);",
                    "INSERT INTO settings VALUES ('diamond', 0, 1234, NULL), (NULL, 0, 5, NULL), ('lost', NULL, 6, NULL), ('selectedCircle', 1, NULL, 'star');");
                break;
        }
    }

    /// <summary>
    /// Runs raw SQL past the store, creating the file if there is none. The statements run one by
    /// one without a common transaction, and the unpooled connection lets go of the file on return.
    /// </summary>
    private void Sql(params string[] statements)
    {
        using var connection = new SqliteConnection($"Data Source={SettingsPath};Pooling=False");
        connection.Open();
        foreach (var sql in statements)
        {
            using var command = connection.CreateCommand();
            command.CommandText = sql;
            command.ExecuteNonQuery();
        }
    }
}
