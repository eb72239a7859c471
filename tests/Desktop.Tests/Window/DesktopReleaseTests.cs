/*
 * Starts the real game as a separate process on the collection's shared X display and checks it
 * from outside: exit codes, printed output, the log, files in the data folder, and what xprop and
 * xdotool report of its windows. Tests that inspect a running game first wait for the log to
 * report the first frame, since the window can't be queried before it is shown. GameProcess
 * deletes the data folder when disposed, so logs and reports are read inside the using, and starts
 * that share a folder overlap in lifetime.
 */
using System.Diagnostics;
using Zorbel.Desktop.Hosting;
using Zorbel.Desktop.Input;
using Zorbel.Desktop.Tests.Input;
using Zorbel.Desktop.Tests.Support;
using Zorbel.Desktop.Window;
using Zorbel.Game.Common;

namespace Zorbel.Desktop.Tests.Window;

/// <summary>What a desktop expects of the game: its version, its icon, its place kept, its pads, and a crash shown.</summary>
[Collection(DisplayCollection.Name)]
public sealed class DesktopReleaseTests
{
    private readonly XDisplay _display;

    public DesktopReleaseTests(XDisplay display) => _display = display;

    /// <summary>
    /// Builds a new dictionary on each read, so a test can add variables of its own without
    /// changing the display's shared set. The values are nullable because GameProcess takes null as
    /// an order to remove a variable.
    /// </summary>
    private Dictionary<string, string?> Environment => _display.Environment.ToDictionary(p => p.Key, p => (string?)p.Value);

    [DisplayFact(needsXdotool: true)]
    public void The_version_is_printed_and_the_window_carries_the_icon_at_every_size()
    {
        // Unlike the other starts, this one is handed no display variables.
        var (exit, version) = GameProcess.Run(["--version"]);
        using (version)
        {
            Assert.Equal(0, exit);
            Assert.Equal($"zorbel {GameVersion.Number}", version.Output.Trim());
        }
        // At 0.008333 s a frame, 100000 frames are about 833 s of game time, so the game doesn't
        // run out of frames at that pace while it is being inspected; disposing it kills it.
        using var game = GameProcess.Start(["--frames", "100000", "--fixed-dt", "0.008333"], Environment);
        Assert.True(game.WaitForLog(DesktopHost.FirstFrameShown, 60), game.Output);
        Assert.StartsWith($"Zorbel {GameVersion.Number} starting", game.ReadLog().Split('\n')[0].Split(" INFO ")[1]);
        // The length limit is in bytes and must cover every size at once: the six icons hold 89600
        // pixels, at four bytes each 358400 bytes. A smaller limit could cut off the later icons.
        var icon = Xprop("-len", "1000000", "-name", GameWindow.Title, "_NET_WM_ICON");
        foreach (int size in new[] { 16, 32, 48, 64, 128, 256 })
        {
            Assert.Contains($"Icon ({size} x {size})", icon);
        }
    }

    [DisplayFact(needsXdotool: true)]
    public void The_window_opens_where_as_large_and_as_fullscreen_as_the_last_start_left_it()
    {
        var folder = Directory.CreateTempSubdirectory("zorbel-placement-").FullName;
        var xdotool = new Xdotool(_display.Environment);
        // Disposing a game deletes its data folder, so the first is disposed only once the second has started.
        using var first = GameProcess.Start(["--frames", "100000", "--fixed-dt", "0.008333"], Environment, dataDir: folder);
        Assert.True(first.WaitForLog(DesktopHost.FirstFrameShown, 60), first.Output);
        xdotool.Place(GameWindow.Title, 40, 30, 480, 800);
        // xdotool returns without waiting for the game to learn of its new place, so the game gets
        // half a second before it is told to end.
        Thread.Sleep(500);
        // SIGTERM lets the game end by itself with exit code 0; Kill would give it no chance to
        // store its placement.
        Signals.Terminate(first.Id);
        Assert.Equal(0, first.WaitForExit(60));

        using var second = GameProcess.Start(["--frames", "100000", "--fixed-dt", "0.008333"], Environment, dataDir: folder);
        Assert.True(second.WaitForLog(DesktopHost.FirstFrameShown, 60), second.Output);
        // The text only serves the failure message below, but a missing placement file fails the
        // test here.
        var kept = File.ReadAllText(Path.Combine(folder, WindowPlacement.FileName));
        var shown = Settled(xdotool, (40, 30, 480, 800));
        Assert.True(shown == (40, 30, 480, 800), $"the window shows at {shown}; the last start kept '{kept.Trim()}'");

        // Left fullscreen, the next start opens fullscreen, and leaving it comes back to the same place.
        xdotool.Keys(GameWindow.Title, "F11");
        Thread.Sleep(500);
        var fullscreen = xdotool.WindowGeometry(GameWindow.Title, 30);
        Signals.Terminate(second.Id);
        Assert.Equal(0, second.WaitForExit(60));
        // Disposal runs in reverse, so the third game deletes the shared folder first; the later
        // deletions find it gone, and GameProcess swallows that IOException.
        using var third = GameProcess.Start(["--frames", "100000", "--fixed-dt", "0.008333"], Environment, dataDir: folder);
        Assert.True(third.WaitForLog(DesktopHost.FirstFrameShown, 60), third.Output);
        Assert.Equal(fullscreen, xdotool.WindowGeometry(GameWindow.Title, 30));
        // Without this check, an F11 that did nothing would pass the comparison above, as both
        // starts would show the same ordinary window.
        Assert.NotEqual((40, 30, 480, 800), fullscreen);
        xdotool.Keys(GameWindow.Title, "F11");
        Assert.Equal((40, 30, 480, 800), Settled(xdotool, (40, 30, 480, 800)));
    }

    // The window's place once it is the one expected, or after five seconds: the display may take a moment to move it.
    private static (int X, int Y, int Width, int Height) Settled(Xdotool xdotool, (int, int, int, int) expected)
    {
        // The five seconds bound only the polling; each geometry query can itself wait up to 30 s
        // for a visible window. The last geometry seen is returned even when it is wrong, so the
        // caller's assertion can show it.
        var deadline = DateTime.UtcNow.AddSeconds(5);
        var shown = xdotool.WindowGeometry(GameWindow.Title, 30);
        while (shown != expected && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(100);
            shown = xdotool.WindowGeometry(GameWindow.Title, 30);
        }
        return shown;
    }

    [DisplayFact]
    public void Pad_mappings_from_the_environment_and_the_config_folder_are_applied_and_a_bad_line_is_named()
    {
        var folder = Directory.CreateTempSubdirectory("zorbel-pads-").FullName;
        File.WriteAllText(Path.Combine(folder, PadMappings.FileName), "# mine\n" + PadMappingsTests.Mapping.Replace("Test Pad", "File Pad") + "\nbroken line\n");
        var environment = Environment;
        environment[PadMappings.Variable] = PadMappingsTests.Mapping;
        var (exit, game) = GameProcess.Run(["--frames", "3", "--fixed-dt", "0.008333"], environment, dataDir: folder);
        using (game)
        {
            Assert.Equal(0, exit);
            var log = game.ReadLog();
            Assert.Contains("pad mappings applied: 2", log);
            Assert.Contains($"line 3 of {Path.Combine(folder, PadMappings.FileName)} is not a mapping", log);
        }
    }

    [DisplayFact(needsXdotool: true)]
    public void A_crash_shows_the_dialog_and_leaves_a_report_with_the_version_and_the_log_s_last_lines()
    {
        var environment = Environment;
        environment[DesktopHost.ForceCrashVariable] = "1";
        var (exit, game) = GameProcess.Run([], environment);
        using (game)
        {
            Assert.Equal(ExitCodes.Crashed, exit);
            var path = Path.Combine(game.DataDir, CrashReport.FileName);
            Assert.Contains($"A report to send the developers is in {path}", game.Output);
            var report = File.ReadAllText(path);
            Assert.StartsWith($"Zorbel {GameVersion.Number} stopped after an unexpected error.", report);
            Assert.Contains("a crash forced for a test", report);
            Assert.Contains($"The log: {game.LogPath}", report);
            // Skips lines marked ERROR and takes the last of the rest, which the report must
            // quote.
            var lastLogLine = game.ReadLog().Split('\n', StringSplitOptions.RemoveEmptyEntries).Last(l => !l.Contains(" ERROR ", StringComparison.Ordinal));
            Assert.Contains(lastLogLine, report);

            var xdotool = new Xdotool(_display.Environment);
            // A process of its own that starts after the game ends, so on a busy machine it can take a while.
            var dialog = xdotool.WindowGeometry(CrashDialog.Title, 90);
            // WindowGeometry throws when no dialog appears in time, so getting here already proves
            // that it was shown.
            Assert.True(dialog.Width > 0);
            // The game has already exited, so disposing it won't end the dialog; these keys have
            // to close it, or it would stay on the shared display.
            xdotool.Keys(CrashDialog.Title, "c", "Return");
            Assert.True(xdotool.WaitUntilGone(CrashDialog.Title, 30), "the dialog did not close");
        }
    }

    private string Xprop(params string[] args)
    {
        var start = new ProcessStartInfo(Tools.Find("xprop") ?? "xprop") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        foreach (var (name, value) in _display.Environment)
        {
            start.Environment[name] = value;
        }
        using var process = Process.Start(start)!;
        // Reading stderr in the background while stdout is read to its end keeps xprop from
        // blocking on a full pipe. Both texts are returned, so an xprop error shows up in the
        // failed assertion.
        var error = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output + error.Result;
    }
}
