using Zorbel.Engine.Audio;
using Zorbel.Engine.Content;
using Zorbel.Engine.Drawing;
using Zorbel.Engine.Input;
using Zorbel.Engine.Net;
using Zorbel.Engine.Physics;
using Zorbel.Engine.Platform;
using Zorbel.Engine.Scenes;
using Zorbel.Engine.Storage;
using Zorbel.Engine.Tasks;
using Zorbel.Engine.Tweens;
using Zorbel.Engine.UI;

namespace Zorbel.Engine;

/// <summary>One running game: its scenes, its frame loop and the services its components reach.</summary>
public sealed class World : IDisposable
{
    private static readonly Action<Component> FrameHook = static c => c.onFrame();
    private static readonly Action<Component> PauseHook = static c => c.onApplicationPause(true);
    private static readonly Action<Component> ResumeHook = static c => c.onApplicationPause(false);

    private readonly TapRouter _taps;
    private readonly NextFrameActions _nextFrame;

    /// <summary>A world with the services the host supplies.</summary>
    public World(WorldOptions options)
    {
        Log = options.Log ?? new Log();
        Time = new Time();
        Random = new GameRandom(options.Seed);
        Objects = new ObjectRegistry(this);
        Tasks = new FrameScheduler(Time);
        Tweens = new TweenManager(this);
        Physics = new PhysicsWorld(this);
        Input = new PointerInput();
        Device = options.Device ?? new DeviceInfo();
        Ui = new UiSystem(this, options.TextMeasurer ?? new ApproximateTextMeasurer());
        Draw = new DrawList();
        Resources = options.Resources ?? new Resources();
        Audio = new AudioMixer(options.Audio ?? new SilentAudioOutput(Time));
        Settings = options.DataFolder is null ? SettingsStore.InMemory(Log) : SettingsStore.Open(options.DataFolder, Log, notices: null, options.SettingsCommits);
        Files = new DataFiles(options.DataFolder, Log, Settings.Notices, Settings);
        if (Files.RemoveOrphans() is > 0 and var orphans)
        {
            Log.Info($"{orphans} temporary file(s) left by a write cut short were removed");
        }
        Http = options.Http ?? new HttpService();
        Haptics = options.Haptics ?? new NoHaptics();
        Share = options.Share ?? new LoggedShareSheet(Log);
        Scenes = new SceneManager(this);
        Services = new ServiceRegistry();
        _taps = new TapRouter(this);
        _nextFrame = new NextFrameActions(Time, Log);
    }

    /// <summary>The game's own per-world objects, by type.</summary>
    public ServiceRegistry Services { get; }

    /// <summary>Game time, frame time and rates.</summary>
    public Time Time { get; }

    /// <summary>The developer log.</summary>
    public Log Log { get; }

    /// <summary>The shared seeded random generator.</summary>
    public GameRandom Random { get; }

    /// <summary>Objects, components and finds.</summary>
    public ObjectRegistry Objects { get; }

    /// <summary>The running frame tasks.</summary>
    public FrameScheduler Tasks { get; }

    /// <summary>The running tweens.</summary>
    public TweenManager Tweens { get; }

    /// <summary>Contact detection.</summary>
    public PhysicsWorld Physics { get; }

    /// <summary>The primary pointer and the keys that count as taps, as sampled this frame.</summary>
    public PointerInput Input { get; }

    /// <summary>The user-interface system: layout, hit test, the selected element.</summary>
    public UiSystem Ui { get; }

    /// <summary>What the last frame drew, for the host to render.</summary>
    public DrawList Draw { get; }

    /// <summary>Pictures, sounds and templates by path.</summary>
    public Resources Resources { get; }

    /// <summary>Sound playback and master volume.</summary>
    public AudioMixer Audio { get; }

    /// <summary>Whole files in the data folder.</summary>
    public DataFiles Files { get; }

    /// <summary>The persistent key-value settings.</summary>
    public SettingsStore Settings { get; }

    /// <summary>Web requests that tasks can wait on.</summary>
    public HttpService Http { get; }

    /// <summary>Language, screen and safe area.</summary>
    public DeviceInfo Device { get; }

    /// <summary>Haptic feedback.</summary>
    public IHaptics Haptics { get; }

    /// <summary>The share sheet.</summary>
    public IShareSheet Share { get; }

    /// <summary>Scene registration and loading.</summary>
    public SceneManager Scenes { get; }

    /// <summary>While set, the frame times and the input of every frame come from it instead of the host.</summary>
    public FrameScript? Script { get; set; }

    /// <summary>Runs one frame of <paramref name="deltaTime"/> real seconds with the input the host sampled.</summary>
    public void Frame(float deltaTime, in InputSample input)
    {
        if (Script is not { } script)
        {
            Step(deltaTime, input, null);
            return;
        }
        int steps = script.Steps(deltaTime, input);
        if (Script != script)
        {
            // It left: the frame is the host's again, without the press that ended it.
            Step(deltaTime, default, null);
            return;
        }
        if (steps <= 0)
        {
            Draw.Build(this);
            return;
        }
        for (int i = 0; i < steps && Script == script; i++)
        {
            Step(deltaTime, input, script);
        }
    }

    private void Step(float deltaTime, in InputSample input, FrameScript? script)
    {
        var sample = script is null ? input : script.Input(input);
        Scenes.ApplyPendingLoad();
        Settings.ReportSaving();
        Time.Advance(script is null ? deltaTime : script.DeltaTime(deltaTime));
        Input.Sample(sample);
        Ui.HandleInput();
        _taps.Route();
        Objects.Lifecycle.RunStarts();
        Physics.Step(Time.DeltaTime);
        _nextFrame.RunDue();
        Objects.Lifecycle.ForEachRunning(ComponentHook.Frame, FrameHook);
        Tasks.ResumeAfterFrame();
        Tweens.Advance(Time.DeltaTime);
        Objects.Destroyed.Flush();
        Draw.Build(this);
        Tasks.ResumeAtEndOfFrame();
    }

    /// <summary>
    /// Runs <paramref name="action"/> once in the next frame, just before its onFrame hooks and so after its scene
    /// load; never inside this call. A scene load does not cancel it; an exception it throws is logged.
    /// </summary>
    /// <remarks>Called during a scene load, "the next frame" is the frame that load begins.</remarks>
    public void RunNextFrame(Action action) => _nextFrame.Add(action);

    /// <summary>True once the game asked to end; the host closes after the current frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Asks the host to end the game after this frame.</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>True while the host holds the game paused (focus lost or minimised).</summary>
    public bool IsPaused { get; private set; }

    /// <summary>The host pauses or resumes the game; every running component hears of it.</summary>
    public void SetPaused(bool paused)
    {
        if (paused == IsPaused)
        {
            return;
        }
        IsPaused = paused;
        Audio.SetPaused(paused);
        Objects.Lifecycle.ForEachRunning(ComponentHook.ApplicationPause, paused ? PauseHook : ResumeHook);
    }

    /// <summary>Builds the frame's drawing again without advancing anything, so that what changed while paused shows.</summary>
    public void Redraw() => Draw.Build(this);

    /// <inheritdoc />
    public void Dispose()
    {
        Settings.Dispose();
        Http.Dispose();
        Log.Dispose();
    }
}
