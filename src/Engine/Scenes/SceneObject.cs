namespace Zorbel.Engine.Scenes;

/// <summary>An object of the running scene: a name, a tag, an active flag, a transform and components.</summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new();
    private Component? _renderer;
    private List<Component>? _moreRenderers;
    private bool _activeSelf = true;
    private bool _activeInHierarchy;
    private long _activityRevision = -1;

    internal SceneObject(World world, string name, Transform? parent)
    {
        World = world;
        Name = name;
        Transform = new Transform(this);
        Transform.AttachInitial(parent);
    }

    /// <summary>The world the object lives in.</summary>
    public World World { get; }

    /// <summary>The object's name, used by finds and paths.</summary>
    public string Name { get; set; }

    /// <summary>The object's tag ("Player", "Line", "UI"...), empty when untagged.</summary>
    public string Tag { get; set; } = "";

    /// <summary>The transform that places the object.</summary>
    public Transform Transform { get; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and under active parents.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            // Kept until an active flag or a parent changes anywhere; the parent's own cache keeps the walk short.
            long revision = World.Objects.ActivityRevision;
            if (_activityRevision != revision)
            {
                var parent = Transform.Parent;
                _activeInHierarchy = _activeSelf && (parent is null || parent.SceneObject.ActiveInHierarchy);
                _activityRevision = revision;
            }
            return _activeInHierarchy;
        }
    }

    /// <summary>True once the object has been removed from the world.</summary>
    public bool IsDestroyed { get; internal set; }

    // True while the object waits in the destroy queue, which it joins once.
    internal bool DestroyQueued { get; set; }

    /// <summary>True when a scene load leaves this object (and its children) in place.</summary>
    public bool SurvivesSceneLoads { get; private set; }

    /// <summary>The attached components, in the order they were added.</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>Shows or hides the object; showing runs onCreate (first time) and onShown, hiding stops its tasks.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed)
        {
            return;
        }
        bool was = ActiveInHierarchy;
        _activeSelf = active;
        World.Objects.HierarchyChanged();
        World.Objects.OnHierarchyActivityChanged(this, was);
    }

    /// <summary>Keeps the object (a root object) through scene loads.</summary>
    public void MarkSurvivesSceneLoads()
    {
        if (Transform.Parent is not null)
        {
            Transform.SetParent(null);
        }
        SurvivesSceneLoads = true;
    }

    /// <summary>Attaches a new component; outside a scene build its onCreate runs at once if the object is active.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        component.Attach(this);
        _components.Add(component);
        if (component.IsRenderer)
        {
            AddRenderer(component);
        }
        World.Objects.OnComponentAdded(component);
        return component;
    }

    /// <summary>The first component of a kind (a class or an interface), or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }
        return null;
    }

    /// <summary>Adds every component of a kind on this object to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                results.Add(t);
            }
        }
    }

    /// <summary>The first component of a kind on this object or, failing that, on the nearest ancestor that has one.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        foreach (var t in Transform.SelfAndAncestors)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>The first component of a kind on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }
        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Adds every component of a kind on this object and its descendants, depth first.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }
        GetComponents(results);
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).SceneObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>A descendant by a path of names separated by "/" ("WindowContainer/Main/Instruction"), active or not.</summary>
    public SceneObject? Find(string path)
    {
        var current = this;
        var rest = path.AsSpan();
        while (true)
        {
            int slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            SceneObject? next = null;
            var children = current.Transform;
            for (int i = 0; i < children.ChildCount; i++)
            {
                var child = children.GetChild(i).SceneObject;
                if (part.SequenceEqual(child.Name))
                {
                    next = child;
                    break;
                }
            }
            if (next is null)
            {
                return null;
            }
            if (slash < 0)
            {
                return next;
            }
            current = next;
            rest = rest[(slash + 1)..];
        }
    }

    /// <summary>Removes the object and its children at the end of the frame.</summary>
    public void Destroy() => World.Objects.Destroyed.Add(this);

    /// <inheritdoc />
    public override string ToString() => Name;

    // The object's renderers, in the order they were added: the first, then any others. Drawing reads these and no
    // other component.
    internal Component? Renderer => _renderer;

    internal List<Component>? MoreRenderers => _moreRenderers;

    private void AddRenderer(Component renderer)
    {
        if (_renderer is null)
        {
            _renderer = renderer;
        }
        else
        {
            (_moreRenderers ??= new List<Component>()).Add(renderer);
        }
    }
}
