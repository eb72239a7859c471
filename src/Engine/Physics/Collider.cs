using Zorbel.Engine.Scenes;

namespace Zorbel.Engine.Physics;

/// <summary>A shape in its object's world transform that takes part in contact detection.</summary>
public abstract class Collider : Component
{
    private static int _nextId;
    private Body? _attachedBody;
    private long _attachedBodyRevision = -1;

    /// <summary>An overlap with a trigger reports onTriggerEnter instead of onCollision.</summary>
    public bool IsTrigger { get; set; }

    // A contact is keyed by the ids of its pair. A collider shown or enabled again takes a new id, so that it begins
    // its contacts anew even when no physics step saw it away.
    internal int Id { get; private set; } = NewId();

    /// <summary>The body this collider reports for: on its object or the nearest ancestor.</summary>
    public Body? AttachedBody
    {
        get
        {
            // Found again once a component is added or an object is destroyed or moved in the hierarchy.
            long revision = World.Objects.Revision;
            if (_attachedBodyRevision != revision || _attachedBody is { IsDestroyed: true })
            {
                _attachedBody = SceneObject.GetComponentInParent<Body>();
                _attachedBodyRevision = revision;
            }
            return _attachedBody;
        }
    }

    internal WorldShape Shape { get; } = new();

    internal abstract void UpdateShape(WorldShape shape);

    /// <inheritdoc />
    protected internal override void onShown() => Id = NewId();

    internal override void OnEnabled() => Id = NewId();

    private static int NewId() => Interlocked.Increment(ref _nextId);
}
