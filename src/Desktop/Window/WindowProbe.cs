using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Zorbel.Engine;

namespace Zorbel.Desktop.Window;

/// <summary>
/// Checks in a child process that a window with an OpenGL context can be opened, because raylib crashes the
/// process (rather than failing) when the display or the driver refuses it. The child is this program run with
/// <c>--probe-window</c>: it opens a hidden window, prints the size of its monitor, closes it and exits 0.
/// </summary>
internal static class WindowProbe
{
    private const int TimeoutMilliseconds = 30_000;
    private const string MonitorPrefix = "monitor ";

    /// <summary>The child's side: opens and closes a hidden window; the exit code says whether it worked.</summary>
    public static int Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, GameWindow.Title);
        if (!Raylib.IsWindowReady())
        {
            return 1;
        }
        int monitor = Raylib.GetCurrentMonitor();
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{MonitorPrefix}{Raylib.GetMonitorWidth(monitor)}x{Raylib.GetMonitorHeight(monitor)}"));
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>True when the child opened its window, with the size of its monitor when it said; otherwise what it said is logged.</summary>
    public static bool WindowOpens(Log log, out (int Width, int Height)? monitor)
    {
        monitor = null;
        var start = new ProcessStartInfo(Environment.ProcessPath ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Run through the dotnet host, the program is its first argument; as an app host, it is the process itself.
        if (Path.GetFileNameWithoutExtension(start.FileName) == "dotnet")
        {
            start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "zorbel.dll"));
        }
        start.ArgumentList.Add("--probe-window");
        try
        {
            using var child = Process.Start(start)!;
            var output = child.StandardOutput.ReadToEndAsync();
            var errors = child.StandardError.ReadToEndAsync();
            if (!child.WaitForExit(TimeoutMilliseconds))
            {
                child.Kill(entireProcessTree: true);
                log.Error("opening a test window did not finish within 30 s");
                return false;
            }
            if (child.ExitCode == 0)
            {
                monitor = MonitorSize(output.Result);
                return true;
            }
            var said = string.Join(" | ", (output.Result + errors.Result).Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
                .Where(line => line.StartsWith("WARNING", StringComparison.Ordinal) || line.StartsWith("ERROR", StringComparison.Ordinal)));
            log.Error($"a test window could not be opened (exit code {child.ExitCode}): {said}");
            return false;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Error($"a test window could not be started: {e.Message}");
            return false;
        }
    }

    // The child's "monitor WxH" line, or null when it printed none that reads.
    private static (int Width, int Height)? MonitorSize(string output)
    {
        foreach (var line in output.Split('\n', StringSplitOptions.TrimEntries))
        {
            var parts = line.StartsWith(MonitorPrefix, StringComparison.Ordinal) ? line[MonitorPrefix.Length..].Split('x') : [];
            if (parts.Length == 2
                && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int width)
                && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int height))
            {
                return (width, height);
            }
        }
        return null;
    }
}
