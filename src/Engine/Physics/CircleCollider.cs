using System.Numerics;

namespace Zorbel.Engine.Physics;

/// <summary>A circle of a radius around an offset; the radius follows the larger of the object's scales.</summary>
public sealed class CircleCollider : Collider
{
    /// <summary>The radius in local units.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>The centre in local units.</summary>
    public Vec2 Offset { get; set; }

    internal override void UpdateShape(WorldShape shape)
    {
        var scale = Transform.LossyScale;
        shape.SetCircle(Vector2.Transform(Offset, Transform.WorldMatrix), Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y)));
    }
}
