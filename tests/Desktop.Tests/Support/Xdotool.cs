using System.Diagnostics;
using System.Globalization;

namespace Zorbel.Desktop.Tests.Support;

/// <summary>The mouse and window queries of xdotool on a display.</summary>
public sealed class Xdotool
{
    private readonly IReadOnlyDictionary<string, string> _environment;

    public Xdotool(IReadOnlyDictionary<string, string> environment) => _environment = environment;

    /// <summary>The window of a title: its position on the screen and its size, once it is mapped.</summary>
    public (int X, int Y, int Width, int Height) WindowGeometry(string title, int timeoutSeconds)
    {
        var deadline = DateTime.UtcNow.AddSeconds(timeoutSeconds);
        while (DateTime.UtcNow < deadline)
        {
            var id = Run("search", "--onlyvisible", "--name", $"^{title}$").Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
            if (id is not null)
            {
                var values = new Dictionary<string, int>();
                foreach (var line in Run("getwindowgeometry", "--shell", id).Split('\n', StringSplitOptions.RemoveEmptyEntries))
                {
                    var pair = line.Split('=', 2);
                    if (pair.Length == 2 && int.TryParse(pair[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int v))
                    {
                        values[pair[0]] = v;
                    }
                }
                return (values["X"], values["Y"], values["WIDTH"], values["HEIGHT"]);
            }
            Thread.Sleep(100);
        }
        throw new TimeoutException($"no window titled {title} appeared within {timeoutSeconds} s");
    }

    /// <summary>Gives the keyboard focus to the root window, away from every application window.</summary>
    public void FocusRoot()
    {
        var info = new ProcessStartInfo(Tools.Find("xwininfo") ?? "xwininfo") { RedirectStandardOutput = true, UseShellExecute = false };
        info.ArgumentList.Add("-root");
        foreach (var (name, value) in _environment)
        {
            info.Environment[name] = value;
        }
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        var id = output.Split(' ', '\n').SkipWhile(word => word != "id:").Skip(1).First();
        Run("windowfocus", id);
    }

    /// <summary>A left click at a screen point: move, a short pause, button down, a 50 ms hold, button up.</summary>
    public void Click(int x, int y)
    {
        Run("mousemove", x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture));
        Thread.Sleep(150);
        Run("mousedown", "1");
        Thread.Sleep(50);
        Run("mouseup", "1");
    }

    /// <summary>Keys sent to the window of a title, one after the other with a pause between them, as a player types.</summary>
    public void Keys(string title, params string[] keys)
    {
        var id = Run("search", "--onlyvisible", "--name", $"^{title}$").Split('\n', StringSplitOptions.RemoveEmptyEntries).First();
        foreach (var key in keys)
        {
            Run("key", "--window", id, key);
            Thread.Sleep(250);
        }
    }

    /// <summary>Moves and resizes the window of a title, as a player dragging it would.</summary>
    public void Place(string title, int x, int y, int width, int height)
    {
        var id = Run("search", "--onlyvisible", "--name", $"^{title}$").Split('\n', StringSplitOptions.RemoveEmptyEntries).First();
        Run("windowsize", id, width.ToString(CultureInfo.InvariantCulture), height.ToString(CultureInfo.InvariantCulture));
        Run("windowmove", id, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Waits until no visible window has a title; false when one still has it after the timeout.</summary>
    public bool WaitUntilGone(string title, int timeoutSeconds)
    {
        var deadline = DateTime.UtcNow.AddSeconds(timeoutSeconds);
        while (DateTime.UtcNow < deadline)
        {
            if (Run("search", "--onlyvisible", "--name", $"^{title}$").Trim().Length == 0)
            {
                return true;
            }
            Thread.Sleep(100);
        }
        return false;
    }

    private string Run(params string[] args)
    {
        var start = new ProcessStartInfo(Tools.Find("xdotool")!)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        foreach (var (name, value) in _environment)
        {
            start.Environment[name] = value;
        }
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output;
    }
}
