/*
 * Checks the switch that turns diamonds off, through the menu's toggle button and through the
 * manager's methods, and the texts that show the balance. The toggle test keeps its settings in a
 * temporary folder and reads them back from a copy of the main settings file, which shows what has
 * reached the disk while the game is still running. The manager test walks one run through a chain
 * of operations, each starting from the state the last one left.
 */
using Zorbel.Engine;
using Zorbel.Engine.Storage;
using Zorbel.Engine.UI;
using Zorbel.Game.Common;
using Zorbel.Game.Run.Diamonds;
using Zorbel.Game.Tests.Support;

namespace Zorbel.Game.Tests.Run.Diamonds;

public sealed class DiamondSwitchTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case has its own
    /// folder and Dispose removes it afterwards.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("zorbel-diamonds-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Opens the diamonds page and waits a second for it. Returns the run it was given, so the
    /// caller still owns it and must dispose it.
    /// </summary>
    private static GameRun OnDiamondsPage(GameRun run)
    {
        run.InMenu();
        run.Host.TapAt(run.Find("Diamond"));
        run.Host.Seconds(1f);
        Assert.True(run.Jump.isInMenu);
        return run;
    }

    /// <summary>The switch as the main settings file holds it, without the write-ahead log beside it.</summary>
    private int InMainFile()
    {
        var copy = Directory.CreateTempSubdirectory("zorbel-copy-").FullName;
        try
        {
            // Only the main file is copied, so a value that is still just in the log would not be
            // found and the test would fail.
            File.Copy(Path.Combine(_folder, SettingsStore.FileName), Path.Combine(copy, SettingsStore.FileName));
            using var log = new Log(toStandardError: false);
            using var store = SettingsStore.Open(copy, log);
            // The default of -1 tells a switch that was never written from one stored as 0. Both
            // usings end before the finally block, so the store is closed when its folder is
            // deleted.
            return store.GetInt(DiamondSettings.DISABLE_DIAMONDS_KEY, -1);
        }
        finally
        {
            Directory.Delete(copy, recursive: true);
        }
    }

    [Theory]
    [InlineData("en", "DISABLE DIAMONDS", "ENABLE DIAMONDS")]
    [InlineData("fr", "DÉSACTIVER LES DIAMANTS", "ACTIVER LES DIAMANTS")]
    public void Each_press_of_the_toggle_flips_the_switch_onto_the_disk_and_names_the_next_action(string language, string disable, string enable)
    {
        using var run = new GameRun(dataFolder: _folder);
        // Set before the menu is opened, so that the captions are made in this language.
        run.World.Device.Language = language;
        OnDiamondsPage(run);
        var toggle = run.Find("DiamondToggle");
        var label = toggle.Find("Caption")!.GetComponent<Text>()!;
        Assert.Equal(disable, label.Value);

        run.Host.TapAt(toggle);
        Assert.Equal(enable, label.Value);
        Assert.Equal(1, InMainFile());
        Assert.Contains("Info: Diamonds are now DISABLED", run.Lines);

        run.Host.TapAt(toggle);
        Assert.Equal(disable, label.Value);
        Assert.Equal(0, InMainFile());
        Assert.Contains("Info: Diamonds are now ENABLED", run.Lines);
        Assert.True(run.Jump.isInMenu);
        Assert.False(run.Jump.isPlaying);
    }

    [Fact]
    public void The_manager_sets_the_switch_and_reports_each_change_unless_told_to_keep_quiet()
    {
        using var run = new GameRun().InMenu();
        // Single also fails the test if the scene holds no manager or more than one.
        var manager = run.World.Objects.Components.OfType<GameSettingsManager>().Single();
        (Action Operation, bool Disabled, string Line)[] steps =
        [
            (manager.ToggleDiamonds, true, "Diamonds DISABLED"),
            (manager.ToggleDiamonds, false, "Diamonds ENABLED"),
            (manager.DisableDiamonds, true, "Diamonds DISABLED"),
            (manager.ResetDiamondSettings, false, "Diamond settings reset to default (enabled)"),
            (manager.DisableDiamonds, true, "Diamonds DISABLED"),
            (manager.EnableDiamonds, false, "Diamonds ENABLED"),
        ];
        // The order matters: the second toggle expects enabled only because the first one
        // disabled, and each reset or enable follows a step that disabled.
        foreach (var (operation, disabled, line) in steps)
        {
            // Emptied before each operation, so the comparison below proves that it logs exactly
            // one line.
            run.Lines.Clear();
            operation();
            Assert.Equal(disabled, DiamondSettings.AreDiamondsDisabled(run.World));
            Assert.Equal(["Info: " + line], run.Lines);
        }
        manager.showDebugLogs = false;
        run.Lines.Clear();
        // The last step left diamonds enabled, so this toggle must disable them, and do so without
        // a log line.
        manager.ToggleDiamonds();
        Assert.True(DiamondSettings.AreDiamondsDisabled(run.World));
        Assert.Empty(run.Lines);
    }

    [Fact]
    public void The_balance_texts_follow_the_stored_balance_within_half_a_second()
    {
        using var run = OnDiamondsPage(new GameRun());
        var texts = new[] { run.Find("DiamondCount"), run.Find("Balance") }.Select(o => o.GetComponent<Text>()!).ToList();
        // Written straight to the store, with no event raised here, so the texts have to pick up
        // the change themselves.
        run.World.Settings.SetInt(SettingsKeys.Diamond, 1234);
        run.Host.Seconds(0.5f);
        Assert.All(texts, t => Assert.Equal("1234", t.Value));
    }
}
