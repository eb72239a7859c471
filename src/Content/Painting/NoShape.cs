namespace Zorbel.Content.Painting;

/// <summary>The shapes of no edge: nothing at all, or the whole plane.</summary>
public sealed class NoShape : Shape
{
    /// <summary>Nothing: every point is infinitely far outside.</summary>
    public static readonly NoShape Instance = new(float.PositiveInfinity, Bounds.Nothing);

    /// <summary>The whole plane: every point is infinitely far inside.</summary>
    public static readonly NoShape Inside = new(float.NegativeInfinity, Bounds.Everything);

    private readonly float _distance;

    private NoShape(float distance, Bounds bounds)
    {
        _distance = distance;
        Bounds = bounds;
    }

    /// <inheritdoc />
    public override Bounds Bounds { get; }

    /// <inheritdoc />
    public override float Distance(Vec2 p) => _distance;
}
