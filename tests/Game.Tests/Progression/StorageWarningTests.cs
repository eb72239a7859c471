/*
 * Tests the menu's banner for storage trouble, reached in two ways: a problem told to the store's
 * notices while the menu is up, and a settings file that is already unreadable when the game opens
 * it. Both read the banner's wording and whether it is shown.
 */
using Zorbel.Engine.Storage;
using Zorbel.Engine.UI;
using Zorbel.Game.Progression;
using Zorbel.Game.Tests.Support;

namespace Zorbel.Game.Tests.Progression;

public sealed class StorageWarningTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("zorbel-warning-").FullName;

    /// <summary>
    /// xUnit makes a new instance for each test, so no folder is shared; the test's own game is
    /// disposed before this runs.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("en", "progress cannot be saved: the disk is full")]
    [InlineData("fr", "la progression ne peut pas être enregistrée : le disque est plein")]
    public void A_full_disk_is_told_once_on_the_menu_however_often_it_recurs(string language, string wording)
    {
        using var run = new GameRun();
        run.World.Device.Language = language;
        run.InMenu();
        var banner = run.World.Objects.FindComponent<Zorbel.Game.Progression.StorageWarning>()!.banner!;
        Assert.False(banner.ActiveSelf);

        run.World.Settings.Notices.Tell(StorageProblem.DiskFull);
        run.Host.Frame();
        Assert.True(banner.ActiveInHierarchy);
        Assert.Equal(wording, banner.Find("Message")!.GetComponent<Text>()!.Value);

        // Seven seconds outlast the banner, so that a second showing could be told from the first.
        run.Host.Seconds(7f);
        Assert.False(banner.ActiveSelf);
        run.World.Settings.Notices.Tell(StorageProblem.DiskFull);
        run.World.Scenes.Load("Menu");
        run.Host.Seconds(1f);
        // The component is looked up again because loading the scene builds a new one.
        Assert.False(run.World.Objects.FindComponent<Zorbel.Game.Progression.StorageWarning>()!.banner!.ActiveSelf);
    }

    [Fact]
    public void A_damaged_settings_file_is_told_on_the_menu_with_the_name_it_was_kept_under()
    {
        // Written before the game is created, so that opening the store meets text where a
        // database should be.
        File.WriteAllText(Path.Combine(_folder, SettingsStore.FileName), "not a database");
        using var run = new GameRun(dataFolder: _folder);
        run.Errors.Expect("is damaged");
        run.World.Device.Language = "en";
        run.InMenu();
        var banner = run.World.Objects.FindComponent<Zorbel.Game.Progression.StorageWarning>()!.banner!;
        Assert.True(banner.ActiveInHierarchy);
        // SQLite's companion files, ending in -wal and -shm, may be set aside too; only the
        // database itself is named in the message.
        var aside = Path.GetFileName(Assert.Single(Directory.GetFiles(_folder, "settings.db.damaged-*"), f => !f.EndsWith("-wal") && !f.EndsWith("-shm")));
        Assert.Equal($"the progress file was damaged: it is kept as {aside} and the game starts afresh", banner.Find("Message")!.GetComponent<Text>()!.Value);
    }
}
