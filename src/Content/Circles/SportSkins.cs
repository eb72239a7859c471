/*
 * Paints sports balls from a base colour, or a fan of panels, with seams, dimples or markings on
 * top. Seams are strokes that run beyond the unit disc, so the cut in CircleSkins.Paint ends them
 * at the ball's edge. The football and golf ball work out their marks in loops and fill them as
 * one union.
 */
using Zorbel.Content.Painting;
using Zorbel.Engine;
using static Zorbel.Content.Circles.SkinShapes;
using static Zorbel.Content.Palette;

namespace Zorbel.Content.Circles;

/// <summary>Skins of balls.</summary>
internal static class SportSkins
{
    public static IEnumerable<CircleSkin> All =>
    [
        new("beachball", BeachBall),
        new("basketball", Basketball),
        new("tennis", Tennis),
        new("football", Football),
        new("eightball", EightBall),
        new("golf", Golf),
    ];

    private static void BeachBall(PixelCanvas c)
    {
        Color8[] colours = [Coral, White, Gold, White, Cyan, White];
        for (int i = 0; i < colours.Length; i++)
        {
            // Panels start at the top and run on past 360 degrees, the last from 390 to 450.5. The
            // extra half degree covers the joint with the neighbouring panel.
            c.Fill(new Sector(Vec2.Zero, 1.1f, 90f + i * 60f, 90f + (i + 1) * 60f + 0.5f), colours[i]);
        }
        c.Fill(new Disc(0.18f), White);
        c.Fill(new Disc(0.18f).Outline(0.04f), Mix(White, Ink, 0.15f));
        c.Fill(Rim(0.05f), Ink);
    }

    private static void Basketball(PixelCanvas c)
    {
        c.Fill(Whole, Orange);
        const float w = 0.055f;
        // The side seams are arcs centred outside the ball: at 1.25 - 0.95 = 0.3 they come closest
        // to the middle, and their ends lie beyond the edge.
        c.Fill(Shape.Union([
            new Capsule(new Vec2(0f, -1.1f), new Vec2(0f, 1.1f), w),
            new Capsule(new Vec2(-1.1f, 0f), new Vec2(1.1f, 0f), w),
            new ArcStroke(new Vec2(-1.25f, 0f), 0.95f, -70f, 70f, w),
            new ArcStroke(new Vec2(1.25f, 0f), 0.95f, 110f, 250f, w),
        ]), Ink);
    }

    private static void Tennis(PixelCanvas c)
    {
        c.Fill(Whole, new RadialGradient(new Vec2(-0.3f, 0.3f), 1.4f, Leaf, Color8.FromHex("7FD43A")));
        c.Fill(new ArcStroke(new Vec2(-1.3f, 0f), 0.95f, -80f, 80f, 0.1f).Or(new ArcStroke(new Vec2(1.3f, 0f), 0.95f, 100f, 260f, 0.1f)), White);
    }

    // A pentagon in the middle, five more at the edge in the directions of its corners, and the hexagons' seams between.
    private static void Football(PixelCanvas c)
    {
        c.Fill(Whole, White);
        const float inner = 0.3f, outerDistance = 0.98f, outerSize = 0.3f, seam = 0.045f;
        var shapes = new List<Shape> { Polygon.Regular(Vec2.Zero, inner, 5).Grow(0.02f) };
        for (int k = 0; k < 5; k++)
        {
            float angle = 90f + 72f * k;
            var centre = Angles.Polar(outerDistance, angle);
            // Adding 180 degrees points a corner back at the middle. That corner lies at 0.98 -
            // 0.3 = 0.68, and the seam below joins it to the central pentagon's corner at 0.3.
            shapes.Add(Polygon.Regular(centre, outerSize, 5, angle + 180f).Grow(0.02f));
            shapes.Add(new Capsule(Angles.Polar(inner, angle), centre + Angles.Polar(outerSize, angle + 180f), seam));
            // The corner one step round from the inward one faces the next pentagon, and the
            // matching corner there is one step the other way. For k = 0 the directions are 198
            // and 414 (that is, 54) degrees. At k = 4 the next angle is 450, which is the first
            // pentagon again.
            var towardNext = centre + Angles.Polar(outerSize, angle + 180f - 72f);
            float nextAngle = angle + 72f;
            var fromNext = Angles.Polar(outerDistance, nextAngle) + Angles.Polar(outerSize, nextAngle + 180f + 72f);
            shapes.Add(new Capsule(towardNext, fromNext, seam));
        }
        c.Fill(Shape.Union(shapes), Ink);
        c.Fill(Rim(0.05f), Ink);
    }

    private static void EightBall(PixelCanvas c)
    {
        c.Fill(Whole, Ink);
        c.Fill(new Disc(new Vec2(0f, 0.08f), 0.44f), White);
        c.Fill(StrokeFont.Text("8", new Vec2(0f, 0.08f), 0.5f, 0.2f), Ink);
        // Turning about the ellipse's own centre tilts the highlight without moving it, as a turn
        // about the origin would.
        c.Fill(new Ellipse(new Vec2(-0.5f, 0.55f), new Vec2(0.12f, 0.07f)).Rotate(40f, new Vec2(-0.5f, 0.55f)), White.WithAlpha(70));
    }

    private static void Golf(PixelCanvas c)
    {
        c.Fill(Whole, White);
        var dimples = new List<Shape>();
        for (int row = -4; row <= 4; row++)
        {
            for (int col = -4; col <= 4; col++)
            {
                var at = new Vec2(col * 0.26f + (row % 2 == 0 ? 0f : 0.13f), row * 0.225f);
                float r = 0.07f * (1f - 0.45f * at.LengthSquared());
                // Dimples shrink with the square of their distance, from 0.07 in the middle to
                // 0.0385 at the edge. The limit drops those beyond about 1.26, which lie outside
                // the disc, and keeps radii from reaching zero or below.
                if (r > 0.02f)
                {
                    dimples.Add(new Disc(at, r));
                }
            }
        }
        c.Fill(Shape.Union(dimples), Mix(White, Steel, 0.3f));
        c.Fill(Rim(0.05f), Mix(White, Ink, 0.35f));
    }
}
