/*
 * Paints round foods by stacking layers from the rind, crust or dough inwards and then laying
 * smaller pieces over them. The two citrus entries share one painter and differ just in the
 * colours their lambdas pass. Seeds and sprinkles are built at the origin, then turned and moved
 * to a polar position. Later fills cover earlier ones, so the layers must stay in this order, and
 * CircleSkins.Paint cuts the finished stack to the unit disc.
 */
using Zorbel.Content.Painting;
using Zorbel.Engine;
using static Zorbel.Content.Circles.SkinShapes;
using static Zorbel.Content.Palette;

namespace Zorbel.Content.Circles;

/// <summary>Skins of round things to eat.</summary>
internal static class FoodSkins
{
    private static readonly Color8 Dough = Color8.FromHex("E0A868");
    private static readonly Color8 Chocolate = Color8.FromHex("5A3A26");

    public static IEnumerable<CircleSkin> All =>
    [
        new("donut", Donut),
        new("orange", c => Citrus(c, Orange, Color8.FromHex("FFB070"))),
        new("lime", c => Citrus(c, Grass, Leaf)),
        new("watermelon", Watermelon),
        new("kiwi", Kiwi),
        new("cookie", Cookie),
        new("pizza", Pizza),
    ];

    private static void Donut(PixelCanvas c)
    {
        c.Fill(Whole, Dough);
        c.Fill(new WavyDisc(Vec2.Zero, 0.8f, 0.05f, 7).Minus(new WavyDisc(Vec2.Zero, 0.44f, 0.03f, 6, 1f)), Pink);
        Color8[] colours = [White, Gold, Cyan, Leaf, Violet];
        var sprinkles = new List<(Shape, Color8)>();
        for (int i = 0; i < 14; i++)
        {
            // Even steps of about 25.7 degrees plus 0, 7 or 14 break up the regular spacing: i = 1
            // lands at 32.7 and i = 2 at 65.4. The alternating radius below scatters the sprinkles
            // further.
            float angle = i * 360f / 14f + (i % 3) * 7f;
            float radius = i % 2 == 0 ? 0.58f : 0.68f;
            var at = Angles.Polar(radius, angle);
            var bit = new Capsule(new Vec2(-0.06f, 0f), new Vec2(0.06f, 0f), 0.045f).Place(at, angle * 2.3f);
            c.Fill(bit, colours[i % colours.Length]);
        }
        // The hole has to be cut after the dough is filled, or the fill would close it again. Its
        // radius stays inside the icing's inner edge, so a ring of dough shows around it.
        c.Erase(new Disc(0.3f));
    }

    private static void Citrus(PixelCanvas c, Color8 rind, Color8 flesh)
    {
        c.Fill(Whole, rind);
        c.Fill(new Disc(0.86f), Sand);
        for (int k = 0; k < 10; k++)
        {
            // Shrinking by 0.04 and growing by 0.015 moves each side in by 0.025, so neighbouring
            // wedges leave a gap of about 0.05 where the Sand layer shows through.
            var wedge = new Sector(Vec2.Zero, 0.8f, k * 36f, (k + 1) * 36f).Grow(-0.04f).Grow(0.015f);
            c.Fill(wedge, flesh);
        }
        c.Fill(new Disc(0.06f), Sand);
    }

    private static void Watermelon(PixelCanvas c)
    {
        c.Fill(Whole, Grass);
        c.Fill(new Disc(0.88f), Mix(White, Lime, 0.5f));
        c.Fill(new Disc(0.8f), Coral);
        var seed = new Ellipse(Vec2.Zero, new Vec2(0.045f, 0.08f));
        c.Fill(Shape.Union(Enumerable.Range(0, 9).Select(k =>
        {
            // Nine seeds stand 40 degrees apart from 20 to 340. The seed is taller than wide, so
            // turning it by angle - 90 points its long axis at the centre. As nine is odd, the
            // first and last seeds are neighbours on the same outer ring.
            float angle = k * 40f + 20f;
            return seed.Place(Angles.Polar(k % 2 == 0 ? 0.5f : 0.36f, angle), angle - 90f);
        })), Ink);
    }

    private static void Kiwi(PixelCanvas c)
    {
        c.Fill(Whole, Brown);
        c.Fill(new Disc(0.9f), Color8.FromHex("8CC63F"));
        c.Fill(Around(new Capsule(new Vec2(0f, 0.25f), new Vec2(0f, 0.72f), 0.035f), 16), Mix(Color8.FromHex("8CC63F"), Lime, 0.5f));
        c.Fill(new Ellipse(Vec2.Zero, new Vec2(0.24f, 0.2f)), Mix(Sand, Lime, 0.4f));
        var seed = new Ellipse(Vec2.Zero, new Vec2(0.025f, 0.05f));
        // With an even count of 18, the radii 0.33 and 0.38 alternate all the way round.
        c.Fill(Shape.Union(Enumerable.Range(0, 18).Select(k => seed.Place(Angles.Polar(0.33f + (k % 2) * 0.05f, k * 20f), k * 20f - 90f))), Ink);
    }

    private static void Cookie(PixelCanvas c)
    {
        c.Fill(Whole, Mix(Dough, Brown, 0.2f));
        c.Fill(new WavyDisc(Vec2.Zero, 0.86f, 0.03f, 9), Dough);
        (float x, float y, float r, float turn)[] chips = [(-0.4f, 0.35f, 0.13f, 10f), (0.3f, 0.45f, 0.11f, 40f), (0.05f, -0.05f, 0.14f, 75f), (-0.45f, -0.35f, 0.12f, 20f), (0.45f, -0.3f, 0.12f, 60f), (0.0f, -0.6f, 0.09f, 5f), (0.62f, 0.1f, 0.08f, 30f), (-0.1f, 0.7f, 0.08f, 50f)];
        c.Fill(Shape.Union(chips.Select(ch => (Shape)Polygon.Regular(new Vec2(ch.x, ch.y), ch.r, 5, ch.turn).Grow(0.02f))), Chocolate);
    }

    private static void Pizza(PixelCanvas c)
    {
        c.Fill(Whole, Color8.FromHex("E9A94B"));
        c.Fill(new Disc(0.84f), Red);
        // The wave peaks at 0.76 + 0.04 = 0.8, below the sauce's 0.84, so a red ring stays visible
        // all round.
        c.Fill(new WavyDisc(Vec2.Zero, 0.76f, 0.04f, 11), Gold);
        (float x, float y)[] slices = [(-0.35f, 0.35f), (0.38f, 0.3f), (0.05f, -0.05f), (-0.4f, -0.35f), (0.35f, -0.42f), (0f, 0.62f), (-0.05f, -0.6f)];
        c.Fill(Shape.Union(slices.Select(s => (Shape)new Disc(new Vec2(s.x, s.y), 0.15f))), Crimson);
        // The highlights reuse the slice positions, shifted up and left; they reach about 0.057 +
        // 0.035 = 0.092 from a slice's centre and so stay within its 0.15.
        c.Fill(Shape.Union(slices.Select(s => (Shape)new Disc(new Vec2(s.x - 0.04f, s.y + 0.04f), 0.035f))), Mix(Crimson, Coral, 0.5f));
        var leaf = new Ellipse(Vec2.Zero, new Vec2(0.09f, 0.045f));
        c.Fill(leaf.Place(new Vec2(0.2f, 0.2f), 30f).Or(leaf.Place(new Vec2(-0.2f, 0.05f), -40f)).Or(leaf.Place(new Vec2(0.18f, -0.25f), 80f)), Grass);
    }
}
