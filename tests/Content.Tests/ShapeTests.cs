/*
 * Checks the geometry of shapes without painting them, by sampling signed distances over grids of
 * points and by comparing bounds. The combined shapes are built from one set of overlapping parts,
 * because overlaps are where a shortcut in a union would give wrong distances.
 */
using Zorbel.Content.Painting;

namespace Zorbel.Content.Tests;

public sealed class ShapeTests
{
    private static readonly Shape[] Parts =
    [
        new Capsule(new Vec2(-0.8f, 0f), new Vec2(0.8f, 0f), 0.3f),
        new Capsule(new Vec2(0f, -0.8f), new Vec2(0f, 0.8f), 0.3f),
        new Disc(new Vec2(0.5f, 0.5f), 0.3f),
        new RoundedBox(new Vec2(-0.6f, -0.5f), new Vec2(0.2f, 0.3f), 0.05f),
    ];

    /// <summary>
    /// Includes both ends, so it yields (steps + 1) squared points: Grid(0f, 0.4f, 8) gives 81,
    /// spaced 0.05 apart.
    /// </summary>
    private static IEnumerable<Vec2> Grid(float low, float high, int steps) =>
        from i in Enumerable.Range(0, steps + 1)
        from j in Enumerable.Range(0, steps + 1)
        select new Vec2(low + (high - low) * i / steps, low + (high - low) * j / steps);

    // Inside overlapping parts the deepest part counts; a union that trusted the first part it found would
    // leave seams when grown or outlined.
    [Fact]
    public void A_union_is_as_near_as_its_nearest_part_inside_and_out()
    {
        var union = Shape.Union(Parts);
        Assert.All(Grid(-1.2f, 1.2f, 48), p => Assert.Equal(Parts.Min(s => s.Distance(p)), union.Distance(p), 5));
    }

    [Fact]
    public void Seen_from_a_region_a_shape_keeps_every_distance_that_matters_there()
    {
        // The margin within which distances must stay exact. Farther out, the reduced shape may
        // differ but must not claim to be nearer than this.
        const float spare = 0.1f;
        var shape = Shape.Union(Parts).Minus(new Disc(new Vec2(0.1f, 0.1f), 0.12f)).Place(new Vec2(0.2f, -0.1f), 30f, 0.9f).Grow(0.05f);
        // Corners from -1 to 0.6 in steps of 0.4 give 25 regions that together tile the square
        // from -1 to 1.
        foreach (var corner in Grid(-1f, 0.6f, 4))
        {
            var region = new Bounds(corner.X, corner.Y, corner.X + 0.4f, corner.Y + 0.4f);
            var near = shape.Near(region.Grow(spare));
            Assert.All(Grid(0f, 0.4f, 8).Select(p => p + corner), p =>
            {
                float d = shape.Distance(p);
                if (d < spare)
                {
                    Assert.Equal(d, near.Distance(p), 5);
                }
                else
                {
                    Assert.True(near.Distance(p) >= spare);
                }
            });
        }
    }

    [Fact]
    public void A_sector_is_bounded_by_the_arc_it_spans()
    {
        // From 10 to 80 degrees the lowest corner is the sector's centre, while the right and top
        // limits are the arc's ends, both about 0.985 rather than the full radius.
        var b = new Sector(Vec2.Zero, 1f, 10f, 80f).Bounds;
        Assert.Equal(0f, b.MinX, 5);
        Assert.Equal(0f, b.MinY, 5);
        Assert.Equal(MathF.Cos(10f * MathF.PI / 180f), b.MaxX, 5);
        Assert.Equal(MathF.Sin(80f * MathF.PI / 180f), b.MaxY, 5);
        var whole = new Sector(Vec2.Zero, 1f, 0f, 360f).Bounds;
        Assert.Equal([-1f, -1f, 1f, 1f], [whole.MinX, whole.MinY, whole.MaxX, whole.MaxY], (a, b) => MathF.Abs(a - b) < 1e-5f);
    }
}
