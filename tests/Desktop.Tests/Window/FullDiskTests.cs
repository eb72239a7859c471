/*
 * Plays the game in a process of its own with its data folder on a small mounted disk that is
 * filled first. The exit code and the captured output then show that it still reached its last
 * frame on default settings.
 */
using Zorbel.Desktop.Tests.Support;
using Zorbel.Engine.Tests.Support;

namespace Zorbel.Desktop.Tests.Window;

[Collection(DisplayCollection.Name)]
public sealed class FullDiskTests
{
    private readonly XDisplay _display;

    public FullDiskTests(XDisplay display) => _display = display;

    [DisplayMountFact]
    public void On_a_full_disk_the_game_runs_says_once_that_its_log_went_to_stderr_and_ends_normally()
    {
        using var mounts = new Mounts();
        var disk = mounts.Tmpfs(256, out var reason) ?? throw new InvalidOperationException(reason);
        Mounts.Fill(disk);
        var environment = _display.Environment.ToDictionary(p => p.Key, p => (string?)p.Value);
        // 240 frames of 0.008333 s make about 2 s of game time, so the tap at 1.0 s falls halfway
        // through.
        var (exit, game) = GameProcess.Run(["--frames", "240", "--fixed-dt", "0.008333", "--taps", "1.0"], environment, dataDir: disk);
        using (game)
        {
            Assert.True(exit == 0, $"exit {exit}:\n{game.Output}");
            // Splitting gives one piece more than there are matches: one notice makes 2 pieces,
            // less 1.
            Assert.Equal(1, game.Output.Split("the log goes to the standard error output").Length - 1);
            Assert.DoesNotContain("unhandled error", game.Output);
            Assert.Contains("the game starts with default settings", game.Output);
        }
    }
}
