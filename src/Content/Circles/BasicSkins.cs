/*
 * Pairs the name of each flat, banded or gradient skin with the routine that paints it on a
 * canvas. The painters share no state and work in coordinates where the circle spans about -1 to
 * 1, with y pointing up. They paint back to front: a base colour usually comes first and later
 * fills cover it, so swapping two Fill calls can hide a part of the picture. Shapes that must
 * reach the edge are drawn a little past it, to 1.1 for example.
 */
using Zorbel.Content.Painting;
using Zorbel.Engine;
using static Zorbel.Content.Circles.SkinShapes;
using static Zorbel.Content.Palette;

namespace Zorbel.Content.Circles;

/// <summary>Skins of flat colour, bands and gradients.</summary>
internal static class BasicSkins
{
    /// <summary>
    /// Each read builds a new list of skins; listing them does not run the painters.
    /// </summary>
    public static IEnumerable<CircleSkin> All =>
    [
        new(CircleSkins.Default, c => c.Fill(Whole, Ink)),
        new("ring", Ring),
        new("target", Target),
        new("halves", c => Halves(c, Teal, Ink)),
        new("split", Split),
        new("quarters", Quarters),
        new("stripes", Stripes),
        new("pinstripe", Pinstripe),
        new("diagonal", Diagonal),
        new("checker", Checker),
        new("tricolour", Tricolour),
        new("gradient", Gradient),
        new("glow", c => c.Fill(Whole, new RadialGradient(new Vec2(-0.25f, 0.3f), 1.3f, Cyan, Navy))),
        new("sunset", Sunset),
        new("rainbow", Rainbow),
        new("waves", Waves),
    ];

    private static void Ring(PixelCanvas c)
    {
        c.Fill(Whole, Ink);
        // The smaller discs leave ink outside 0.6, background from 0.2 to 0.6 and coral within
        // 0.2.
        c.Fill(new Disc(0.6f), Background);
        c.Fill(new Disc(0.2f), Coral);
    }

    private static void Target(PixelCanvas c)
    {
        c.Fill(Whole, Coral);
        c.Fill(new Disc(0.8f), White);
        c.Fill(new Disc(0.6f), Coral);
        c.Fill(new Disc(0.4f), White);
        c.Fill(new Disc(0.2f), Coral);
        // The rim goes last, or the coral base would cover it.
        c.Fill(Rim(0.06f), Ink);
    }

    private static void Halves(PixelCanvas c, Color8 top, Color8 bottom)
    {
        c.Fill(Whole, bottom);
        // The top is laid over a full base, so no gap can show where the halves meet.
        c.Fill(Whole.And(HalfPlane.Above(0f)), top);
    }

    private static void Split(PixelCanvas c)
    {
        c.Fill(Whole, Ink);
        c.Fill(Whole.And(HalfPlane.LeftOf(0f)), Coral);
    }

    private static void Quarters(PixelCanvas c)
    {
        c.Fill(Whole, Purple);
        // Two opposite quarters turn lime, and the other two keep the purple base.
        c.Fill(new Sector(Vec2.Zero, 1.1f, 0f, 90f).Or(new Sector(Vec2.Zero, 1.1f, 180f, 270f)), Lime);
    }

    private static void Stripes(PixelCanvas c)
    {
        c.Fill(Whole, Sky);
        const float band = 2f / 7f;
        // Seven bands of 2/7 each, of which the second, fourth and sixth are painted: i = 0 covers
        // y from -0.714 to -0.429, i = 1 from -0.143 to 0.143. Sky is left at both ends.
        var bands = Enumerable.Range(0, 3).Select(i => (Shape)RoundedBox.FromCorners(-1.1f, -1f + band * (2 * i + 1), 1.1f, -1f + band * (2 * i + 2)));
        c.Fill(Shape.Union(bands), Navy);
    }

    private static void Pinstripe(PixelCanvas c)
    {
        c.Fill(Whole, Purple);
        // The 0.15 offset puts the lines at -0.15, 0.15, 0.45 and so on, evenly about the centre
        // with none on it.
        var lines = Enumerable.Range(-3, 7).Select(i => (Shape)new RoundedBox(new Vec2(i * 0.3f + 0.15f, 0f), new Vec2(0.035f, 1.1f)));
        c.Fill(Shape.Union(lines), Blush);
    }

    private static void Diagonal(PixelCanvas c)
    {
        c.Fill(Whole, Coral);
        // Upright strips centred from -1.68 to 1.68 are joined first and then turned together,
        // which keeps their spacing of 0.42. They reach well past the circle so that its sides
        // stay covered after the turn.
        var strips = Enumerable.Range(-4, 9).Select(i => (Shape)new RoundedBox(new Vec2(i * 0.42f, 0f), new Vec2(0.1f, 1.6f)));
        c.Fill(Shape.Union(strips).Rotate(-45f), Background);
    }

    private static void Checker(PixelCanvas c)
    {
        c.Fill(Whole, Ink);
        var squares = new List<Shape>();
        for (int i = 0; i < 4; i++)
        {
            for (int j = 0; j < 4; j++)
            {
                // An even sum picks alternate cells, 8 of the 16: (0, 0) is white and spans -1 to
                // -0.5 both ways, while (0, 1) stays ink.
                if ((i + j) % 2 == 0)
                {
                    squares.Add(RoundedBox.FromCorners(-1f + i * 0.5f, -1f + j * 0.5f, -0.5f + i * 0.5f, -0.5f + j * 0.5f));
                }
            }
        }
        c.Fill(Shape.Union(squares), White);
        c.Fill(Rim(0.06f), Ink);
    }

    private static void Tricolour(PixelCanvas c)
    {
        c.Fill(Whole, White);
        // Cuts at -1/3 and 1/3 give three bands, each 2/3 wide.
        c.Fill(Whole.And(HalfPlane.LeftOf(-1f / 3f)), Steel);
        c.Fill(Whole.And(HalfPlane.RightOf(1f / 3f)), Coral);
        c.Fill(Rim(0.06f), Ink);
    }

    private static void Gradient(PixelCanvas c)
    {
        c.Fill(Whole.And(HalfPlane.Above(0f)), new LinearGradient(new Vec2(0f, 1f), Gold, new Vec2(0f, 0f), Coral));
        // Both gradients are coral at y = 0. No base lies beneath them, so the lower half starts
        // at 0.01 and overlaps the upper one to leave no seam.
        c.Fill(Whole.And(HalfPlane.Below(0.01f)), new LinearGradient(new Vec2(0f, 0f), Coral, new Vec2(0f, -1f), Purple));
    }

    private static void Sunset(PixelCanvas c)
    {
        var sky = new LinearGradient(new Vec2(0f, 1f), Indigo, new Vec2(0f, -0.5f), Pink);
        c.Fill(Whole, sky);
        c.Fill(new Disc(new Vec2(0f, -0.1f), 0.58f), new LinearGradient(new Vec2(0f, 0.48f), Gold, new Vec2(0f, -0.6f), Orange));
        for (int k = 0; k < 4; k++)
        {
            float y = -0.18f - k * 0.14f;
            // Bars in the sky's own gradient look like gaps in the sun. They sit at y = -0.18,
            // -0.32, -0.46 and -0.60, each thicker than the one above.
            c.Fill(new RoundedBox(new Vec2(0f, y), new Vec2(0.7f, 0.018f + 0.012f * k)), sky);
        }
        c.Fill(HalfPlane.Below(-0.62f), Navy);
        c.Fill(new RoundedBox(new Vec2(0f, -0.75f), new Vec2(0.3f, 0.025f), 0.025f), Pink);
    }

    private static void Rainbow(PixelCanvas c)
    {
        c.Fill(Whole, Sky);
        Color8[] bands = [Coral, Orange, Gold, Leaf, Cyan, Violet];
        var centre = new Vec2(0f, -0.35f);
        for (int i = 0; i < bands.Length; i++)
        {
            // Half discs shrink from 0.95 to 0.45, so each leaves a 0.1 band of the one before;
            // painted smallest first, only the largest would show.
            c.Fill(new Disc(centre, 0.95f - i * 0.1f).And(HalfPlane.Above(centre.Y)), bands[i]);
        }
        c.Fill(new Disc(centre, 0.35f).And(HalfPlane.Above(centre.Y)), Sky);
        var cloud = Shape.Union([new Disc(new Vec2(-0.2f, 0.02f), 0.2f), new Disc(new Vec2(0.05f, 0.08f), 0.24f), new Disc(new Vec2(0.3f, 0.0f), 0.17f), new RoundedBox(new Vec2(0.05f, -0.08f), new Vec2(0.42f, 0.1f), 0.1f)]);
        // The clouds follow the arch because they cover its feet, which end at y = -0.35.
        c.Fill(cloud.Move(new Vec2(-0.58f, -0.4f)), White);
        c.Fill(cloud.Place(new Vec2(0.55f, -0.42f), 0f, 0.9f), White);
        c.Fill(HalfPlane.Below(-0.62f), Grass);
    }

    private static void Waves(PixelCanvas c)
    {
        c.Fill(Whole, Ice);
        c.Fill(new Disc(new Vec2(0.35f, 0.55f), 0.2f), Gold);
        // The waves go from the highest to the lowest, each covering the lower part of the one
        // before. The last argument grows by 1.7 each time, so their crests do not line up.
        c.Fill(new WaveEdge(0.25f, 0.07f, 7f, 0f), Cyan);
        c.Fill(new WaveEdge(-0.1f, 0.07f, 7f, 1.7f), Teal);
        c.Fill(new WaveEdge(-0.45f, 0.07f, 7f, 3.4f), Steel);
        c.Fill(new WaveEdge(-0.78f, 0.06f, 7f, 5.1f), Navy);
    }
}
