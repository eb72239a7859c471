using Zorbel.Engine;
using Zorbel.Engine.Scenes;

namespace Pellam;

/// <summary>
/// Hands work from any thread to the frame thread, to run at the next frame, and relays the application's pause and
/// resume to subscribers. One dispatcher lives on an object that survives scene loads.
/// </summary>
public sealed class FrameDispatcher : Component
{
    private static readonly object _lock = new();
    private static readonly Logger _logger = new(typeof(FrameDispatcher));
    private static readonly List<Action<bool>> _actionsAppPause = new(1);
    private static FrameDispatcher? _instance;
    private static volatile bool _queued;
    private static List<Action> _backlog = new(8);
    private static List<Action> _actions = new(8);

    internal static object Lock => _lock;

    internal static FrameDispatcher? Instance => _instance;

    /// <summary>Makes <paramref name="world"/> create its dispatcher once its first scene has loaded; the host calls this once.</summary>
    public static void InstallOn(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Scenes.AfterFirstLoad(() => Initialize(world));
    }

    /// <summary>Creates the dispatcher of the running world if it has none.</summary>
    public static void Initialize() => Initialize(Ambient.Require(nameof(FrameDispatcher)));

    /// <summary>Any thread: queues <paramref name="action"/> to run on the frame thread at the next frame.</summary>
    public static void RunOnMainThread(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (_lock)
        {
            _backlog.Add(action);
            _queued = true;
        }
    }

    /// <summary>True when the running world has its dispatcher, so that work can be handed to its frame thread.</summary>
    internal static bool IsInstalled => _instance is { IsDestroyed: false } current && current.World == Ambient.World;

    /// <summary>Frame thread: <paramref name="action"/> hears every pause (true) and resume (false), after the earlier subscribers.</summary>
    public static void SubscribeToPause(Action<bool> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _actionsAppPause.Add(action);
    }

    /// <summary>Frame thread: removes the first subscription of <paramref name="action"/>.</summary>
    public static void UnsubscribeFromPause(Action<bool> action) => _actionsAppPause.Remove(action);

    /// <inheritdoc />
    protected override void onFrame()
    {
        if (!_queued || _instance != this)
        {
            return;
        }
        lock (_lock)
        {
            (_backlog, _actions) = (_actions, _backlog);
            _queued = false;
        }
        // Each action runs once: one that throws is logged and the rest of the batch still runs.
        try
        {
            foreach (var action in _actions)
            {
                try
                {
                    action();
                }
                catch (Exception e)
                {
                    _logger.Error("An action queued for the frame thread failed: " + e);
                }
            }
        }
        finally
        {
            _actions.Clear();
        }
    }

    /// <inheritdoc />
    protected override void onApplicationPause(bool paused)
    {
        if (_instance != this)
        {
            return;
        }
        // A snapshot, so that a subscriber may unsubscribe while it is told.
        foreach (var action in _actionsAppPause.ToArray())
        {
            try
            {
                action(paused);
            }
            catch (Exception e)
            {
                _logger.Error("A pause subscriber failed: " + e);
            }
        }
    }

    /// <inheritdoc />
    protected override void onDestroyed()
    {
        if (_instance == this)
        {
            _instance = null;
        }
    }

    // A dispatcher left behind by a world that no longer runs counts as none.
    private static void Initialize(World world)
    {
        if (_instance is { IsDestroyed: false } current && current.World == world)
        {
            return;
        }
        var carrier = world.Objects.Create(nameof(FrameDispatcher));
        _instance = carrier.AddComponent<FrameDispatcher>();
        carrier.MarkSurvivesSceneLoads();
    }
}
