namespace Zorbel.Engine.Scenes;

/// <summary>Every object and component of a world: the roots, the lifecycle bookkeeping and the finds.</summary>
public sealed class ObjectRegistry
{
    private static readonly Action<Component> CreateHook = static c => c.onCreate();
    private static readonly Action<Component> ShownHook = static c => c.onShown();
    private static readonly Action<Component> StartHook = static c => c.onStart();
    private static readonly Action<Component> DestroyedHook = static c => c.onDestroyed();

    private readonly World _world;
    private readonly List<SceneObject> _roots = new();
    private readonly List<Component> _components = new();
    private readonly List<Component> _unstarted = new();
    private readonly List<Component> _frameHooks = new();
    private readonly List<Component> _physicsStepHooks = new();
    private readonly List<Component> _overlayDrawHooks = new();
    private readonly List<Component> _pauseHooks = new();
    private readonly List<SceneObject> _destroyQueue = new();
    private readonly List<SceneObject> _walk = new();
    private readonly List<IComponentIndex> _indexes = new();
    private int _buildDepth;
    private bool _startsPending;

    internal ObjectRegistry(World world) => _world = world;

    /// <summary>The root objects in sibling order.</summary>
    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>Every live component, in the order they were added.</summary>
    public IReadOnlyList<Component> Components => _components;

    // Grows with every change that can move, hide or restyle a laid-out element: the hierarchy, an active flag, an
    // enabled flag, the transform of a laid-out object, a rectangle, a group or a canvas order. What is computed
    // from these alone can be reused while the count stands still.
    internal long Revision { get; private set; }

    // Grows with every change of an active flag or a parent, which is what an object's cached activity depends on.
    internal long ActivityRevision { get; private set; }

    // An index of the live components of one kind, kept up to date from now on.
    internal ComponentIndex<T> Index<T>() where T : Component
    {
        var index = new ComponentIndex<T>(_components);
        _indexes.Add(index);
        return index;
    }

    /// <summary>Creates an empty object under a parent (or as a root).</summary>
    public SceneObject Create(string name, SceneObject? parent = null)
    {
        var obj = new SceneObject(_world, name, parent?.Transform);
        if (parent is null)
        {
            _roots.Add(obj);
        }
        Touch();
        return obj;
    }

    /// <summary>Builds a new instance of a template at a world position and rotation, under an optional parent.</summary>
    public SceneObject Instantiate(Template template, Vec3 position, float rotation = 0f, SceneObject? parent = null)
    {
        _buildDepth++;
        SceneObject root;
        try
        {
            root = Create(template.Name, parent);
            template.Build(root);
            root.Transform.Position = position;
            root.Transform.Rotation = rotation;
        }
        finally
        {
            _buildDepth--;
        }
        if (_buildDepth == 0)
        {
            CreateComponentsUnder(root);
        }
        return root;
    }

    /// <summary>The first active object with a name, depth first through the roots.</summary>
    public SceneObject? Find(string name) => FirstActive(static (o, n) => o.Name == n, name);

    /// <summary>The first active object with a tag.</summary>
    public SceneObject? FindWithTag(string tag) => FirstActive(static (o, t) => o.Tag == t, tag);

    /// <summary>Adds every active object with a tag to <paramref name="results"/>, in hierarchy order.</summary>
    public void FindAllWithTag(string tag, List<SceneObject> results)
    {
        foreach (var root in _roots)
        {
            CollectTagged(root, tag, results);
        }
    }

    /// <summary>The first active and enabled component of a kind, or null.</summary>
    public T? FindComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && c.IsActiveAndEnabled)
            {
                return t;
            }
        }
        return null;
    }

    /// <summary>Adds every active component of a kind to <paramref name="results"/>, in the order they were added.</summary>
    public void FindComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && c.IsActiveAndEnabled)
            {
                results.Add(t);
            }
        }
    }

    /// <summary>Calls <paramref name="visit"/> for every object active in the hierarchy, depth first in sibling order.</summary>
    public void VisitActive<TState>(TState state, Action<SceneObject, TState> visit)
    {
        for (int i = 0; i < _roots.Count; i++)
        {
            VisitActive(_roots[i], state, visit);
        }
    }

    internal void Touch() => Revision++;

    internal void HierarchyChanged()
    {
        ActivityRevision++;
        _startsPending = true;
    }

    internal void EnabledChanged()
    {
        Touch();
        _startsPending = true;
    }

    internal void BeginBuild() => _buildDepth++;

    internal void EndBuild()
    {
        _buildDepth--;
        if (_buildDepth == 0)
        {
            _walk.Clear();
            _walk.AddRange(_roots);
            foreach (var root in _walk)
            {
                CreateComponentsUnder(root);
            }
        }
    }

    internal void AddRoot(SceneObject obj) => _roots.Add(obj);

    internal void RemoveRoot(SceneObject obj) => _roots.Remove(obj);

    internal int RootIndexOf(SceneObject obj) => _roots.IndexOf(obj);

    internal void MoveRoot(SceneObject obj, int index)
    {
        Touch();
        _roots.Remove(obj);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), obj);
    }

    internal void OnComponentAdded(Component component)
    {
        Touch();
        _components.Add(component);
        for (int i = 0; i < _indexes.Count; i++)
        {
            _indexes[i].Added(component);
        }
        _unstarted.Add(component);
        _startsPending = true;
        var hooks = HookOverrides.Of(component);
        component.Hooks = hooks;
        AddIf(hooks, ComponentHook.Frame, _frameHooks, component);
        AddIf(hooks, ComponentHook.PhysicsStep, _physicsStepHooks, component);
        AddIf(hooks, ComponentHook.OverlayDraw, _overlayDrawHooks, component);
        AddIf(hooks, ComponentHook.ApplicationPause, _pauseHooks, component);
        if (_buildDepth == 0 && component.SceneObject.ActiveInHierarchy)
        {
            Activate(component);
        }
    }

    internal void StartAgain(Component component)
    {
        if (component.IsDestroyed || !component.Started)
        {
            return;
        }
        component.Started = false;
        _unstarted.Add(component);
        _startsPending = true;
    }

    internal void OnHierarchyActivityChanged(SceneObject obj, bool wasActive)
    {
        Touch();
        bool isActive = obj.ActiveInHierarchy;
        if (isActive == wasActive || _buildDepth > 0)
        {
            return;
        }
        if (isActive)
        {
            ShowUnder(obj);
        }
        else
        {
            StopTasksUnder(obj);
        }
    }

    internal void Destroy(SceneObject obj)
    {
        if (!obj.IsDestroyed && !obj.DestroyQueued)
        {
            obj.DestroyQueued = true;
            _destroyQueue.Add(obj);
        }
    }

    // Only a new component, a creation, an enabled flag or a change of activity can let a waiting component start.
    internal void RunStarts()
    {
        if (!_startsPending)
        {
            return;
        }
        _startsPending = false;
        int count = _unstarted.Count, keep = 0;
        for (int i = 0; i < count; i++)
        {
            var c = _unstarted[i];
            if (c.IsDestroyed || c.Started)
            {
                continue;
            }
            if (c.Created && c.IsActiveAndEnabled)
            {
                c.Started = true;
                if ((c.Hooks & ComponentHook.Start) != 0)
                {
                    Call(c, StartHook);
                }
                continue;
            }
            _unstarted[keep++] = c;
        }
        for (int i = count; i < _unstarted.Count; i++)
        {
            _unstarted[keep++] = _unstarted[i];
        }
        _unstarted.RemoveRange(keep, _unstarted.Count - keep);
    }

    internal void ForEachRunning(ComponentHook kind, Action<Component> hook)
    {
        var components = HookList(kind);
        int count = components.Count;
        for (int i = 0; i < count; i++)
        {
            var c = components[i];
            if (c.Started && c.IsActiveAndEnabled)
            {
                Call(c, hook);
            }
        }
    }

    internal void FlushDestroyed()
    {
        if (_destroyQueue.Count == 0)
        {
            return;
        }
        for (int i = 0; i < _destroyQueue.Count; i++)
        {
            DestroyNow(_destroyQueue[i]);
        }
        ClearDestroyQueue();
        RemoveDestroyed();
    }

    internal void DestroyAllButSurvivors()
    {
        _walk.Clear();
        foreach (var root in _roots)
        {
            if (!root.SurvivesSceneLoads)
            {
                _walk.Add(root);
            }
        }
        foreach (var root in _walk)
        {
            DestroyNow(root);
        }
        ClearDestroyQueue();
        RemoveDestroyed();
    }

    internal void Call(Component c, Action<Component> hook)
    {
        try
        {
            hook(c);
        }
        catch (Exception e)
        {
            _world.Log.Error($"{c.GetType().Name} on '{c.SceneObject.Name}' failed: {e}");
        }
    }

    // A survivor of a scene load that was queued can be destroyed again.
    private void ClearDestroyQueue()
    {
        for (int i = 0; i < _destroyQueue.Count; i++)
        {
            _destroyQueue[i].DestroyQueued = false;
        }
        _destroyQueue.Clear();
    }

    // What a batch of destroyed objects leaves behind goes in one pass over each list, so that destroying many
    // objects costs no more per object than destroying one.
    private void RemoveDestroyed()
    {
        _world.Tasks.EndDestroyed();
        _roots.RemoveAll(static r => r.IsDestroyed);
        _components.RemoveAll(static c => c.IsDestroyed);
        for (int i = 0; i < _indexes.Count; i++)
        {
            _indexes[i].RemoveDestroyed();
        }
        _frameHooks.RemoveAll(static c => c.IsDestroyed);
        _physicsStepHooks.RemoveAll(static c => c.IsDestroyed);
        _overlayDrawHooks.RemoveAll(static c => c.IsDestroyed);
        _pauseHooks.RemoveAll(static c => c.IsDestroyed);
        _startsPending = true;
    }

    private List<Component> HookList(ComponentHook kind) => kind switch
    {
        ComponentHook.Frame => _frameHooks,
        ComponentHook.PhysicsStep => _physicsStepHooks,
        ComponentHook.OverlayDraw => _overlayDrawHooks,
        ComponentHook.ApplicationPause => _pauseHooks,
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "not a per-frame hook"),
    };

    private static void AddIf(ComponentHook hooks, ComponentHook kind, List<Component> list, Component component)
    {
        if ((hooks & kind) != 0)
        {
            list.Add(component);
        }
    }

    private void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed)
        {
            return;
        }
        Touch();
        for (int i = obj.Transform.ChildCount - 1; i >= 0; i--)
        {
            DestroyNow(obj.Transform.GetChild(i).SceneObject);
        }
        for (int i = 0; i < obj.Components.Count; i++)
        {
            var c = obj.Components[i];
            if (c.Created)
            {
                Call(c, DestroyedHook);
            }
            c.IsDestroyed = true;
        }
        obj.IsDestroyed = true;
        if (obj.Transform.Parent is not null)
        {
            obj.Transform.DetachFromParent();
        }
    }

    private void CreateComponentsUnder(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyed)
        {
            return;
        }
        for (int i = 0; i < obj.Components.Count; i++)
        {
            var c = obj.Components[i];
            if (!c.Created && !c.IsDestroyed)
            {
                Activate(c);
            }
        }
        for (int i = 0; i < obj.Transform.ChildCount; i++)
        {
            CreateComponentsUnder(obj.Transform.GetChild(i).SceneObject);
        }
    }

    private void ShowUnder(SceneObject obj)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return;
        }
        for (int i = 0; i < obj.Components.Count; i++)
        {
            Activate(obj.Components[i]);
        }
        for (int i = 0; i < obj.Transform.ChildCount; i++)
        {
            ShowUnder(obj.Transform.GetChild(i).SceneObject);
        }
    }

    private void StopTasksUnder(SceneObject hidden) => _world.Tasks.StopWhere(static (owner, h) => HiddenWith(owner.SceneObject, h), hidden);

    // True for the hidden object itself and for the objects under it that were showing until it was hidden.
    private static bool HiddenWith(SceneObject obj, SceneObject hidden)
    {
        while (obj != hidden)
        {
            if (!obj.ActiveSelf || obj.Transform.Parent is not { } parent)
            {
                return false;
            }
            obj = parent.SceneObject;
        }
        return true;
    }

    private void Activate(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }
        if (!c.Created)
        {
            c.Created = true;
            _startsPending = true;
            Call(c, CreateHook);
        }
        if (c.Enabled && c.SceneObject.ActiveInHierarchy)
        {
            Call(c, ShownHook);
        }
    }

    private SceneObject? FirstActive<TState>(Func<SceneObject, TState, bool> match, TState state)
    {
        foreach (var root in _roots)
        {
            var found = FirstActive(root, match, state);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    private static SceneObject? FirstActive<TState>(SceneObject obj, Func<SceneObject, TState, bool> match, TState state)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return null;
        }
        if (match(obj, state))
        {
            return obj;
        }
        for (int i = 0; i < obj.Transform.ChildCount; i++)
        {
            var found = FirstActive(obj.Transform.GetChild(i).SceneObject, match, state);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    private static void CollectTagged(SceneObject obj, string tag, List<SceneObject> results)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return;
        }
        if (obj.Tag == tag)
        {
            results.Add(obj);
        }
        for (int i = 0; i < obj.Transform.ChildCount; i++)
        {
            CollectTagged(obj.Transform.GetChild(i).SceneObject, tag, results);
        }
    }

    private static void VisitActive<TState>(SceneObject obj, TState state, Action<SceneObject, TState> visit)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return;
        }
        visit(obj, state);
        var transform = obj.Transform;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            VisitActive(transform.GetChild(i).SceneObject, state, visit);
        }
    }
}
