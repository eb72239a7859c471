using System.Globalization;
using System.Runtime.InteropServices;
using Pellam;
using Zorbel.Content;
using Zorbel.Desktop.Audio;
using Zorbel.Desktop.Bench;
using Zorbel.Desktop.Fonts;
using Zorbel.Desktop.Input;
using Zorbel.Desktop.Rendering;
using Zorbel.Desktop.Showcase;
using Zorbel.Desktop.Window;
using Zorbel.Engine;
using Zorbel.Engine.Content;
using Zorbel.Engine.Platform;
using Zorbel.Engine.Storage;
using Zorbel.Game;
using Zorbel.Game.Common;

namespace Zorbel.Desktop.Hosting;

/// <summary>
/// Owns the window loop: the window, font, sound and renderer, the world, and the frames from the first to the
/// last, with pause on lost focus, scripted taps, the frame limit and the screenshot that the options ask for.
/// </summary>
internal sealed class DesktopHost : IDisposable
{
    /// <summary>The environment variable that names the time service when --time-url does not.</summary>
    public const string TimeUrlVariable = "ZORBEL_TIME_URL";

    /// <summary>The start of the log line written when the game pauses (focus lost or minimised).</summary>
    public const string Paused = "paused";

    /// <summary>The start of the log line written when the game resumes.</summary>
    public const string Resumed = "resumed";

    /// <summary>The environment variable that makes a test build crash as its loop starts.</summary>
    public const string ForceCrashVariable = "ZORBEL_FORCE_CRASH";

    /// <summary>The log line written once the first frame is on screen (automation waits for it).</summary>
    public const string FirstFrameShown = "first frame shown";

    // While paused the window draws nothing new and only looks for events, at this rate.
    private const int PausedFrameRate = 10;

    private readonly LaunchOptions _options;
    private readonly Log _log;
    private readonly GameWindow _window;
    private readonly GameFont _font;
    private readonly RaylibAudioOutput _audio;
    private readonly DrawListRenderer _renderer;
    private readonly StillFrame _still = new();
    private readonly InputReader _input = new();
    private readonly FocusPause _focus = new();
    private readonly FrameClock _clock;
    private readonly TapScript _taps;
    private readonly World _world;
    private readonly LocalTimeService? _timeService;
    private volatile bool _quitRequested;
    private int _frameRate = -1;
    private long _frames;

    private DesktopHost(LaunchOptions options, Log log, GameWindow window, string dataFolder, Task<ContentSet> content, Task<FontRaster> font)
    {
        _options = options;
        _log = log;
        _window = window;
        _clock = new FrameClock(options.FixedDeltaTime);
        _taps = new TapScript(options.Taps);
        _font = GameFont.Load(font.GetAwaiter().GetResult(), log);
        _audio = RaylibAudioOutput.Open(log);
        _renderer = new DrawListRenderer(_font, log);
        var view = window.ViewInPixels;
        _world = new World(new WorldOptions
        {
            DataFolder = dataFolder,
            Seed = options.Seed,
            Log = log,
            Audio = _audio,
            TextMeasurer = new FontTextMeasurer(_font),
            Device = new DeviceInfo
            {
                Language = DeviceInfo.DetectLanguage(options.Language),
                ScreenWidth = view.Width,
                ScreenHeight = view.Height,
                Dpi = window.Dpi,
                RefreshRate = window.RefreshRate,
            },
            Resources = new Resources(),
            Share = new ClipboardShareSheet(log),
        });
        Ambient.World = _world;
        _audio.UseClock(_world.Time);
        FrameDispatcher.InstallOn(_world);
        var timeUrl = TimeServiceAddress(options, log);
        if (timeUrl is null)
        {
            try
            {
                _timeService = new LocalTimeService();
                timeUrl = _timeService.Url;
                log.Info($"time service: the built-in one at {timeUrl}");
            }
            catch (System.Net.Sockets.SocketException e)
            {
                log.Warning($"the built-in time service could not start ({e.Message}); the wheel has no clock");
            }
        }
        GameSetup.Install(_world, new GameOptions { TimeUrl = timeUrl, ScoresUrl = options.ScoresUrl?.ToString(), NoVideo = options.NoVideo, Debug = options.Debug, Region = options.Region, Language = options.Language }, content.GetAwaiter().GetResult());
        ShowcaseScene.Register(_world, RequestQuit);
        _world.Scenes.Load(options.Showcase ? ShowcaseScene.Name : SceneNames.First);
    }

    /// <summary>Runs the program after its options were parsed; returns the exit code.</summary>
    public static int Run(LaunchOptions options)
    {
        // The pictures and sounds are painted while the window is checked and opened, not after.
        ComposeKeys.SkipTable();
        var content = Task.Run(GameContent.Make);
        var icons = Task.Run(WindowIcon.Paint);
        GameFolders folders;
        try
        {
            folders = GameFolders.Resolve(options.DataDir);
        }
        catch (DirectoryNotFoundException e)
        {
            Console.Error.WriteLine($"Zorbel has no data folder: {e.Message}");
            return ExitCodes.CannotRun;
        }
        var dataFolder = folders.Data;
        try
        {
            PrivateFile.CreateFolder(dataFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Zorbel cannot use its data folder {dataFolder}: {e.Message}");
            return ExitCodes.CannotRun;
        }
        // Taken before anything in the folder is opened: a refused game leaves the running one's files alone.
        using var folderLock = DataFolderLock.TryTake(dataFolder, out var refusal, out var lockWarning);
        if (folderLock is null)
        {
            Console.Error.WriteLine(refusal);
            return ExitCodes.CannotRun;
        }
        var moved = folders.MoveOldFiles([Log.FileName, Log.FileName + Log.OldCopySuffix], [StartupJit.FileName]);
        StartupJit.Begin(folders.Cache);
        using var log = new Log(Path.Combine(folders.State, Log.FileName));
        log.Info($"Zorbel {GameVersion.Number} starting: data folder {dataFolder}, window {options.WindowWidth} x {options.WindowHeight}"
            + (options.TimeUrl is { } url ? $", time service {url}" : "") + (options.NoVideo ? ", no video" : ""));
        foreach (var line in moved)
        {
            log.Info(line);
        }
        if (lockWarning is not null)
        {
            log.Warning(lockWarning);
        }
        var crash = new CrashReporter(log, Console.Error, folders.State, dialog: !options.IsScripted);
        AppDomain.CurrentDomain.UnhandledException += (_, e) => crash.Report(e.ExceptionObject as Exception ?? new Exception(e.ExceptionObject?.ToString()));
        RaylibLog.RouteTo(log);
        using var windowCheck = WindowCheck.Begin(dataFolder, log);
        // Like the pictures, the font's glyphs are rasterised while the window is tested and opened.
        var font = Task.Run(() => FontRaster.Make(log));
        bool multisampled = Progress.PeekOn(dataFolder, Saved.Multisampling, log);
        var lastPlacement = options.SizeGiven ? null : WindowPlacement.Read(dataFolder, log);
        var window = GameWindow.Open(options.WindowWidth, options.WindowHeight, multisampled, lastPlacement, windowCheck, log, out var failure);
        if (window is null)
        {
            return CannotRun(log, failure!);
        }
        WindowIcon.Set(icons.GetAwaiter().GetResult());
        PadMappings.Load(folders.Config, log);
        DesktopHost? host = null;
        try
        {
            host = new DesktopHost(options, log, window, dataFolder, content, font);
            return options.BenchRenderFrames is { } frames ? RenderBenchmark.Run(host, frames) : host.Loop();
        }
        catch (Exception e)
        {
            crash.Report(e);
            return ExitCodes.Crashed;
        }
        finally
        {
            // The world closes the settings store cleanly: every write is already on disk, nothing is left half-done.
            host?.Dispose();
            window.Placement.Write(dataFolder, log);
            window.Dispose();
            Ambient.World = null;
        }
    }

    /// <summary>The running world.</summary>
    public World World => _world;

    /// <summary>The renderer of the draw list.</summary>
    public DrawListRenderer Renderer => _renderer;

    /// <summary>The game's font.</summary>
    public GameFont Font => _font;

    /// <summary>The window.</summary>
    public GameWindow Window => _window;

    /// <summary>Ends the loop after the current frame (the quit confirmation, SIGTERM, SIGINT, SIGHUP).</summary>
    public void RequestQuit() => _quitRequested = true;

    /// <summary>Tells the world the view's size in pixels and the screen's density, which follow the window.</summary>
    public void FollowWindow()
    {
        var pixels = _window.ViewInPixels;
        _world.Device.ScreenWidth = pixels.Width;
        _world.Device.ScreenHeight = pixels.Height;
        _world.Device.Dpi = _window.Dpi;
        _world.Device.RefreshRate = _window.RefreshRate;
    }

    /// <summary>
    /// Draws the world's latest draw list into the window and shows it; with a path, the view is written there as a
    /// screenshot before it is shown (false when that failed).
    /// </summary>
    public bool ShowFrame(string? screenshot = null)
    {
        _window.BeginFrame();
        _renderer.Render(_world.Draw, _window.ViewOnScreen);
        bool saved = screenshot is null || Screenshot.Save(screenshot, _window.ViewInPixels, _log);
        _window.ShowFrame();
        return saved;
    }

    // A frame that would draw what is already on screen is not drawn again: the window only waits out the frame.
    private void Present(int framesPerSecond)
    {
        if (_still.Unchanged(_world.Draw, _window.ViewOnScreen))
        {
            _window.SkipFrame(framesPerSecond);
            return;
        }
        ShowFrame();
    }

    /// <inheritdoc />
    public void Dispose()
    {
        _world.Dispose();
        _timeService?.Dispose();
        _renderer.Dispose();
        _font.Dispose();
        _audio.Dispose();
    }

    // --time-url, else ZORBEL_TIME_URL when it is a usable address, else null for the built-in service.
    private static string? TimeServiceAddress(LaunchOptions options, Log log)
    {
        if (options.TimeUrl is { } url)
        {
            return url.ToString();
        }
        var fromEnvironment = Environment.GetEnvironmentVariable(TimeUrlVariable);
        if (string.IsNullOrWhiteSpace(fromEnvironment))
        {
            return null;
        }
        if (Uri.TryCreate(fromEnvironment, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
        {
            return uri.ToString();
        }
        log.Warning($"{TimeUrlVariable} is not an http or https address ('{fromEnvironment}'); the built-in time service is used");
        return null;
    }

    private static int CannotRun(Log log, string message)
    {
        log.Error(message);
        Console.Error.WriteLine(message);
        return ExitCodes.CannotRun;
    }

    private int Loop()
    {
#if DEBUG
        // Only a test build can be told to crash, so the crash dialog and report can be seen end to end.
        if (Environment.GetEnvironmentVariable(ForceCrashVariable) is { Length: > 0 })
        {
            throw new InvalidOperationException("a crash forced for a test");
        }
#endif
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal);
        using var hangUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, OnSignal);
        while (!_quitRequested && !_world.QuitRequested && !_window.CloseRequested && Step())
        {
        }
        _log.Info(string.Create(CultureInfo.InvariantCulture, $"Zorbel stopping after {_frames} frames, game time {_world.Time.Now:F4} s"));
        if (_options.Screenshot is { } path)
        {
            if (_frames == 0)
            {
                _log.Error($"no frame was drawn, so no screenshot was written to {path}");
                return ExitCodes.ScreenshotFailed;
            }
            // The last frame is drawn once more, since the window's back buffer is only readable before it is shown.
            if (!ShowFrame(path))
            {
                return ExitCodes.ScreenshotFailed;
            }
        }
        if (_options.ReferenceShot is { } reference && (_frames == 0 || !ReferenceShot.Save(reference, _renderer, _world.Draw, _window.ViewInPixels, _log)))
        {
            return ExitCodes.ScreenshotFailed;
        }
        return ExitCodes.Ok;
    }

    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        RequestQuit();
    }

    // One pass of the loop; false once the frames asked for have run.
    private bool Step()
    {
        // A scripted run never pauses: with no window manager, a lost focus would never come back.
        bool paused = !_options.IsScripted && _focus.Update(_window.IsFocused, _window.IsMinimised);
        if (paused != _world.IsPaused)
        {
            _log.Info(string.Create(CultureInfo.InvariantCulture, $"{(paused ? Paused : Resumed)} at frame {_world.Time.FrameCount}, game time {_world.Time.Now:F4} s"));
            _world.SetPaused(paused);
            _clock.Resume();
            if (paused)
            {
                // The game may show that it is paused; this drawing is the one the window shows while paused.
                _world.Redraw();
            }
        }
        if (paused)
        {
            // Shown once, and again only when the window's size changed.
            Present(PausedFrameRate);
            return true;
        }
        SetFrameRate(_world.Time.TargetFrameRate);
        FollowWindow();
        var sample = _input.Read(_window.ViewOnScreen, _taps.Due(_world.Time.Now));
        if (_input.FullscreenToggled)
        {
            _window.ToggleFullscreen();
        }
        _world.Frame(_clock.Next(), sample);
        Present(_frameRate);
        if (++_frames == 1)
        {
            _window.SettlePlace();
            var view = _window.ViewInPixels;
            _log.Info($"{FirstFrameShown}: view {view.Width} x {view.Height} in a {_window.Width} x {_window.Height} window");
            StartupJit.End();
        }
        return _options.Frames is not { } limit || _frames < limit;
    }

    private void SetFrameRate(int framesPerSecond)
    {
        if (framesPerSecond != _frameRate)
        {
            _frameRate = framesPerSecond;
            _window.SetFrameRate(framesPerSecond);
        }
    }
}
