using Zorbel.Engine;
using Zorbel.Engine.Storage;

namespace Zorbel.Desktop.Window;

/// <summary>
/// What is made sure of before the window opens, since raylib crashes the process rather than failing when it
/// cannot: that a display is set and answers, that it offers OpenGL windows, and, where no window opened before,
/// that the driver opens one (<see cref="WindowProbe"/>, a child process). A marker in the data folder says that a
/// window opened at the last start; it is removed while the window opens, so that a start that crashed there leaves
/// the next one to test the driver again.
/// </summary>
internal sealed class WindowCheck : IDisposable
{
    /// <summary>The marker's file name in the data folder.</summary>
    public const string MarkerFile = "window.opened";

    /// <summary>The start of the log line written when the driver is tested in a child process.</summary>
    public const string Testing = "testing that a window opens";

    private readonly string _marker;
    private readonly DisplayConnection? _display;
    private readonly WindowProbe? _probe;

    private WindowCheck(string marker, DisplayConnection? display, WindowProbe? probe)
    {
        _marker = marker;
        _display = display;
        _probe = probe;
    }

    // On Linux raylib's window runs on X11 (XWayland on a Wayland desktop), so it needs DISPLAY.
    private static bool OnX11 => OperatingSystem.IsLinux();

    private static string? DisplayName => Environment.GetEnvironmentVariable("DISPLAY");

    /// <summary>Connects to the display and, unless a window opened at the last start in the folder, starts the probe.</summary>
    public static WindowCheck Begin(string dataFolder, Log log)
    {
        var marker = Path.Combine(dataFolder, MarkerFile);
        DisplayConnection? display = null;
        if (OnX11)
        {
            display = string.IsNullOrEmpty(DisplayName) ? null : DisplayConnection.Open();
            if (display is null || !display.HasOpenGl)
            {
                return new WindowCheck(marker, display, null);
            }
        }
        if (OpenedBefore(marker))
        {
            log.Info("a window opened at the last start, so the driver is not tested (if this start ends while opening its window, the next one tests it)");
            return new WindowCheck(marker, display, null);
        }
        log.Info($"{Testing} (the first start in this folder, or the last start did not open its window)");
        return new WindowCheck(marker, display, WindowProbe.Start());
    }

    /// <summary>
    /// True when the window can be opened, with the size of the display's screen (0 x 0 where it is not known);
    /// otherwise false with a message for the player, and the details in the log.
    /// </summary>
    public bool Passed(Log log, out (int Width, int Height) screen, out string? failure)
    {
        screen = default;
        failure = $"Zorbel could not open its window: the display {DisplayName} refused it or no OpenGL 3.3 driver is installed (on Debian: libgl1-mesa-dri). The log has the details.";
        if (OnX11)
        {
            if (string.IsNullOrEmpty(DisplayName))
            {
                failure = "Zorbel needs a graphical display, and none is set (DISPLAY is empty). Start it from a desktop session, or under xvfb-run.";
                return false;
            }
            if (_display is null)
            {
                log.Error($"the display {DisplayName} does not answer");
                return false;
            }
            if (!_display.HasOpenGl)
            {
                log.Error($"the display {DisplayName} offers no OpenGL windows (it has no GLX extension)");
                return false;
            }
        }
        if (_probe is not null && !_probe.WindowOpens(log))
        {
            return false;
        }
        screen = _display?.ScreenSize ?? default;
        failure = null;
        return true;
    }

    /// <summary>
    /// Called once raylib tried to open the window: the display connection is no longer needed, and a window that
    /// opened marks the folder, so that the next start does not test the driver again.
    /// </summary>
    public void Finish(bool windowOpened)
    {
        _display?.Dispose();
        if (!windowOpened)
        {
            return;
        }
        try
        {
            PrivateFile.OpenOwn(_marker, out _).Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Without the marker the next start only tests the driver again.
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        _probe?.Dispose();
        _display?.Dispose();
    }

    // True when the marker was there, and is gone: a start that cannot remove it tests the driver every time.
    private static bool OpenedBefore(string marker)
    {
        try
        {
            if (!File.Exists(marker))
            {
                return false;
            }
            File.Delete(marker);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
