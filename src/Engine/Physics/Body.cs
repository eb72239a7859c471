using Zorbel.Engine.Scenes;

namespace Zorbel.Engine.Physics;

/// <summary>Marks an object whose colliders report contacts. Motion stays the components' own; constraints say what may move.</summary>
public sealed class Body : Component
{
    /// <summary>What the body may not do.</summary>
    public BodyConstraints Constraints { get; set; } = BodyConstraints.None;
}
