namespace Zorbel.Engine.Scenes;

/// <summary>Every object and component of a world: the roots, the lifecycle bookkeeping and the finds.</summary>
public sealed class ObjectRegistry
{
    private readonly World _world;
    private readonly List<SceneObject> _roots = new();
    private readonly List<Component> _components = new();
    private readonly List<IComponentIndex> _indexes = new();

    internal ObjectRegistry(World world)
    {
        _world = world;
        Lifecycle = new LifecyclePasses(world);
        Builds = new BuildSession(_roots, Lifecycle);
        Destroyed = new DestroyQueue(this, _roots, Lifecycle);
    }

    /// <summary>The root objects in sibling order.</summary>
    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>Every live component, in the order they were added.</summary>
    public IReadOnlyList<Component> Components => _components;

    // The hooks' passes, the scene build under way and the objects to remove at the end of the frame.
    internal LifecyclePasses Lifecycle { get; }

    internal BuildSession Builds { get; }

    internal DestroyQueue Destroyed { get; }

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
        Builds.Begin();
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
            Builds.Leave();
        }
        if (!Builds.IsBuilding)
        {
            Lifecycle.CreateComponentsUnder(root);
        }
        return root;
    }

    /// <summary>The first active object with a name, depth first through the roots.</summary>
    public SceneObject? Find(string name) => ObjectFinds.FirstActive(_roots, static (o, n) => o.Name == n, name);

    /// <summary>The first active object with a tag.</summary>
    public SceneObject? FindWithTag(string tag) => ObjectFinds.FirstActive(_roots, static (o, t) => o.Tag == t, tag);

    /// <summary>Adds every active object with a tag to <paramref name="results"/>, in hierarchy order.</summary>
    public void FindAllWithTag(string tag, List<SceneObject> results)
    {
        foreach (var root in _roots)
        {
            ObjectFinds.CollectTagged(root, tag, results);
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
            ObjectFinds.VisitActive(_roots[i], state, visit);
        }
    }

    internal void Touch() => Revision++;

    internal void HierarchyChanged()
    {
        ActivityRevision++;
        Lifecycle.StartsMayBeDue();
    }

    internal void EnabledChanged()
    {
        Touch();
        Lifecycle.StartsMayBeDue();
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
        Lifecycle.Added(component, activateNow: !Builds.IsBuilding && component.SceneObject.ActiveInHierarchy);
    }

    internal void OnHierarchyActivityChanged(SceneObject obj, bool wasActive)
    {
        Touch();
        bool isActive = obj.ActiveInHierarchy;
        if (isActive == wasActive || Builds.IsBuilding)
        {
            return;
        }
        Lifecycle.ActivityChanged(obj, isActive);
    }

    // What a batch of destroyed objects leaves behind goes in one pass over each list, so that destroying many
    // objects costs no more per object than destroying one.
    internal void RemoveDestroyed()
    {
        _world.Tasks.EndDestroyed();
        _roots.RemoveAll(static r => r.IsDestroyed);
        _components.RemoveAll(static c => c.IsDestroyed);
        for (int i = 0; i < _indexes.Count; i++)
        {
            _indexes[i].RemoveDestroyed();
        }
        Lifecycle.RemoveDestroyed();
    }
}
