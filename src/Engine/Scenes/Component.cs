using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Zorbel.Engine.Physics;
using Zorbel.Engine.Tasks;
using Zorbel.Engine.UI;

namespace Zorbel.Engine.Scenes;

/// <summary>Behaviour attached to a scene object; the world calls its hooks at fixed points of the frame.</summary>
/// <remarks>Every component type keeps its methods' metadata, which tells which hooks it overrides.</remarks>
[DynamicallyAccessedMembers(HookOverrides.Methods)]
public abstract class Component
{
    // The object's transform, world and activity are kept here too: a frame's hooks and checks then read the
    // component alone.
    private SceneObject? _sceneObject;
    private Transform? _transform;
    private World? _world;
    private bool _enabled = true;
    private bool _activeInHierarchy;
    private long _activityRevision = -1;

    /// <summary>The object the component is attached to.</summary>
    public SceneObject SceneObject => _sceneObject ?? throw NotAttached();

    /// <summary>The transform of the object.</summary>
    public Transform Transform => _transform ?? throw NotAttached();

    /// <summary>The world the component lives in, with its services.</summary>
    public World World => _world ?? throw NotAttached();

    /// <summary>A disabled component gets no onStart, onFrame or onPhysicsStep; a disabled collider makes no contacts.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }
            _enabled = value;
            SceneObject.World.Objects.EnabledChanged();
            if (value)
            {
                OnEnabled();
            }
            else
            {
                World.Tasks.StopAll(this);
            }
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && ActiveInHierarchy;

    /// <summary>True once the component's object has been destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool Created { get; set; }

    internal bool Started { get; set; }

    internal ComponentHook Hooks { get; set; }

    // True for the components the draw list reads; their object keeps them apart from the others.
    internal virtual bool IsRenderer => false;

    /// <summary>Starts a task from a routine; it runs at once up to its first yield.</summary>
    public FrameTask StartTask(IEnumerator routine)
    {
        var task = new FrameTask(this, routine);
        task.Start();
        return task;
    }

    /// <summary>Starts (or resumes where it stopped) a task made by <see cref="CreateTask"/>.</summary>
    public FrameTask StartTask(FrameTask task)
    {
        task.Start();
        return task;
    }

    /// <summary>Makes a task that does not run until it is started.</summary>
    public FrameTask CreateTask(IEnumerator routine) => new(this, routine);

    /// <summary>Stops one task; a stopped task can be started again and resumes where it stopped.</summary>
    public void StopTask(FrameTask? task) => task?.Stop();

    /// <summary>Stops every task of this component.</summary>
    public void StopAllTasks() => World.Tasks.StopAll(this);

    /// <summary>
    /// Makes onStart run again before the component's next frame while active, as for a component just added: for
    /// objects that are reused instead of built anew. Its tasks run on; onStart decides what a new life resets.
    /// </summary>
    public void StartAgain() => World.Objects.Lifecycle.StartAgain(this);

    /// <summary>Once, when the component is first active in the hierarchy.</summary>
    protected internal virtual void onCreate()
    {
    }

    /// <summary>Once, before the component's first frame while active.</summary>
    protected internal virtual void onStart()
    {
    }

    /// <summary>Each time the component becomes active.</summary>
    protected internal virtual void onShown()
    {
    }

    /// <summary>Every frame while active.</summary>
    protected internal virtual void onFrame()
    {
    }

    /// <summary>Every fixed physics step while active.</summary>
    protected internal virtual void onPhysicsStep()
    {
    }

    /// <summary>A solid contact of this object's collider began.</summary>
    protected internal virtual void onCollision(Collider other)
    {
    }

    /// <summary>An overlap with a trigger collider began.</summary>
    protected internal virtual void onTriggerEnter(Collider other)
    {
    }

    /// <summary>The pointer was pressed on this object's collider or raycast target.</summary>
    protected internal virtual void onTapped()
    {
    }

    /// <summary>The object is being removed.</summary>
    protected internal virtual void onDestroyed()
    {
    }

    /// <summary>The immediate-mode overlay pass, after the canvases.</summary>
    protected internal virtual void onOverlayDraw(Overlay overlay)
    {
    }

    /// <summary>The application was paused (true: focus lost or minimised) or resumed (false).</summary>
    protected internal virtual void onApplicationPause(bool paused)
    {
    }

    internal virtual void Attach(SceneObject owner)
    {
        _sceneObject = owner;
        _transform = owner.Transform;
        _world = owner.World;
    }

    // The object's activity, cached against the same revision as the object's own.
    private bool ActiveInHierarchy
    {
        get
        {
            long revision = World.Objects.ActivityRevision;
            if (_activityRevision != revision)
            {
                _activeInHierarchy = SceneObject.ActiveInHierarchy;
                _activityRevision = revision;
            }
            return _activeInHierarchy;
        }
    }

    private InvalidOperationException NotAttached() => new($"{GetType().Name} is not attached to an object");

    internal virtual void OnEnabled()
    {
    }
}
