namespace Zorbel.Engine.Scenes;

/// <summary>Scenes by name; a load asked for during a frame happens at the start of the next one.</summary>
public sealed class SceneManager
{
    private readonly World _world;
    private readonly Dictionary<string, Action<World>> _builders = new(StringComparer.Ordinal);
    private readonly List<Action> _afterFirstLoad = new();
    private string? _pending;

    internal SceneManager(World world) => _world = world;

    /// <summary>The name of the scene that is loaded, or null before the first load.</summary>
    public string? Current { get; private set; }

    /// <summary>The number of scene loads so far.</summary>
    public int LoadCount { get; private set; }

    /// <summary>True when a load waits for the next frame.</summary>
    public bool IsLoadPending => _pending is not null;

    /// <summary>Raised with the scene's name as a load begins, once the old scene is gone and before the new one is built.</summary>
    public event Action<string>? Loading;

    /// <summary>Registers the build function of a scene.</summary>
    public void Register(string name, Action<World> build) => _builders[name] = build;

    /// <summary>Asks for a scene to replace the current one at the start of the next frame.</summary>
    public void Load(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            throw new ArgumentException($"no scene is named '{name}'", nameof(name));
        }
        _pending = name;
    }

    /// <summary>Reloads the current scene at the start of the next frame.</summary>
    public void Reload() => Load(Current ?? throw new InvalidOperationException("no scene is loaded"));

    /// <summary>Runs an action once, right after the first scene has loaded (before its first onStart).</summary>
    public void AfterFirstLoad(Action action) => _afterFirstLoad.Add(action);

    internal void ApplyPendingLoad()
    {
        if (_pending is not { } name)
        {
            return;
        }
        _pending = null;
        _world.Objects.Destroyed.DestroyAllButSurvivors();
        _world.Ui.ClearSelection();
        Loading?.Invoke(name);
        _world.Objects.Builds.Begin();
        try
        {
            _builders[name](_world);
        }
        finally
        {
            Current = name;
            LoadCount++;
            _world.Objects.Builds.End();
        }
        if (LoadCount == 1)
        {
            foreach (var action in _afterFirstLoad)
            {
                action();
            }
            _afterFirstLoad.Clear();
        }
    }
}
