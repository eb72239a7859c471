using System.Numerics;
using Zorbel.Engine.Scenes;

namespace Zorbel.Engine.Drawing;

/// <summary>Draws a polyline of a width through positions, local to its object or in world space, with rounded caps.</summary>
public sealed class LineRenderer : Component
{
    internal override bool IsRenderer => true;

    private Vec3[] _positions = [];
    private Vec2[] _view = [];

    /// <summary>The number of positions used.</summary>
    public int PositionCount
    {
        get => _positions.Length;
        set
        {
            if (value != _positions.Length)
            {
                Array.Resize(ref _positions, value);
                // Sized with the positions, so a line first drawn mid-run allocates nothing then.
                _view = new Vec2[value];
            }
        }
    }

    /// <summary>True: positions are in world space; false: local to the object's transform.</summary>
    public bool UseWorldSpace { get; set; }

    /// <summary>The line's width in world units.</summary>
    public float Width { get; set; } = 0.1f;

    /// <summary>Vertices of each rounded end cap (0: square ends).</summary>
    public int CapVertices { get; set; }

    /// <summary>Vertices of each rounded corner between segments (0: mitred joins).</summary>
    public int CornerVertices { get; set; }

    /// <summary>The material colour.</summary>
    public ColorF Color { get; set; } = ColorF.White;

    /// <summary>Higher orders draw over lower ones; ties follow the hierarchy.</summary>
    public int SortingOrder { get; set; }

    /// <summary>A position.</summary>
    public Vec3 GetPosition(int index) => _positions[index];

    /// <summary>Sets a position.</summary>
    public void SetPosition(int index, Vec3 position) => _positions[index] = position;

    /// <summary>Replaces every position.</summary>
    public void SetPositions(ReadOnlySpan<Vec3> positions)
    {
        PositionCount = positions.Length;
        positions.CopyTo(_positions);
    }

    internal Vec2[] ViewPoints()
    {
        if (_view.Length != _positions.Length)
        {
            _view = new Vec2[_positions.Length];
        }
        var m = UseWorldSpace ? Matrix3x2.Identity : Transform.WorldMatrix;
        for (int i = 0; i < _positions.Length; i++)
        {
            _view[i] = View.FromWorld(Vector2.Transform(new Vec2(_positions[i].X, _positions[i].Y), m));
        }
        return _view;
    }
}
