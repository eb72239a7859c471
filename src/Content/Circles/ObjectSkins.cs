/*
 * Paints planets, the sun and everyday round objects as flat layers on the unit disc. Depth comes
 * from the order of the fills, as with a ring that passes behind and in front of a planet, and
 * from translucent layers laid over finished ones. Marks that repeat round a dial or a sun are
 * drawn once pointing up and copied by Around. Holes are erased after the fills they pierce, and
 * CircleSkins.Paint trims whatever runs past the edge.
 */
using Zorbel.Content.Painting;
using static Zorbel.Content.Circles.SkinShapes;
using static Zorbel.Content.Palette;

namespace Zorbel.Content.Circles;

/// <summary>Skins of planets and round objects.</summary>
internal static class ObjectSkins
{
    public static IEnumerable<CircleSkin> All =>
    [
        new("planet", Planet),
        new("moon", Moon),
        new("sun", Sun),
        new("globe", Globe),
        new("vinyl", Vinyl),
        new("button", Button),
        new("clock", Clock),
        new("compass", Compass),
        new("lifebuoy", Lifebuoy),
    ];

    private static void Planet(PixelCanvas c)
    {
        c.Fill(Whole, Navy);
        (float x, float y)[] stars = [(-0.6f, 0.5f), (0.5f, 0.62f), (0.7f, -0.3f), (-0.4f, -0.7f), (0.1f, 0.85f), (-0.78f, -0.15f)];
        c.Fill(Shape.Union(stars.Select(s => (Shape)new Disc(new Vec2(s.x, s.y), 0.035f))), White);
        var ring = new Ellipse(Vec2.Zero, new Vec2(0.9f, 0.24f)).Minus(new Ellipse(Vec2.Zero, new Vec2(0.68f, 0.14f)));
        const float tilt = -18f;
        // The ring is drawn in two halves with the planet between them: this upper half goes
        // behind it, and the lower half is filled last to pass in front. Each half is cut while
        // the ring is level and tilted afterwards, so the cut turns with the ring.
        c.Fill(ring.And(HalfPlane.Above(0f)).Rotate(tilt), Gold);
        var planet = new Disc(0.5f);
        c.Fill(planet, Coral);
        // The bands are wider than the planet (0.6 against 0.5) and are cut to it, so they end
        // exactly at its edge even when tilted.
        c.Fill(planet.And(new RoundedBox(new Vec2(0f, 0.18f), new Vec2(0.6f, 0.06f)).Or(new RoundedBox(new Vec2(0f, -0.22f), new Vec2(0.6f, 0.08f))).Rotate(tilt)), Mix(Coral, Crimson, 0.35f));
        c.Fill(ring.And(HalfPlane.Below(0f)).Rotate(tilt), Gold);
    }

    private static void Moon(PixelCanvas c)
    {
        var surface = Mix(Ice, Steel, 0.12f);
        c.Fill(Whole, surface);
        (float x, float y, float r)[] craters = [(-0.35f, 0.35f, 0.2f), (0.3f, 0.1f, 0.13f), (-0.1f, -0.45f, 0.24f), (0.45f, -0.5f, 0.1f), (0.1f, 0.62f, 0.09f), (-0.65f, -0.1f, 0.08f)];
        c.Fill(Shape.Union(craters.Select(k => (Shape)new Disc(new Vec2(k.x, k.y), k.r))), Mix(Ice, Steel, 0.32f));
        // The lighter floor is smaller and moved down and right by a fifth of the radius, which
        // leaves a dark crescent at the upper left. A crater of radius 0.2 gets a floor of 0.144
        // shifted by 0.04 on each axis.
        c.Fill(Shape.Union(craters.Select(k => (Shape)new Disc(new Vec2(k.x + k.r * 0.2f, k.y - k.r * 0.2f), k.r * 0.72f))), Mix(Ice, Steel, 0.22f));
        // Taking away a larger disc centred up and left leaves a shadow along the lower right
        // edge. It is translucent and comes last, so craters under it still show.
        c.Fill(Whole.Minus(new Disc(new Vec2(-0.25f, 0.15f), 1.05f)), Mix(Ice, Navy, 0.35f).WithAlpha(150));
    }

    private static void Sun(PixelCanvas c)
    {
        c.Fill(Whole, Sky);
        var ray = new Polygon(new Vec2(-0.13f, 0.58f), new Vec2(0f, 0.94f), new Vec2(0.13f, 0.58f)).Grow(0.02f);
        c.Fill(Around(ray, 12), Gold);
        c.Fill(new Disc(0.56f), Orange);
        c.Fill(new Disc(0.47f), Gold);
    }

    private static void Globe(PixelCanvas c)
    {
        c.Fill(Whole, Steel);
        var land = Shape.Union([
            new Disc(new Vec2(-0.35f, 0.35f), 0.3f), new Disc(new Vec2(-0.1f, 0.55f), 0.22f), new Disc(new Vec2(-0.45f, 0.0f), 0.18f),
            new Disc(new Vec2(0.35f, -0.25f), 0.26f), new Disc(new Vec2(0.5f, 0.05f), 0.18f), new Disc(new Vec2(0.2f, -0.55f), 0.16f),
            new Disc(new Vec2(-0.3f, -0.65f), 0.12f),
        ]);
        c.Fill(land, Grass);
        // The lines are joined into one shape because the fill is translucent: filled one by one,
        // they would be brighter where they cross.
        var grid = Shape.Union([
            new Ellipse(Vec2.Zero, new Vec2(0.5f, 1f)).Outline(0.035f),
            new RoundedBox(Vec2.Zero, new Vec2(1.1f, 0.0175f)),
            new RoundedBox(Vec2.Zero, new Vec2(0.0175f, 1.1f)),
            new RoundedBox(new Vec2(0f, 0.5f), new Vec2(1.1f, 0.0175f)),
            new RoundedBox(new Vec2(0f, -0.5f), new Vec2(1.1f, 0.0175f)),
        ]);
        c.Fill(grid, White.WithAlpha(110));
    }

    private static void Vinyl(PixelCanvas c)
    {
        c.Fill(Whole, Ink);
        c.Fill(Shape.Union(Enumerable.Range(0, 6).Select(k => (Shape)new Annulus(0.45f + k * 0.09f, 0.018f))), Mix(Ink, White, 0.14f));
        // The two beams lie 180 degrees apart, and filling them before the label keeps the shine
        // on the grooves alone.
        c.Fill(new Sector(Vec2.Zero, 1.1f, 25f, 55f).Or(new Sector(Vec2.Zero, 1.1f, 205f, 235f)), White.WithAlpha(22));
        c.Fill(new Disc(0.33f), Coral);
        c.Fill(new Annulus(0.24f, 0.02f), Mix(Coral, White, 0.4f));
        c.Erase(new Disc(0.06f));
    }

    private static void Button(PixelCanvas c)
    {
        c.Fill(Whole, Teal);
        c.Fill(new Annulus(0.82f, 0.07f), Mix(Teal, Navy, 0.3f));
        c.Fill(new Disc(0.74f), Mix(Teal, Cyan, 0.25f));
        c.Erase(Shape.Union([new Disc(new Vec2(-0.2f, 0.2f), 0.1f), new Disc(new Vec2(0.2f, 0.2f), 0.1f), new Disc(new Vec2(-0.2f, -0.2f), 0.1f), new Disc(new Vec2(0.2f, -0.2f), 0.1f)]));
    }

    private static void Clock(PixelCanvas c)
    {
        c.Fill(Whole, White);
        c.Fill(Rim(0.12f), Ink);
        c.Fill(Around(new Capsule(new Vec2(0f, 0.66f), new Vec2(0f, 0.76f), 0.07f), 12), Ink);
        // Twelve o'clock is at 90 degrees and each hour takes 30 off, so the short hand at 150
        // points to ten and the long one at 30 to two: ten past ten.
        c.Fill(new Capsule(Vec2.Zero, Angles.Polar(0.4f, 150f), 0.1f).Or(new Capsule(Vec2.Zero, Angles.Polar(0.6f, 30f), 0.07f)), Ink);
        // The ends lie in opposite directions (70 and 250 degrees), so the hand runs straight
        // through the centre with a short tail.
        c.Fill(new Capsule(Angles.Polar(0.15f, 70f), Angles.Polar(0.62f, 250f), 0.035f), Coral);
        c.Fill(new Disc(0.07f), Coral);
    }

    private static void Compass(PixelCanvas c)
    {
        c.Fill(Whole, Ink);
        c.Fill(new Disc(0.84f), Sand);
        c.Fill(Around(new Capsule(new Vec2(0f, 0.64f), new Vec2(0f, 0.74f), 0.05f), 8), Ink);
        c.Fill(new Polygon(new Vec2(0f, 0.62f), new Vec2(-0.15f, 0f), new Vec2(0.15f, 0f)).Grow(0.01f), Coral);
        c.Fill(new Polygon(new Vec2(0f, -0.62f), new Vec2(0.15f, 0f), new Vec2(-0.15f, 0f)).Grow(0.01f), Steel);
        c.Fill(new Disc(0.07f), Ink);
    }

    private static void Lifebuoy(PixelCanvas c)
    {
        var ring = Whole.Minus(new Disc(0.46f));
        c.Fill(ring, White);
        // Each band covers 50 degrees and leaves 40 of white before the next: 20 to 70, then 110
        // to 160.
        c.Fill(ring.And(Shape.Union(Enumerable.Range(0, 4).Select(k => (Shape)new Sector(Vec2.Zero, 1.1f, 90f * k + 20f, 90f * k + 70f)))), Coral);
        c.Fill(new Annulus(0.73f, 0.03f), White.WithAlpha(120));
        c.Fill(Rim(0.05f).Or(new Annulus(0.46f, 0.05f)), Ink);
        // The inner outline is 0.05 wide around 0.46, so its inner edge is at 0.435; erasing up to
        // there leaves the outline whole.
        c.Erase(new Disc(0.435f));
    }
}
