/*
 * Paints emblems and repeated patterns, from dots and stars to spirals and facets. Painters that
 * repeat a motif collect shapes in a loop or query and fill them as one union, or fill piece by
 * piece where the colours differ. Grids, sectors and facets run past the unit disc on purpose,
 * since CircleSkins.Paint trims them to a clean edge. Pieces that meet overlap slightly, so that
 * no background shows through their anti-aliased joints.
 */
using Zorbel.Content.Painting;
using Zorbel.Engine;
using static Zorbel.Content.Circles.SkinShapes;
using static Zorbel.Content.Palette;

namespace Zorbel.Content.Circles;

/// <summary>Skins of repeated motifs and emblems.</summary>
internal static class PatternSkins
{
    public static IEnumerable<CircleSkin> All =>
    [
        new("dots", Dots),
        new("star", Star),
        new("stars", Stars),
        new("pinwheel", Pinwheel),
        new("swirl", Swirl),
        new("peppermint", Peppermint),
        new("spiral", Spiral),
        new("facets", Facets),
        new("yinyang", YinYang),
        new("heart", c => { c.Fill(Whole, Blush); c.Fill(new Heart(new Vec2(0f, -0.04f), 1.05f), Coral); }),
        new("bolt", Bolt),
        new("cross", Cross),
        new("flower", Flower),
        new("snowflake", Snowflake),
    ];

    private static void Dots(PixelCanvas c)
    {
        c.Fill(Whole, Purple);
        var dots = new List<Shape>();
        for (int row = -3; row <= 3; row++)
        {
            for (int col = -3; col <= 3; col++)
            {
                // Odd rows shift by half the column spacing, so the dots interlock. The test
                // compares with 0 because -1 % 2 is -1 in C#, and a test for 1 would miss the
                // negative odd rows.
                float x = col * 0.4f + (row % 2 == 0 ? 0f : 0.2f);
                dots.Add(new Disc(new Vec2(x, row * 0.35f), 0.11f));
            }
        }
        c.Fill(Shape.Union(dots), White);
    }

    private static void Star(PixelCanvas c)
    {
        c.Fill(Whole, Ink);
        c.Fill(Polygon.Star(new Vec2(0f, -0.04f), 0.7f, 0.3f, 5).Grow(0.05f), Gold);
    }

    private static void Stars(PixelCanvas c)
    {
        c.Fill(Whole, new LinearGradient(new Vec2(0f, 1f), Indigo, new Vec2(0f, -1f), Navy));
        (float x, float y, float r)[] big = [(-0.35f, 0.4f, 0.2f), (0.42f, -0.1f, 0.16f), (-0.15f, -0.5f, 0.13f), (0.3f, 0.6f, 0.1f)];
        c.Fill(Shape.Union(big.Select(s => (Shape)Polygon.Star(new Vec2(s.x, s.y), s.r, s.r * 0.3f, 4).Grow(0.015f))), White);
        (float x, float y)[] small = [(0.05f, 0.15f), (-0.6f, -0.1f), (0.65f, 0.3f), (0.2f, -0.75f), (-0.55f, 0.65f), (0.6f, -0.5f), (-0.3f, -0.15f), (0.0f, 0.8f)];
        c.Fill(Shape.Union(small.Select(s => (Shape)new Disc(new Vec2(s.x, s.y), 0.04f))), Gold);
    }

    private static void Pinwheel(PixelCanvas c)
    {
        Color8[] colours = [Coral, Gold, Leaf, Cyan, Violet, Pink, Orange, Sky];
        for (int i = 0; i < colours.Length; i++)
        {
            // Each sector runs half a degree into the next, which is painted over it and hides the
            // joint. The last one ends at 360.5 and laps over the first instead.
            c.Fill(new Sector(Vec2.Zero, 1.1f, i * 45f, (i + 1) * 45f + 0.5f), colours[i]);
        }
        c.Fill(new Disc(0.12f), White);
        c.Fill(new Disc(0.05f), Ink);
    }

    private static void Swirl(PixelCanvas c)
    {
        c.Fill(Whole, Violet);
        // After new, the name Swirl means the shape type and not this method.
        c.Fill(new Swirl(Vec2.Zero, 6, 3f), Pink);
        c.Fill(new Disc(0.1f), White);
    }

    private static void Peppermint(PixelCanvas c)
    {
        c.Fill(Whole, White);
        // The stripes stop at 0.9, just where the rim of width 0.1 begins.
        c.Fill(new Swirl(Vec2.Zero, 8, 1.2f).And(new Disc(0.9f)), Red);
        c.Fill(new Disc(0.16f), White);
        c.Fill(Rim(0.1f), Mix(White, Red, 0.25f));
    }

    // Half circles that alternate between two centres make an even spiral.
    private static void Spiral(PixelCanvas c)
    {
        c.Fill(Whole, Lime);
        const float step = 0.13f, width = 0.1f;
        var right = new Vec2(step, 0f);
        var arcs = new List<Shape>();
        for (int k = 0; k < 4; k++)
        {
            float r = step / 2f + 2f * step * k;
            // Each half circle starts where the one before ended. For k = 0 the upper arc has
            // radius 0.065 and ends at x = -0.065; the lower one, centred at 0.13 with radius
            // 0.195, runs from there to 0.325, which is the next upper arc's radius. Changing the
            // step in one place only would break these joints.
            arcs.Add(new ArcStroke(Vec2.Zero, r, 0f, 180f, width));
            arcs.Add(new ArcStroke(right, r + step, 180f, 360f, width));
        }
        // The shift by half a step puts the midpoint of the two centres on the disc's centre.
        c.Fill(Shape.Union(arcs).Move(new Vec2(-step / 2f, 0f)), Pine);
    }

    private static void Facets(PixelCanvas c)
    {
        var inner = Enumerable.Range(0, 8).Select(k => Angles.Polar(0.5f, 45f * k + 22.5f)).ToArray();
        // An octagon with corners at 1.3 has its sides about 1.2 from the centre, so the facets
        // cover the whole disc and no background fill is needed.
        var outer = Enumerable.Range(0, 8).Select(k => Angles.Polar(1.3f, 45f * k)).ToArray();
        for (int k = 0; k < 8; k++)
        {
            int next = (k + 1) % 8;
            // This triangle has its base on the outer octagon and the next one has its base on the
            // inner; together the eight pairs close the band between them. The small growth
            // overlaps the neighbours and hides hairline gaps.
            c.Fill(new Polygon(outer[k], inner[k], outer[next]).Grow(0.004f), k % 2 == 0 ? Steel : Mix(Steel, Navy, 0.45f));
            c.Fill(new Polygon(inner[k], outer[next], inner[next]).Grow(0.004f), k % 2 == 0 ? Teal : Cyan);
        }
        c.Fill(new Polygon(inner).Grow(0.004f), Sky);
        c.Fill(new Polygon(new Vec2(-0.32f, 0.12f), new Vec2(-0.12f, 0.34f), new Vec2(-0.04f, 0.26f), new Vec2(-0.24f, 0.04f)), White.WithAlpha(200));
    }

    private static void YinYang(PixelCanvas c)
    {
        c.Fill(Whole, White);
        c.Fill(Whole.And(HalfPlane.RightOf(0f)), Ink);
        // Each disc of radius 0.5 reaches from the centre to the edge, and bends the straight
        // border of the halves into an S. The halves must come first and the small dots after.
        c.Fill(new Disc(new Vec2(0f, 0.5f), 0.5f), White);
        c.Fill(new Disc(new Vec2(0f, -0.5f), 0.5f), Ink);
        c.Fill(new Disc(new Vec2(0f, 0.5f), 0.14f), Ink);
        c.Fill(new Disc(new Vec2(0f, -0.5f), 0.14f), White);
        c.Fill(Rim(0.07f), Ink);
    }

    private static void Bolt(PixelCanvas c)
    {
        c.Fill(Whole, Ink);
        var bolt = new Polygon(
            new Vec2(0.18f, 0.78f), new Vec2(-0.4f, -0.04f), new Vec2(-0.04f, -0.04f),
            new Vec2(-0.2f, -0.8f), new Vec2(0.42f, 0.08f), new Vec2(0.06f, 0.08f));
        c.Fill(bolt.Grow(0.03f), Gold);
    }

    private static void Cross(PixelCanvas c)
    {
        c.Fill(Whole, Red);
        var plus = new RoundedBox(Vec2.Zero, new Vec2(0.58f, 0.18f), 0.04f).Or(new RoundedBox(Vec2.Zero, new Vec2(0.18f, 0.58f), 0.04f));
        c.Fill(plus, White);
    }

    private static void Flower(PixelCanvas c)
    {
        c.Fill(Whole, Sky);
        // A petal spans 0.08 to 0.92 from the centre; the gold disc, filled later, hides the
        // crowded inner ends.
        c.Fill(Around(new Ellipse(new Vec2(0f, 0.5f), new Vec2(0.24f, 0.42f)), 6), White);
        c.Fill(Around(new Ellipse(new Vec2(0f, 0.45f), new Vec2(0.1f, 0.26f)), 6), Blush);
        c.Fill(new Disc(0.26f), Gold);
        c.Fill(new Disc(0.26f).Outline(0.05f), Orange);
    }

    private static void Snowflake(PixelCanvas c)
    {
        c.Fill(Whole, new RadialGradient(Vec2.Zero, 1f, Steel, Navy));
        const float w = 0.1f;
        // One arm is built pointing up, with its two chevrons, and Around turns it into six; a
        // change here therefore shows in every arm.
        var arm = Shape.Union([
            new Capsule(Vec2.Zero, new Vec2(0f, 0.72f), w),
            Capsule.Polyline(w, new Vec2(-0.18f, 0.62f), new Vec2(0f, 0.44f), new Vec2(0.18f, 0.62f)),
            Capsule.Polyline(w * 0.85f, new Vec2(-0.14f, 0.34f), new Vec2(0f, 0.22f), new Vec2(0.14f, 0.34f)),
        ]);
        c.Fill(Around(arm, 6), White);
        c.Fill(Polygon.Regular(Vec2.Zero, 0.15f, 6), White);
    }
}
