using System.Diagnostics;
using System.Globalization;

namespace Zorbel.Bench.Goals;

/// <summary>
/// The still screens' process CPU, in cores, each over a stretch of wall time on the real window: the menu left idle,
/// the game-over screen, the pause panel and a game paused by a lost focus, against a bare window with VSync drawing a
/// moving disc at the same 120 frames a second (the menu and the game-over screen) or against a tenth of a core (the
/// pause panel and the lost focus, which should rest). The screens past the menu are reached through xdotool; without
/// it only the menu's row is measured.
/// </summary>
internal static class IdleGoals
{
    private const int MenuSeconds = 30;
    private const int ScreenSeconds = 10;
    private const double RestingCores = 0.1;

    public static IEnumerable<GoalRow> Measure(string game, string bench, string[] gameArgs)
    {
        double bare = Cores("dotnet", [bench, "--bare-window-moving"], MenuSeconds, static _ => { });
        double menu = Cores(game, gameArgs, MenuSeconds, static _ => { });
        yield return new GoalRow($"the menu idling {MenuSeconds} s, process CPU / a bare window with VSync drawing a moving disc", CoresText(menu), CoresText(bare), menu / bare, 1.5);
        if (!HasXdotool())
        {
            yield break;
        }
        double over = Cores(game, gameArgs, ScreenSeconds, static window =>
        {
            Key(window, "space");
            Thread.Sleep(6000);
        });
        yield return new GoalRow($"  the same, the game-over screen ({ScreenSeconds} s)", CoresText(over), CoresText(bare), over / bare, 1.5);
        double panel = Cores(game, gameArgs, ScreenSeconds, static window =>
        {
            Key(window, "space");
            Thread.Sleep(300);
            Key(window, "Escape");
            Thread.Sleep(1000);
        });
        yield return new GoalRow($"the pause panel ({ScreenSeconds} s), process CPU", CoresText(panel), CoresText(RestingCores), panel / RestingCores, 1);
        double lost = Cores(game, gameArgs, ScreenSeconds, static window =>
        {
            Xdotool("windowfocus", window);
            Thread.Sleep(500);
            Key(window, "space");
            Thread.Sleep(300);
            Xdotool("windowfocus", RootWindow());
            Thread.Sleep(1000);
        });
        yield return new GoalRow($"  the same, a run paused by a lost focus ({ScreenSeconds} s)", CoresText(lost), CoresText(RestingCores), lost / RestingCores, 1);
    }

    // Starts the program, waits for its window, brings it to the screen measured, then counts the CPU of all its
    // threads over so many seconds of wall time, and ends it.
    private static double Cores(string program, string[] args, int seconds, Action<string> reach)
    {
        using var process = Process.Start(new ProcessStartInfo(program, args) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false })!;
        process.OutputDataReceived += static (_, _) => { };
        process.ErrorDataReceived += static (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            Thread.Sleep(4000);
            if (HasXdotool())
            {
                var window = Xdotool("search", "--pid", process.Id.ToString(CultureInfo.InvariantCulture)).Trim().Split('\n')[0];
                if (window.Length > 0)
                {
                    reach(window);
                }
            }
            double before = CpuSeconds(process.Id);
            var clock = Stopwatch.StartNew();
            Thread.Sleep(seconds * 1000);
            return (CpuSeconds(process.Id) - before) / clock.Elapsed.TotalSeconds;
        }
        finally
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
    }

    // utime and stime of /proc/PID/stat, in clock ticks of a hundredth of a second; the name field may hold spaces.
    private static double CpuSeconds(int pid)
    {
        var stat = File.ReadAllText($"/proc/{pid}/stat");
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        return (double.Parse(fields[11], CultureInfo.InvariantCulture) + double.Parse(fields[12], CultureInfo.InvariantCulture)) / 100.0;
    }

    private static string RootWindow()
    {
        using var process = Process.Start(new ProcessStartInfo("xwininfo", ["-root"]) { RedirectStandardOutput = true, UseShellExecute = false })!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output.Split(' ', '\n').SkipWhile(word => word != "id:").Skip(1).First();
    }

    private static void Key(string window, string key) => Xdotool("key", "--window", window, key);

    private static bool HasXdotool() => File.Exists("/usr/bin/xdotool");

    private static string Xdotool(params string[] args)
    {
        using var process = Process.Start(new ProcessStartInfo("xdotool", args) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false })!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output;
    }

    private static string CoresText(double cores) => cores.ToString("F3", CultureInfo.InvariantCulture) + " cores";
}
