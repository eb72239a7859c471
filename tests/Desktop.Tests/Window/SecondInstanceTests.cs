/*
 * Runs three games in turn on one data folder to check the lock on it. The first holds the folder
 * while the second is refused, and is then killed so that the third can show the lock went with
 * it.
 */
using Zorbel.Desktop.Hosting;
using Zorbel.Desktop.Tests.Support;

namespace Zorbel.Desktop.Tests.Window;

[Collection(DisplayCollection.Name)]
public sealed class SecondInstanceTests
{
    private readonly XDisplay _display;

    public SecondInstanceTests(XDisplay display) => _display = display;

    [DisplayFact]
    public void A_second_game_on_the_same_data_folder_is_refused_and_a_killed_game_leaves_no_stale_lock()
    {
        var environment = _display.Environment.ToDictionary(p => p.Key, p => (string?)p.Value);
        // Must still be running when the second game starts, hence the high frame count and the
        // wait for its first frame.
        using var first = GameProcess.Start(["--frames", "100000"], environment);
        Assert.True(first.WaitForLog(DesktopHost.FirstFrameShown, 60), $"no frame was shown:\n{first.Output}");

        var (refused, second) = GameProcess.Run(["--frames", "30"], environment, timeoutSeconds: 60, dataDir: first.DataDir);
        using (second)
        {
            // The refusal has an exit code of its own, and its message names the folder in
            // dispute.
            Assert.Equal(3, refused);
            Assert.Contains($"another Zorbel is already running with the data folder {first.DataDir}", second.Output);
        }

        // Killed rather than asked to stop, so the game gets no chance to release the lock itself.
        first.Kill();
        var (exit, third) = GameProcess.Run(["--frames", "30"], environment, timeoutSeconds: 60, dataDir: first.DataDir);
        using (third)
        {
            Assert.True(exit == 0, $"exit {exit}:\n{third.Output}");
        }
    }
}
