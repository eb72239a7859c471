using System.Numerics;

namespace Zorbel.Engine.Physics;

/// <summary>An open chain of edges through points, thickened by an edge radius.</summary>
public sealed class EdgeCollider : Collider
{
    private Vec2[] _points = [new Vec2(-0.5f, 0f), new Vec2(0.5f, 0f)];

    /// <summary>The chain's points in local units (at least two).</summary>
    public Vec2[] Points
    {
        get => _points;
        set
        {
            if (value.Length < 2)
            {
                throw new ArgumentException("an edge chain needs at least two points", nameof(value));
            }
            _points = value;
        }
    }

    /// <summary>How far from the edges a contact counts, in world units.</summary>
    public float EdgeRadius { get; set; }

    internal override void UpdateShape(WorldShape shape)
    {
        var m = Transform.WorldMatrix;
        var buffer = shape.BeginChain(_points.Length, EdgeRadius);
        for (int i = 0; i < _points.Length; i++)
        {
            buffer[i] = Vector2.Transform(_points[i], m);
        }
    }
}
