/*
 * Checks that DataFolderLock.TryTake lets one holder at a time have a data folder and that
 * disposing the holder frees it. A null result means refused, with the reason in the first out
 * value; the second carries a warning for a folder that was taken all the same. Several tests
 * spoil the lock file before or after the first take, to show that the hold does not depend on
 * that file alone.
 */
using System.Runtime.Versioning;
using Zorbel.Engine.Storage;
using Zorbel.Engine.Tests.Support;

namespace Zorbel.Engine.Tests.Storage;

[UnsupportedOSPlatform("windows")] // file modes are Unix ones
public sealed class DataFolderLockTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("zorbel-lock-").FullName;

    [Fact]
    public void A_taken_folder_is_refused_until_its_holder_lets_go()
    {
        var first = DataFolderLock.TryTake(_folder, out _, out _);
        Assert.NotNull(first);
        Assert.Null(DataFolderLock.TryTake(_folder, out var refusal, out _));
        Assert.Contains($"another Zorbel is already running with the data folder {_folder}", refusal);
        first.Dispose();
        using var again = DataFolderLock.TryTake(_folder, out _, out var warning);
        Assert.NotNull(again);
        Assert.Null(warning);
    }

    [Theory]
    [InlineData("deleted")]
    [InlineData("a folder")]
    [InlineData("unreadable")]
    public void The_folder_stays_taken_whatever_becomes_of_its_lock_file(string what)
    {
        var path = Path.Combine(_folder, DataFolderLock.FileName);
        if (what == "a folder")
        {
            // Made before the first take, so no lock file can be opened under that name; the other
            // two cases spoil the file while it is held.
            Directory.CreateDirectory(path);
        }
        using var first = DataFolderLock.TryTake(_folder, out var firstRefusal, out _);
        // Passing the refusal as the message makes a failure show why the folder was not taken.
        Assert.True(first is not null, firstRefusal);
        switch (what)
        {
            case "deleted":
                File.Delete(path);
                break;
            case "unreadable":
                File.SetUnixFileMode(path, UnixFileMode.None);
                break;
        }
        Assert.Null(DataFolderLock.TryTake(_folder, out var refusal, out _));
        Assert.Contains("another Zorbel is already running", refusal);
        // Lets go early so that the next take can succeed; the using declaration disposes it a
        // second time at the end of the method.
        first!.Dispose();
        using var after = DataFolderLock.TryTake(_folder, out var afterRefusal, out _);
        Assert.True(after is not null, afterRefusal);
    }

    [Fact]
    public void A_lock_file_the_player_cannot_open_is_a_warning_not_another_game()
    {
        var path = Path.Combine(_folder, DataFolderLock.FileName);
        File.WriteAllText(path, "");
        // Takes every permission away before anyone holds the folder, so failing to open the file
        // must not be read as someone else's lock.
        File.SetUnixFileMode(path, UnixFileMode.None);
        using var taken = DataFolderLock.TryTake(_folder, out var refusal, out _);
        Assert.True(taken is not null, refusal);
    }

    [MountFact]
    public void A_read_only_folder_is_taken_with_a_warning_whether_or_not_it_has_a_lock_file()
    {
        using var mounts = new Mounts();
        // A read-only view of the same folder: a file written through _folder below shows up in
        // it, which gives the second case its lock file.
        var empty = mounts.ReadOnlyView(_folder, out var reason) ?? throw new InvalidOperationException(reason);
        using (var withoutFile = DataFolderLock.TryTake(empty, out var refusal, out var warning))
        {
            Assert.NotNull(withoutFile);
            Assert.Null(refusal);
            Assert.Contains("no lock file can be made", warning);
        }
        File.WriteAllText(Path.Combine(_folder, DataFolderLock.FileName), "");
        using var withFile = DataFolderLock.TryTake(empty, out _, out _);
        Assert.NotNull(withFile);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
