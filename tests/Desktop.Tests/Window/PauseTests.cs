/*
 * Takes the keyboard focus away from a running game and gives it back, then compares the frame
 * number and game time that the game logged at both moments. Focus is moved by outside tools run
 * on the test's own display, and the log is the only view into the game, so each step waits for
 * its log line before the next one begins.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;
using Zorbel.Desktop.Hosting;
using Zorbel.Desktop.Tests.Support;

namespace Zorbel.Desktop.Tests.Window;

[Collection(DisplayCollection.Name)]
public sealed partial class PauseTests
{
    private readonly XDisplay _display;

    public PauseTests(XDisplay display) => _display = display;

    [DisplayFact(needsXdotool: true)]
    public void Losing_focus_pauses_the_game_where_it_was_and_regaining_it_resumes_from_there()
    {
        var environment = _display.Environment.ToDictionary(p => p.Key, p => (string?)p.Value);
        using var game = GameProcess.Start(["--showcase"], environment);
        Assert.True(game.WaitForLog(DesktopHost.FirstFrameShown, 60), $"no frame was shown:\n{game.Output}");
        // The root window takes the focus, so the game loses it without another program having to
        // be opened.
        Xdotool("windowfocus", RootWindow());
        Assert.True(game.WaitForLog(DesktopHost.Paused + " at", 10), $"the game did not pause:\n{game.ReadLog()}");
        var paused = Stopwatch.StartNew();
        Thread.Sleep(1500);
        // One xdotool call does both steps: the search puts its matches on a stack, and %1 names
        // the first of them.
        Xdotool("search", "--name", "^Zorbel$", "windowfocus", "%1");
        Assert.True(game.WaitForLog(DesktopHost.Resumed + " at", 10), $"the game did not resume:\n{game.ReadLog()}");
        Assert.True(paused.Elapsed.TotalSeconds >= 1.4);
        var log = game.ReadLog();
        // Cutting the log at the message first makes the pattern match the numbers of that message
        // and not of an earlier line.
        var pause = State().Match(log[log.IndexOf(DesktopHost.Paused + " at", StringComparison.Ordinal)..]);
        var resume = State().Match(log[log.IndexOf(DesktopHost.Resumed + " at", StringComparison.Ordinal)..]);
        Assert.Equal(pause.Groups["frame"].Value, resume.Groups["frame"].Value);
        // The game was away for about 1.5 s of real time, which would show up here if its clock
        // had run on.
        Assert.Equal(pause.Groups["time"].Value, resume.Groups["time"].Value);
        Signals.Terminate(game.Id);
        Assert.Equal(0, game.WaitForExit(30));
    }

    private string RootWindow()
    {
        var output = Run("xwininfo", "-root");
        return RootId().Match(output).Groups["id"].Value;
    }

    private void Xdotool(params string[] args) => Run("xdotool", args);

    private string Run(string tool, params string[] args)
    {
        var start = new ProcessStartInfo(Tools.Find(tool) ?? tool) { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        // The tools must talk to the display the game is on, which need not be the one the tests
        // were started from.
        foreach (var (name, value) in _display.Environment)
        {
            start.Environment[name] = value;
        }
        using var process = Process.Start(start)!;
        // Reading to the end comes before waiting: a tool that filled the pipe would otherwise
        // never exit.
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output;
    }

    [GeneratedRegex(@"at frame (?<frame>\d+), game time (?<time>[0-9.]+) s")]
    private static partial Regex State();

    [GeneratedRegex(@"Window id: (?<id>0x[0-9a-f]+)")]
    private static partial Regex RootId();
}
