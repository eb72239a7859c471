namespace Zorbel.Content.Painting;

/// <summary>
/// A region of the drawing plane given by its signed distance: negative inside, positive outside, in drawing units.
/// The canvas turns the distance into anti-aliased coverage, so edges stay crisp at any size.
/// </summary>
public abstract class Shape
{
    /// <summary>The signed distance from a point to the edge (negative inside).</summary>
    public abstract float Distance(Vec2 p);

    /// <summary>A box that holds the whole shape.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>
    /// How much faster than true distance the given distance may change from point to point: 1 for exact
    /// distances, more for estimates. The canvas trusts a distance only that far.
    /// </summary>
    public virtual float Steepness => 1f;

    /// <summary>
    /// The shape as seen from inside a region: the same distances wherever they are within the region's margin
    /// of the edge, with parts that lie wholly away from the region left out. The canvas asks once per tile.
    /// </summary>
    public virtual Shape Near(Bounds region) => this;

    /// <summary>Everything inside this shape or the other.</summary>
    public Shape Or(Shape other) => new UnionShape([this, other]);

    /// <summary>What this shape and the other share.</summary>
    public Shape And(Shape other) => new IntersectionShape(this, other);

    /// <summary>This shape with the other cut away.</summary>
    public Shape Minus(Shape other) => new DifferenceShape(this, other);

    /// <summary>The shape grown outward by an amount (shrunk when negative), corners rounded.</summary>
    public Shape Grow(float amount) => new OffsetShape(this, amount);

    /// <summary>A band of the given width centred on this shape's edge.</summary>
    public Shape Outline(float width) => new OutlineShape(this, width / 2f);

    /// <summary>The shape turned counter-clockwise by an angle in degrees about a point.</summary>
    public Shape Rotate(float degrees, Vec2 about = default) => new TransformedShape(this, about, degrees, 1f, about);

    /// <summary>The shape moved by an offset.</summary>
    public Shape Move(Vec2 offset) => new TransformedShape(this, Vec2.Zero, 0f, 1f, offset);

    /// <summary>The shape scaled about the origin, then turned by an angle in degrees, then moved by an offset.</summary>
    public Shape Place(Vec2 offset, float degrees = 0f, float scale = 1f) => new TransformedShape(this, Vec2.Zero, degrees, scale, offset);

    /// <summary>Everything inside any of the shapes.</summary>
    public static Shape Union(IEnumerable<Shape> shapes) => new UnionShape([.. shapes]);
}
