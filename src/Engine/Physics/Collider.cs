using Zorbel.Engine.Scenes;

namespace Zorbel.Engine.Physics;

/// <summary>A shape in its object's world transform that takes part in contact detection.</summary>
public abstract class Collider : Component
{
    private static int _nextId;

    /// <summary>An overlap with a trigger reports onTriggerEnter instead of onCollision.</summary>
    public bool IsTrigger { get; set; }

    internal int Id { get; } = Interlocked.Increment(ref _nextId);

    /// <summary>The body this collider reports for: on its object or the nearest ancestor.</summary>
    public Body? AttachedBody => SceneObject.GetComponentInParent<Body>();

    internal WorldShape Shape { get; } = new();

    internal abstract void UpdateShape(WorldShape shape);
}
