using System.Diagnostics;

namespace Zorbel.Desktop.Tests.Support;

/// <summary>
/// The X display the window tests use: the current one when DISPLAY is set, else a virtual one that
/// xvfb-run -a starts on first use and that ends with the test collection.
/// </summary>
public sealed class XDisplay : IDisposable
{
    private readonly object _gate = new();
    private Process? _xvfb;
    private int _holderPid;
    private IReadOnlyDictionary<string, string>? _environment;

    /// <summary>DISPLAY and XAUTHORITY for programs that should reach the display.</summary>
    public IReadOnlyDictionary<string, string> Environment
    {
        get
        {
            lock (_gate)
            {
                return _environment ??= Tools.HasDisplay ? Current() : StartVirtual();
            }
        }
    }

    public void Dispose()
    {
        if (_xvfb is null)
        {
            return;
        }
        // Ending the holder lets xvfb-run stop its server and remove its authority file.
        Signals.Terminate(_holderPid);
        if (!_xvfb.WaitForExit(10_000))
        {
            _xvfb.Kill(entireProcessTree: true);
        }
        _xvfb.Dispose();
    }

    private static Dictionary<string, string> Current()
    {
        var env = new Dictionary<string, string> { ["DISPLAY"] = System.Environment.GetEnvironmentVariable("DISPLAY")! };
        if (System.Environment.GetEnvironmentVariable("XAUTHORITY") is { Length: > 0 } auth)
        {
            env["XAUTHORITY"] = auth;
        }
        return env;
    }

    private Dictionary<string, string> StartVirtual()
    {
        var start = new ProcessStartInfo(Tools.Find("xvfb-run")!)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { "-a", "-s", "-screen 0 1280x1024x24", "sh", "-c", "echo \"$$ $DISPLAY $XAUTHORITY\"; exec sleep 3600" })
        {
            start.ArgumentList.Add(arg);
        }
        _xvfb = Process.Start(start)!;
        var line = _xvfb.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(30)).GetAwaiter().GetResult()
            ?? throw new InvalidOperationException("xvfb-run ended without starting a display: " + _xvfb.StandardError.ReadToEnd());
        var parts = line.Split(' ', 3);
        _holderPid = int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture);
        var env = new Dictionary<string, string> { ["DISPLAY"] = parts[1] };
        if (parts.Length > 2 && parts[2].Length > 0)
        {
            env["XAUTHORITY"] = parts[2];
        }
        return env;
    }
}
