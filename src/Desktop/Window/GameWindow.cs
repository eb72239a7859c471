using Raylib_cs;
using Zorbel.Engine;

namespace Zorbel.Desktop.Window;

/// <summary>The game's resizable window: its sizes in window units and in pixels, its focus, and fullscreen.</summary>
internal sealed class GameWindow : IDisposable
{
    /// <summary>The window's title.</summary>
    public const string Title = "Zorbel";

    /// <summary>The log line written when the window opens multisampled, as the settings ask.</summary>
    public const string Multisampled = "the window is multisampled (four samples a pixel), as the settings ask";

    private double _shownAt;

    // The place and size to come back to from fullscreen, and to keep for the next start while fullscreen.
    private WindowPlacement _windowed;

    // The last start's place, applied again once the first frame is shown: a window opening on a busy display can be
    // placed by it after the place asked for.
    private WindowPlacement? _restored;

    private GameWindow(WindowPlacement windowed) => _windowed = windowed;

    /// <summary>True while the window fills its screen.</summary>
    public bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Where the window is and how large, as the next start should open it (the windowed place while fullscreen).</summary>
    public WindowPlacement Placement => IsFullscreen ? _windowed with { Fullscreen = true } : Current();

    /// <summary>The window's width in its units.</summary>
    public int Width => Raylib.GetScreenWidth();

    /// <summary>The window's height in its units.</summary>
    public int Height => Raylib.GetScreenHeight();

    /// <summary>Where the view sits, in the window's units (those of the mouse and of drawing to the window).</summary>
    public Letterbox ViewOnScreen => Letterbox.Fit(Width, Height);

    /// <summary>Where the view sits, in the window's real pixels (more than its units on a high-DPI screen).</summary>
    public Letterbox ViewInPixels => Letterbox.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());

    /// <summary>
    /// Dots per inch of the monitor the window is on, in the window's real pixels, from the size the monitor reports;
    /// 0 when it reports no usable size.
    /// </summary>
    public float Dpi
    {
        get
        {
            int monitor = Raylib.GetCurrentMonitor();
            int millimetres = Raylib.GetMonitorPhysicalWidth(monitor);
            int width = Raylib.GetMonitorWidth(monitor);
            if (millimetres <= 0 || width <= 0)
            {
                return 0f;
            }
            return width * MathF.Max(1f, Raylib.GetWindowScaleDPI().X) / (millimetres / 25.4f);
        }
    }

    /// <summary>True once the player closed the window.</summary>
    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>True while the window has the keyboard focus.</summary>
    public bool IsFocused => Raylib.IsWindowFocused();

    /// <summary>True while the window is minimised.</summary>
    public bool IsMinimised => Raylib.IsWindowMinimized();

    /// <summary>
    /// Opens the window, multisampled or not, once the check says it can, at the size asked for or, when there is a
    /// last placement, where and as the last start left it (fitted to the screen); or returns null with a message for
    /// the player when it cannot.
    /// </summary>
    public static GameWindow? Open(int width, int height, bool multisampled, WindowPlacement? last, WindowCheck check, Log log, out string? failure)
    {
        if (!check.Passed(log, out var screen, out failure))
        {
            return null;
        }
        if (last?.FittedTo(screen.Width, screen.Height) is { } fittedLast)
        {
            if (fittedLast != last)
            {
                log.Info($"the window's last place ({last.Width} x {last.Height} at {last.X}, {last.Y}) no longer fits the {screen.Width} x {screen.Height} screen; it opens at {fittedLast.Width} x {fittedLast.Height} at {fittedLast.X}, {fittedLast.Y}");
            }
            last = fittedLast;
            (width, height) = (last.Width, last.Height);
            log.Info($"the window opens as the last start left it: {width} x {height} at {last.X}, {last.Y}" + (last.Fullscreen ? ", fullscreen" : ""));
        }
        if (WindowSize.Fit(width, height, screen.Width, screen.Height) is var fitted && fitted != (width, height))
        {
            log.Warning($"a {width} x {height} window is larger than the {screen.Width} x {screen.Height} screen; it opens at {fitted.Width} x {fitted.Height}");
            (width, height) = fitted;
        }
        // The shapes smooth their own edges, so one sample a pixel is enough; four, for those who ask, cost a software
        // renderer about three times the drawing. Frames follow the display's refresh where the driver offers it; the
        // frame cap stays the upper bound.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(multisampled ? flags | ConfigFlags.Msaa4xHint : flags);
        Raylib.InitWindow(width, height, Title);
        check.Finish(Raylib.IsWindowReady());
        if (!Raylib.IsWindowReady())
        {
            failure = "Zorbel could not open its window.";
            return null;
        }
        if (multisampled)
        {
            log.Info(Multisampled);
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(LaunchOptions.MinWindowSide, LaunchOptions.MinWindowSide);
        if (last is not null)
        {
            Raylib.SetWindowPosition(last.X, last.Y);
        }
        var window = new GameWindow(Current()) { _restored = last };
        if (last is { Fullscreen: true })
        {
            window.ToggleFullscreen();
        }
        return window;
    }

    /// <summary>Puts the window back at the last start's place if the display moved it while it opened (once, after the first frame).</summary>
    public void SettlePlace()
    {
        if (_restored is { Fullscreen: false } last && Current() is var now && (now.X, now.Y) != (last.X, last.Y))
        {
            Raylib.SetWindowPosition(last.X, last.Y);
        }
        _restored = null;
    }

    /// <summary>Starts drawing a frame into the window's back buffer.</summary>
    public void BeginFrame() => Raylib.BeginDrawing();

    /// <summary>Shows the frame drawn since <see cref="BeginFrame"/> (and reads the input that came meanwhile).</summary>
    public void ShowFrame()
    {
        Raylib.EndDrawing();
        _shownAt = Raylib.GetTime();
    }

    /// <summary>
    /// Lets a frame pass without drawing, what is on screen staying there: waits until a frame at this rate would have
    /// ended (0: a sixtieth of a second), then reads the input that came meanwhile.
    /// </summary>
    public void SkipFrame(int framesPerSecond)
    {
        double wait = _shownAt + 1.0 / (framesPerSecond > 0 ? framesPerSecond : 60) - Raylib.GetTime();
        if (wait > 0)
        {
            Raylib.WaitTime(wait);
        }
        Raylib.PollInputEvents();
        _shownAt = Raylib.GetTime();
    }

    /// <summary>The refresh rate of the monitor the window is on; 0 when it does not say.</summary>
    public int RefreshRate => Math.Max(0, Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor()));

    /// <summary>Switches between a window and borderless fullscreen (which keeps the desktop's video mode).</summary>
    public void ToggleFullscreen()
    {
        if (!IsFullscreen)
        {
            _windowed = Current();
        }
        Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>Follows a frame rate (0: as fast as possible).</summary>
    public void SetFrameRate(int framesPerSecond) => Raylib.SetTargetFPS(Math.Max(0, framesPerSecond));

    /// <inheritdoc />
    public void Dispose() => Raylib.CloseWindow();

    private static WindowPlacement Current()
    {
        var position = Raylib.GetWindowPosition();
        return new WindowPlacement((int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Fullscreen: false);
    }
}
