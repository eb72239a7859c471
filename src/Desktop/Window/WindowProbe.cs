using System.Diagnostics;
using Raylib_cs;
using Zorbel.Engine;

namespace Zorbel.Desktop.Window;

/// <summary>
/// Checks in a child process that a window with an OpenGL context can be opened, because raylib crashes the
/// process (rather than failing) when the driver refuses it. The child is this program run with
/// <c>--probe-window</c>: it opens a hidden window, says so, closes it and exits 0. It runs while the rest of
/// start-up does.
/// </summary>
internal sealed class WindowProbe : IDisposable
{
    private const int TimeoutMilliseconds = 30_000;
    private const string Opened = "window opens";

    private readonly Process? _child;
    private readonly Task<string>? _errors;
    private readonly string? _startFailure;

    private WindowProbe(Process child)
    {
        _child = child;
        _errors = child.StandardError.ReadToEndAsync();
    }

    private WindowProbe(string startFailure)
    {
        _startFailure = startFailure;
    }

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
        Console.Out.WriteLine(Opened);
        Console.Out.Flush();
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>Starts the child; a child that cannot be started is reported by <see cref="WindowOpens"/>.</summary>
    public static WindowProbe Start()
    {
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
        // The window's input method would read the locale's table of compose keys (tens of milliseconds), which a
        // window that never takes text has no use for.
        start.Environment["XCOMPOSEFILE"] = "/dev/null";
        try
        {
            return new WindowProbe(Process.Start(start)!);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return new WindowProbe(e.Message);
        }
    }

    /// <summary>True once the child said its window opened (its closing is not waited for); otherwise what it said is logged.</summary>
    public bool WindowOpens(Log log)
    {
        if (_child is null)
        {
            log.Error($"a test window could not be started: {_startFailure}");
            return false;
        }
        var clock = Stopwatch.StartNew();
        var said = new List<string>();
        while (true)
        {
            var reading = _child.StandardOutput.ReadLineAsync();
            if (!reading.Wait(Remaining(clock)))
            {
                return TimedOut(log);
            }
            if (reading.Result is not { } line)
            {
                break;
            }
            if (line == Opened)
            {
                return true;
            }
            said.Add(line);
        }
        // The child closed its output without saying so: it failed, or crashed, while opening the window.
        if (!_child.WaitForExit(Remaining(clock)))
        {
            return TimedOut(log);
        }
        if (_child.ExitCode == 0)
        {
            return true;
        }
        said.AddRange(_errors!.Result.Split('\n'));
        var warnings = string.Join(" | ", said.Select(line => line.Trim())
            .Where(line => line.StartsWith("WARNING", StringComparison.Ordinal) || line.StartsWith("ERROR", StringComparison.Ordinal)));
        log.Error($"a test window could not be opened (exit code {_child.ExitCode}): {warnings}");
        return false;
    }

    /// <inheritdoc />
    public void Dispose() => _child?.Dispose();

    private static int Remaining(Stopwatch clock) => (int)Math.Max(0, TimeoutMilliseconds - clock.ElapsedMilliseconds);

    private bool TimedOut(Log log)
    {
        _child!.Kill(entireProcessTree: true);
        log.Error("opening a test window did not finish within 30 s");
        return false;
    }
}
