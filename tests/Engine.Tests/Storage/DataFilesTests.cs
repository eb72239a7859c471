/*
 * Exercises the file store on real temporary folders, without a folder, and on a full disk. Files
 * builds a store on the test's own folder unless another is given, and the tests then compare what
 * the store returns with what lies on disk. They cover replacing, reading and setting aside files,
 * and the names and sizes the store refuses. The log and the notices are shared by all stores a
 * test creates.
 */
using Zorbel.Engine.Storage;
using Zorbel.Engine.Tests.Support;

namespace Zorbel.Engine.Tests.Storage;

public sealed class DataFilesTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no two tests share a folder.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("zorbel-files-").FullName;
    private readonly Log _log = new(toStandardError: false);
    private readonly StorageNotices _notices = new();

    private DataFiles Files(string? folder = null) => new(folder ?? _folder, _log, _notices);

    /// <summary>
    /// Both tasks use one store and one name, so their replacements overlap.
    /// </summary>
    [Fact]
    public async Task Two_writers_replacing_one_file_never_collide_and_leave_a_whole_text()
    {
        var files = Files();
        int failures = 0;
        var writers = Enumerable.Range(0, 2).Select(w => Task.Run(() =>
        {
            for (int i = 0; i < 500; i++)
            {
                if (!files.ReplaceAll("circleSave.json", $"{{\"writer\":{w},\"i\":{i}}}"))
                {
                    Interlocked.Increment(ref failures);
                }
            }
        })).ToArray();
        await Task.WhenAll(writers);
        Assert.Equal(0, failures);
        // Whichever writer finishes last, its final text has i = 499; a mixed or cut-off text
        // would not match the pattern.
        Assert.Matches("""^\{"writer":[01],"i":499\}$""", File.ReadAllText(Path.Combine(_folder, "circleSave.json")));
        // Temporary files used for replacing must be gone as well.
        Assert.Equal(["circleSave.json"], Directory.GetFiles(_folder).Select(Path.GetFileName));
    }

    [Theory]
    [InlineData("settings.db")]
    [InlineData("settings.db-wal")]
    [InlineData("settings.db-shm")]
    [InlineData("zorbel.log")]
    [InlineData("zorbel.log.1")]
    [InlineData("zorbel.lock")]
    [InlineData("../escape.json")]
    public void The_store_s_own_files_and_paths_outside_the_folder_cannot_be_named(string name)
    {
        var files = Files();
        // The refusal covers writing, reading and setting aside alike, so a caller can't reach
        // these names through any of the three.
        Assert.Throws<ArgumentException>(() => files.ReplaceAll(name, "{}"));
        Assert.Throws<ArgumentException>(() => files.ReadAll(name));
        Assert.Throws<ArgumentException>(() => files.KeepAside(name));
    }

    [Fact]
    public void Damaged_files_and_folders_kept_aside_in_one_second_each_keep_a_name_of_their_own()
    {
        var files = Files();
        var path = Path.Combine(_folder, "circleSave.json");
        File.WriteAllText(path, "first");
        var first = files.KeepAside("circleSave.json");
        // The first file has been moved away, so its name is free for a folder. Exists and
        // KeepAside must treat a folder under that name like a file.
        Directory.CreateDirectory(path);
        File.WriteAllText(Path.Combine(path, "inside"), "second");
        Assert.True(files.Exists("circleSave.json"));
        var second = files.KeepAside("circleSave.json");
        File.WriteAllText(path, "third");
        var third = files.KeepAside("circleSave.json");

        Assert.Equal(3, new[] { first, second, third }.Distinct().Count());
        Assert.All(new[] { first, second, third }, a => Assert.StartsWith("circleSave.json.damaged-", a));
        Assert.Equal("first", File.ReadAllText(Path.Combine(_folder, first)));
        Assert.Equal("second", File.ReadAllText(Path.Combine(_folder, second, "inside")));
        Assert.Equal("third", File.ReadAllText(Path.Combine(_folder, third)));
        Assert.False(files.Exists("circleSave.json"));
    }

    [Fact]
    public void Without_a_folder_a_text_kept_aside_twice_keeps_both_copies()
    {
        // Built directly because Files(null) would fall back to the temporary folder. Texts then
        // live in this one instance, and the name KeepAside returns is the key for reading them
        // back.
        var files = new DataFiles(null, _log, _notices);
        files.ReplaceAll("circleSave.json", "first");
        var first = files.KeepAside("circleSave.json");
        files.ReplaceAll("circleSave.json", "second");
        var second = files.KeepAside("circleSave.json");
        Assert.NotEqual(first, second);
        Assert.Equal("first", files.ReadAll(first));
        Assert.Equal("second", files.ReadAll(second));
        Assert.False(files.Exists("circleSave.json"));
    }

    [Fact]
    public void A_file_larger_than_the_bound_is_refused_with_its_name_not_read_whole()
    {
        // One byte over the bound, the smallest size that is refused.
        File.WriteAllBytes(Path.Combine(_folder, "circleSave.json"), new byte[DataFiles.MaxBytes + 1]);
        var error = Assert.Throws<DataTextException>(() => Files().ReadAll("circleSave.json"));
        Assert.Contains("circleSave.json", error.Message);
        // WriteAllText adds no byte order mark itself, so the one in the string is written out,
        // and ReadAll must strip it from the result.
        File.WriteAllText(Path.Combine(_folder, "circleSave.json"), "\uFEFF{\"circlesUnlocked\":[0]}");
        Assert.Equal("{\"circlesUnlocked\":[0]}", Files().ReadAll("circleSave.json"));
    }

    [MountFact]
    public void On_a_full_disk_the_old_file_stays_whole_the_new_text_is_kept_for_the_session_and_the_player_is_told()
    {
        using var mounts = new Mounts();
        var disk = mounts.Tmpfs(64, out var reason) ?? throw new InvalidOperationException(reason);
        var files = Files(disk);
        Assert.True(files.ReplaceAll("circleSave.json", "{\"circlesUnlocked\":[0,-1]}"));
        Mounts.Fill(disk);

        // The padding makes the text need about 8,000 bytes instead of 25, so a little space left
        // on the disk can't hold it.
        Assert.False(files.ReplaceAll("circleSave.json", "{\"circlesUnlocked\":[0,0]}" + new string(' ', 8000)));

        Assert.Equal("{\"circlesUnlocked\":[0,-1]}", File.ReadAllText(Path.Combine(disk, "circleSave.json")));
        // The same store must be asked: it returns the unsaved text from the session, while the
        // file on disk still holds the old one.
        Assert.StartsWith("{\"circlesUnlocked\":[0,0]}", files.ReadAll("circleSave.json"));
        Assert.True(_notices.TryTake(out var notice));
        Assert.Equal(StorageProblem.DiskFull, notice.Problem);
        Assert.DoesNotContain(Directory.GetFiles(disk), f => f.EndsWith(".tmp"));
    }

    public void Dispose()
    {
        _log.Dispose();
        // Recursive because tests leave files and set-aside folders behind.
        Directory.Delete(_folder, recursive: true);
    }
}
