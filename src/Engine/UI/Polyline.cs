namespace Zorbel.Engine.UI;

/// <summary>
/// A polyline drawn in its layout rectangle: points given as fractions of the rectangle (0 at the left and the
/// bottom, 1 at the right and the top), a width in canvas units, rounded caps and corners. It is drawn as a line,
/// not a picture, so it stays sharp at every window size. Its buffers grow only when more points are set.
/// </summary>
public sealed class Polyline : Graphic
{
    private Vec2[] _points = [];
    private Vec2[] _view = [];

    /// <summary>A polyline catches no presses.</summary>
    public Polyline() => RaycastTarget = false;

    /// <summary>The number of points drawn.</summary>
    public int PointCount { get; private set; }

    /// <summary>The width in canvas units.</summary>
    public float Width { get; set; } = 6f;

    /// <summary>A point, as fractions of the rectangle.</summary>
    public Vec2 GetPoint(int index) => _points[index];

    /// <summary>Replaces the points.</summary>
    public void SetPoints(ReadOnlySpan<Vec2> fractions)
    {
        if (_points.Length < fractions.Length)
        {
            _points = new Vec2[fractions.Length];
            _view = new Vec2[fractions.Length];
        }
        fractions.CopyTo(_points);
        PointCount = fractions.Length;
    }

    internal Vec2[] ViewPoints(Vec2 topLeft, Vec2 topRight, Vec2 bottomLeft)
    {
        var right = topRight - topLeft;
        var up = topLeft - bottomLeft;
        for (int i = 0; i < PointCount; i++)
        {
            _view[i] = bottomLeft + right * _points[i].X + up * _points[i].Y;
        }
        return _view;
    }
}
