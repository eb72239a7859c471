using Zorbel.Engine.Scenes;

namespace Zorbel.Engine.Physics;

/// <summary>
/// The fixed physics step and contact detection: after each step every pair of shapes that overlaps now and did
/// not at the previous step begins a contact, reported to the components of both objects.
/// </summary>
public sealed class PhysicsWorld
{
    /// <summary>The most steps one frame runs; a longer frame drops the rest.</summary>
    public const int MaxStepsPerFrame = 8;

    private static readonly Action<Component> StepHook = static c => c.onPhysicsStep();

    private readonly World _world;
    private readonly List<Collider> _colliders = new();
    private readonly List<Body?> _bodies = new();
    private readonly GridBroadPhase _broadPhase = new();
    private readonly List<Contact> _began = new();
    private HashSet<long> _previous = new();
    private HashSet<long> _current = new();
    private double _accumulator;

    internal PhysicsWorld(World world)
    {
        _world = world;
        Colliders = world.Objects.Index<Collider>();
    }

    // Every live collider, in the order they were added.
    internal ComponentIndex<Collider> Colliders { get; }

    /// <summary>
    /// The game time gathered toward the next step. A replay sets it to what it was when its run started, so that
    /// the steps fall on the same frames. A value outside [0, one step) is taken as none: an infinite backlog would
    /// turn into no number at all at the next step and stop every later step.
    /// </summary>
    public double Backlog
    {
        get => _accumulator;
        set => _accumulator = value >= 0.0 && value < _world.Time.PhysicsStep ? value : 0.0;
    }

    /// <summary>The number of contacts that overlap after the last step.</summary>
    public int ContactCount => _previous.Count;

    internal void Step(float deltaTime)
    {
        float step = _world.Time.PhysicsStep;
        _accumulator += deltaTime;
        int steps = 0;
        while (_accumulator >= step && steps < MaxStepsPerFrame)
        {
            _accumulator -= step;
            steps++;
            _world.Objects.Lifecycle.ForEachRunning(ComponentHook.PhysicsStep, StepHook);
            DetectContacts();
            _world.Tasks.ResumeAfterPhysicsStep();
        }
        if (steps == MaxStepsPerFrame && _accumulator >= step)
        {
            _accumulator %= step;
        }
    }

    private void DetectContacts()
    {
        _colliders.Clear();
        _bodies.Clear();
        _broadPhase.Clear();
        var colliders = Colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.Created && c.IsActiveAndEnabled)
            {
                c.UpdateShape(c.Shape);
                _colliders.Add(c);
                _bodies.Add(c.AttachedBody);
                _broadPhase.Add(c.Shape.Bounds());
            }
        }
        _current.Clear();
        _began.Clear();
        foreach (long pair in _broadPhase.FindPairs())
        {
            int i = (int)(pair >> 32), j = (int)(uint)pair;
            var bodyA = _bodies[i];
            var bodyB = _bodies[j];
            var a = _colliders[i];
            var b = _colliders[j];
            if ((bodyA is null && bodyB is null) || bodyA == bodyB || !Geometry.Overlap(a.Shape, b.Shape))
            {
                continue;
            }
            long key = a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;
            _current.Add(key);
            if (!_previous.Contains(key))
            {
                _began.Add(new Contact(a, b, a.IsTrigger || b.IsTrigger));
            }
        }
        (_previous, _current) = (_current, _previous);
        for (int i = 0; i < _began.Count; i++)
        {
            var contact = _began[i];
            Report(contact.A, contact.B, contact.IsTrigger);
            Report(contact.B, contact.A, contact.IsTrigger);
        }
    }

    private void Report(Collider self, Collider other, bool trigger)
    {
        if (self.IsDestroyed)
        {
            return;
        }
        Deliver(self.SceneObject, other, trigger);
        var body = self.AttachedBody;
        if (body is not null && body.SceneObject != self.SceneObject)
        {
            Deliver(body.SceneObject, other, trigger);
        }
    }

    private void Deliver(SceneObject target, Collider other, bool trigger)
    {
        if (!target.ActiveInHierarchy)
        {
            return;
        }
        for (int i = 0; i < target.Components.Count; i++)
        {
            var c = target.Components[i];
            if (!c.Created || c.IsDestroyed)
            {
                continue;
            }
            try
            {
                if (trigger)
                {
                    c.onTriggerEnter(other);
                }
                else
                {
                    c.onCollision(other);
                }
            }
            catch (Exception e)
            {
                _world.Log.Error($"{c.GetType().Name} on '{target.Name}' failed in a contact: {e}");
            }
        }
    }

    private readonly record struct Contact(Collider A, Collider B, bool IsTrigger);
}
