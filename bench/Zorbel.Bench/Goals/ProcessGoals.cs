using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Zorbel.Bench.Goals;

/// <summary>
/// The goals measured on the real window, each against a bare Raylib-cs window started the same way: start to
/// first frame (a process that quits after one frame, start to exit), peak memory (a few seconds of frames), and the
/// render benchmark's process CPU against the same primitives drawn straight into the window. The game is the
/// release build, compiled ahead of time; start-up and memory are measured for the build <c>dotnet run</c> starts as well.
/// </summary>
internal static partial class ProcessGoals
{
    public static IEnumerable<GoalRow> Measure(string game, string jitGame, string bench)
    {
        var folder = Directory.CreateTempSubdirectory("zorbel-goals-").FullName;
        try
        {
            var gameArgs = GameArgs(folder);
            var startGame = Repeats.Median(() => Timed(game, [.. gameArgs, "--frames", "1"]).Seconds);
            var startBare = Repeats.Median(() => Timed("dotnet", [bench, "--bare-window", "1"]).Seconds);
            var startMultisampled = Repeats.Median(() => Timed("dotnet", [bench, "--bare-window", "1", BareWindow.Multisampled]).Seconds);
            var startJit = Repeats.Median(() => Timed(jitGame, [.. gameArgs, "--frames", "1"]).Seconds);
            yield return new GoalRow("start to first frame (start to exit of a one-frame run)", Seconds(startGame), Seconds(startBare), startGame / startBare, 2);
            yield return new GoalRow("  the same, against a bare window with the game's 4x multisampling", Seconds(startGame), Seconds(startMultisampled), startGame / startMultisampled, 2);
            yield return new GoalRow("  the same, the build dotnet run starts (compiled as it runs)", Seconds(startJit), Seconds(startBare), startJit / startBare, 2);

            var peakGame = Repeats.Median(() => Timed(game, [.. gameArgs, "--frames", "240"]).PeakBytes);
            var peakBare = Repeats.Median(() => Timed("dotnet", [bench, "--bare-window", "240"]).PeakBytes);
            var peakMultisampled = Repeats.Median(() => Timed("dotnet", [bench, "--bare-window", "240", BareWindow.Multisampled]).PeakBytes);
            var peakJit = Repeats.Median(() => Timed(jitGame, [.. gameArgs, "--frames", "240"]).PeakBytes);
            yield return new GoalRow("peak memory (240 frames)", HeadlessGoals.Mib(peakGame), HeadlessGoals.Mib(peakBare), peakGame / peakBare, 1.3);
            yield return new GoalRow("  the same, against a bare window with the game's 4x multisampling", HeadlessGoals.Mib(peakGame), HeadlessGoals.Mib(peakMultisampled), peakGame / peakMultisampled, 1.3);
            yield return new GoalRow("  the same, the build dotnet run starts", HeadlessGoals.Mib(peakJit), HeadlessGoals.Mib(peakBare), peakJit / peakBare, 1.3);

            var render = Output(game, [.. gameArgs, "--bench-render", "1000"]);
            var lines = RenderLines().Match(render);
            if (!lines.Success)
            {
                throw new InvalidOperationException($"the render benchmark gave no figures: {render}");
            }
            double gameCpu = Number(lines.Groups[1].Value), windowCpu = Number(lines.Groups[2].Value);
            yield return new GoalRow(
                "rendered frame, process CPU: game frame / the same primitives straight into the same single-sample window",
                lines.Groups[1].Value + " ms",
                lines.Groups[2].Value + " ms",
                gameCpu / windowCpu,
                1.5);
            foreach (var row in IdleGoals.Measure(game, bench, gameArgs))
            {
                yield return row;
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The options every start of the game measured takes: its own data folder, no consent form, no network.</summary>
    public static string[] GameArgs(string folder) => ["--data-dir", folder, "--region", "US", "--size", "540x960", "--time-url", "http://127.0.0.1:9/"];

    // Wall seconds and the peak resident memory of a child process, as /usr/bin/time reports them.
    private static (double Seconds, double PeakBytes) Timed(string program, string[] args)
    {
        // The word "goals" marks the line that time writes, because the program's own messages
        // arrive on the same standard error stream.
        var answer = Output("/usr/bin/time", ["-f", "goals %e %M", program, .. args], standardError: true);
        var match = TimeLine().Match(answer);
        if (!match.Success)
        {
            throw new InvalidOperationException($"{program} gave no timing: {answer}");
        }
        // %M is in KiB: "goals 0.42 81920" becomes 0.42 seconds and 83,886,080 bytes.
        return (double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture), double.Parse(match.Groups[2].Value, CultureInfo.InvariantCulture) * 1024);
    }

    private static string Output(string program, string[] args, bool standardError = false)
    {
        var start = new ProcessStartInfo(program, args) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        using var process = Process.Start(start)!;
        // Standard error is read in the background while standard output is read to its end. Read
        // one after the other, a child that fills the error pipe would block, never close its
        // output, and hang both processes.
        var error = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return standardError ? error.Result : output;
    }

    private static double Number(string text) => double.Parse(text, CultureInfo.InvariantCulture);

    private static string Seconds(double seconds) => seconds.ToString("F3", CultureInfo.InvariantCulture) + " s";

    [GeneratedRegex(@"goals ([0-9.]+) ([0-9]+)")]
    private static partial Regex TimeLine();

    /// <summary>
    /// Group 1 is the process CPU of the game frame and group 2 that of the direct drawing; the
    /// main-thread figures are matched but not captured. [\s\S]* crosses line breaks, which a plain
    /// dot would not, and the game frame's line has to come first.
    /// </summary>
    [GeneratedRegex(@"game frame \(update \+ draw\)\s+[0-9.]+ ms main-thread CPU,\s+([0-9.]+) ms process CPU[\s\S]*straight to window\s+[0-9.]+ ms main-thread CPU,\s+([0-9.]+) ms process CPU")]
    private static partial Regex RenderLines();
}
