using Zorbel.Content.Painting;

namespace Zorbel.Content.Circles;

/// <summary>Shapes that many skins share.</summary>
internal static class SkinShapes
{
    /// <summary>The whole disc, with a little spare so the final cut alone shapes the edge.</summary>
    public static readonly Shape Whole = new Disc(1.02f);

    /// <summary>
    /// A band just inside the disc's edge, for skins that need a rim to stand out on light backgrounds; it runs
    /// past the edge like <see cref="Whole"/>, so only the final cut softens the outside.
    /// </summary>
    public static Shape Rim(float width) => Whole.Minus(new Disc(1f - width));

    /// <summary>The same shape at several rotations about the origin.</summary>
    public static Shape Around(Shape shape, int copies, float startDegrees = 0f) =>
        Shape.Union(Enumerable.Range(0, copies).Select(i => shape.Rotate(startDegrees + 360f * i / copies)));
}
