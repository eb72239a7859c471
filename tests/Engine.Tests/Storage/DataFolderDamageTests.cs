/*
 * Puts a data folder into awkward states and checks what a World, its Settings and its Files make
 * of them: a locked settings database, leftover temporary files, a named pipe, symbolic links and
 * an open umask. Much of it rests on one order: a file replaced after a settings change must not
 * reach the disk before that change. Tests of what survives dispose the first world and open a
 * second on the same folder. Each test works in its own temporary folder.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Runtime.Versioning;
using Microsoft.Data.Sqlite;
using Zorbel.Engine.Storage;

namespace Zorbel.Engine.Tests.Storage;

/// <summary>What another program, a kill or the player's own hand leaves in the data folder, and what the game makes of it.</summary>
[UnsupportedOSPlatform("windows")] // file modes are Unix ones
public sealed class DataFolderDamageTests : IDisposable
{
    private const string Data = "circleSave.json";

    private readonly string _folder = Directory.CreateTempSubdirectory("zorbel-hostile-").FullName;
    private readonly Log _log = new(toStandardError: false);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string PathOf(string name) => Path.Combine(_folder, name);

    private World NewWorld() => new(new WorldOptions { DataFolder = _folder, Log = _log });

    // A second connection, as another program would hold the settings file.
    private SqliteConnection Locker(bool locked = true)
    {
        // Pooling is off so that disposing the connection really closes it and drops its lock,
        // rather than parking it in a pool.
        var locker = new SqliteConnection($"Data Source={PathOf(SettingsStore.FileName)};Pooling=False");
        locker.Open();
        if (locked)
        {
            // Holds SQLite's write lock until COMMIT or until the connection closes; the world's
            // own writes have to wait meanwhile.
            Execute(locker, "BEGIN EXCLUSIVE;");
        }
        return locker;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Runs the mkfifo command and checks its exit code, so a pipe that was not made fails here and
    /// not later as a puzzling read.
    /// </summary>
    private static void MakePipe(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    [Fact]
    public void A_file_written_after_settings_that_another_program_holds_locked_reaches_the_disk_only_after_them()
    {
        using (var world = NewWorld())
        {
            world.Settings.SetInt("paid", 1);
            // Gets the value 1 onto the disk before the lock is taken, so only the change to 2 is
            // held up.
            world.Settings.WaitForWrites();
            using var locker = Locker();
            world.Settings.SetInt("paid", 2);
            // Success here means accepted, not yet on disk: the file waits behind the blocked
            // settings change, while ReadAll below already answers with the new text.
            Assert.True(world.Files.ReplaceAll(Data, "after 2"));
            Assert.False(File.Exists(PathOf(Data)), "the file reached the disk before the settings changed before it");
            Assert.Equal("after 2", world.Files.ReadAll(Data));

            Execute(locker, "COMMIT;");
            // The write follows in the background once the lock is gone, so the test polls every
            // 10 ms for at most 10 seconds.
            var deadline = DateTime.UtcNow.AddSeconds(10);
            while (!File.Exists(PathOf(Data)) && DateTime.UtcNow < deadline)
            {
                Thread.Sleep(10);
            }
            Assert.Equal("after 2", File.ReadAllText(PathOf(Data)));
        }
        // Opened after the first world has closed, so the 2 is read from the disk and not from
        // memory.
        using var reopened = NewWorld();
        Assert.Equal(2, reopened.Settings.GetInt("paid"));
    }

    [Fact]
    public void A_lock_still_held_when_the_game_closes_loses_the_file_with_the_settings_before_it()
    {
        using (var locker = Locker(locked: false))
        {
            using var world = NewWorld();
            world.Settings.SetInt("paid", 1);
            world.Settings.WaitForWrites();
            // Taken only after the value 1 is stored, and kept through the world's closing.
            Execute(locker, "BEGIN EXCLUSIVE;");
            world.Settings.SetInt("paid", 2);
            world.Files.ReplaceAll(Data, "after 2");
            // Closes the world while the lock is still held. The using declaration disposes it
            // again at the end of the block, so Dispose has to bear a second call.
            world.Dispose();
            Assert.False(File.Exists(PathOf(Data)));
        }
        using var reopened = NewWorld();
        // The settings fall back to 1 and the file is missing as well: both are lost together, so
        // no file exists that speaks of a change the settings never got.
        Assert.Equal(1, reopened.Settings.GetInt("paid"));
        Assert.False(reopened.Files.Exists(Data));
    }

    [Fact]
    public void Temporary_files_left_by_a_write_cut_short_are_removed_at_the_next_start_and_nothing_else()
    {
        // A leftover is recognised by the data file's name, a dot, 32 hexadecimal digits and
        // ".tmp". The two other files also end in ".tmp" but lack that middle part, so they must
        // stay.
        var orphan = PathOf(Data + ".0123456789abcdef0123456789abcdef.tmp");
        File.WriteAllText(orphan, "half");
        File.WriteAllText(PathOf("notes.tmp"), "the player's");
        File.WriteAllText(PathOf(Data + ".short.tmp"), "the player's");
        using var world = NewWorld();
        Assert.False(File.Exists(orphan));
        Assert.True(File.Exists(PathOf("notes.tmp")));
        Assert.True(File.Exists(PathOf(Data + ".short.tmp")));
    }

    [Fact]
    public async Task A_named_pipe_in_place_of_a_data_file_is_refused_at_once_and_set_aside()
    {
        MakePipe(PathOf(Data));
        using var world = NewWorld();
        // Opening a pipe for reading can block until a writer comes, so the read runs on another
        // thread and gets 20 seconds.
        var read = Task.Run(() => Assert.ThrowsAny<IOException>(() => world.Files.ReadAll(Data)));
        if (await Task.WhenAny(read, Task.Delay(TimeSpan.FromSeconds(20))) != read)
        {
            // Lets the hung reader go before failing.
            await File.WriteAllTextAsync(PathOf(Data), "");
            Assert.Fail("reading a named pipe waited for a writer");
        }
        Assert.Contains("special file", (await read).Message);
        // Moves the pipe to another name, which it returns; the original name is then free for an
        // ordinary file.
        var aside = world.Files.KeepAside(Data);
        Assert.True(world.Files.ReplaceAll(Data, "new"));
        Assert.Equal("new", File.ReadAllText(PathOf(Data)));
        Assert.True(File.Exists(PathOf(aside)));
    }

    [Fact]
    public void Symbolic_links_in_the_folder_are_never_written_through()
    {
        // The target lies outside the data folder, so a write that followed either link would
        // change its text.
        var target = Path.Combine(Directory.CreateTempSubdirectory("zorbel-target-").FullName, "precious");
        File.WriteAllText(target, "the player's own");
        File.CreateSymbolicLink(PathOf(Log.FileName), target);
        File.CreateSymbolicLink(PathOf(Data), target);
        using (var log = new Log(PathOf(Log.FileName), toStandardError: false))
        {
            log.Info("a line");
        }
        using (var world = NewWorld())
        {
            Assert.ThrowsAny<IOException>(() => world.Files.ReadAll(Data));
            world.Files.ReplaceAll(Data, "new");
        }
        Assert.Equal("the player's own", File.ReadAllText(target));
        // .NET reports a symbolic link as a reparse point, so this shows that the log replaced the
        // link with a file of its own. That file also mentions the link it found.
        Assert.False(new FileInfo(PathOf(Log.FileName)).Attributes.HasFlag(FileAttributes.ReparsePoint));
        Assert.Contains("a line", File.ReadAllText(PathOf(Log.FileName)));
        Assert.Contains("symbolic link", File.ReadAllText(PathOf(Log.FileName)));
        Assert.Equal("new", File.ReadAllText(PathOf(Data)));
    }

    [Fact]
    public void Under_an_open_umask_every_file_the_game_makes_is_the_players_alone()
    {
        // A mask of 0 takes no permission away, so the modes checked below come from the code that
        // creates the files. The mask belongs to the whole process and is restored in the finally
        // block.
        var before = umask(0);
        try
        {
            using (var log = new Log(PathOf(Log.FileName), toStandardError: false))
            using (var world = NewWorld())
            {
                log.Info("a line");
                world.Settings.SetInt("diamond", 3);
                world.Settings.WaitForWrites();
                world.Files.ReplaceAll(Data, "text");
                // Taken so that the lock file exists too. The checks run while everything is open,
                // because SQLite normally removes the "-wal" file when its last connection closes.
                using var folderLock = DataFolderLock.TryTake(_folder, out _, out _);
                foreach (var name in new[] { SettingsStore.FileName, SettingsStore.FileName + "-wal", Data, Log.FileName, DataFolderLock.FileName })
                {
                    // The name is part of both tuples only so that a failure says which file has
                    // the wrong mode.
                    Assert.Equal((name, UnixFileMode.UserRead | UnixFileMode.UserWrite), (name, File.GetUnixFileMode(PathOf(name))));
                }
            }
        }
        finally
        {
            umask(before);
        }
    }

    /// <summary>
    /// The C library call sets the new mask and returns the former one, which is what lets the test
    /// restore it.
    /// </summary>
    [DllImport("libc", EntryPoint = "umask")]
    private static extern int umask(int mask);
}
