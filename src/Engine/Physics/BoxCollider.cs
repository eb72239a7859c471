using System.Numerics;

namespace Zorbel.Engine.Physics;

/// <summary>A box of a size around an offset, in the object's transform.</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>Width and height in local units.</summary>
    public Vec2 Size { get; set; } = Vec2.One;

    /// <summary>The box centre in local units.</summary>
    public Vec2 Offset { get; set; }

    internal override void UpdateShape(WorldShape shape)
    {
        var m = Transform.WorldMatrix;
        var h = Size / 2f;
        shape.SetPolygon(
            Vector2.Transform(Offset + new Vec2(-h.X, -h.Y), m),
            Vector2.Transform(Offset + new Vec2(h.X, -h.Y), m),
            Vector2.Transform(Offset + new Vec2(h.X, h.Y), m),
            Vector2.Transform(Offset + new Vec2(-h.X, h.Y), m));
    }
}
