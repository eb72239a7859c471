/*
 * Builds the designs of the menu page icons, which IconArt lists ahead of the control icons and
 * paints one by one. Each delegate receives a canvas already holding a white unit disc, erases the
 * symbol from it and, where needed, fills white details back into the hole. The calls work on what
 * earlier ones left, so their order is part of each drawing. Flame and Podium are shared: the
 * flame is an icon by itself and also crowns the hard-mode podium.
 */
using Zorbel.Content.Painting;
using static Zorbel.Content.Palette;

namespace Zorbel.Content.Icons;

/// <summary>The icons of the menu's pages: wheel, challenges, hard mode, races, diamonds, achievements, leaderboards, shop.</summary>
internal static class MenuIcons
{
    public static IEnumerable<IconDesign> All =>
    [
        new(IconNames.Wheel, Wheel),
        new(IconNames.Challenges, Challenges),
        new(IconNames.HardMode, c => c.Erase(Flame(Vec2.Zero, 1f))),
        new(IconNames.Races, Races),
        new(IconNames.Diamonds, Diamonds),
        new(IconNames.Achievements, Achievements),
        new(IconNames.Leaderboard, c => Podium(c, Polygon.Star(new Vec2(0f, 0.5f), 0.16f, 0.07f, 5).Grow(0.02f))),
        new(IconNames.LeaderboardHard, c => Podium(c, Flame(new Vec2(0f, 0.5f), 0.3f))),
        new(IconNames.CircleShop, CircleShop),
    ];

    private static void Wheel(PixelCanvas c)
    {
        // The 22.5 degree offset puts spokes at 67.5 and 112.5 degrees, so none lies under the
        // pointer at the top, whose tip comes down to the rim at y 0.44.
        c.Erase(Shape.Union([
            new Annulus(0.44f, 0.11f),
            .. Enumerable.Range(0, 8).Select(k => (Shape)new Capsule(Vec2.Zero, Angles.Polar(0.42f, k * 45f + 22.5f), 0.07f)),
            new Disc(0.1f),
            new Polygon(new Vec2(-0.13f, 0.7f), new Vec2(0.13f, 0.7f), new Vec2(0f, 0.44f)).Grow(0.02f),
        ]));
    }

    private static void Challenges(PixelCanvas c)
    {
        var target = new Vec2(-0.06f, -0.06f);
        c.Erase(new Annulus(target, 0.4f, 0.1f).Or(new Annulus(target, 0.2f, 0.09f)).Or(new Disc(target, 0.06f)));
        var shaft = new Capsule(target, new Vec2(0.44f, 0.44f), 0.07f);
        var feathers = Capsule.Polyline(0.07f, new Vec2(0.3f, 0.54f), new Vec2(0.44f, 0.44f), new Vec2(0.54f, 0.3f));
        // A white band 0.06 wider than the arrow is painted over the rings before the arrow is
        // cut. Without it the arrow's hole would merge with theirs and lose its outline.
        c.Fill(shaft.Or(feathers).Grow(0.06f), White);
        c.Erase(shaft.Or(feathers));
    }

    // A flame with a tall middle tongue and a shorter one each side, hollowed by a small inner flame.
    private static Shape Flame(Vec2 at, float size)
    {
        var outer = new Disc(new Vec2(0f, -0.2f), 0.35f).Or(new Polygon(
            new Vec2(0.34f, -0.16f), new Vec2(0.38f, 0.12f), new Vec2(0.26f, 0.36f), new Vec2(0.17f, 0.12f),
            new Vec2(0.04f, 0.62f), new Vec2(-0.2f, 0.26f), new Vec2(-0.31f, 0.38f), new Vec2(-0.38f, 0.06f),
            new Vec2(-0.34f, -0.16f)).Grow(0.02f));
        var inner = new Disc(new Vec2(0f, -0.3f), 0.14f).Or(new Polygon(new Vec2(-0.13f, -0.26f), new Vec2(0.04f, 0.08f), new Vec2(0.13f, -0.26f)));
        // The inner flame is subtracted before placing, so both shrink together and the core stays
        // white when the result is erased.
        return outer.Minus(inner).Place(at, 0f, size);
    }

    private static void Races(PixelCanvas c)
    {
        c.Erase(new Capsule(new Vec2(-0.34f, -0.55f), new Vec2(-0.34f, 0.5f), 0.1f));
        const float left = -0.24f, top = 0.48f, cell = 0.22f;
        // Three columns and two rows of 0.22 span x -0.24 to 0.42 and y 0.04 to 0.48; the extra
        // 0.05 keeps a cut border around the white squares.
        c.Erase(RoundedBox.FromCorners(left, top - 2 * cell, left + 3 * cell, top).Grow(0.05f));
        var squares = new List<Shape>();
        for (int i = 0; i < 3; i++)
        {
            for (int j = 0; j < 2; j++)
            {
                // Row j counts down from the top, so the white cells (i, j) are (0, 0), (1, 1) and
                // (2, 0).
                if ((i + j) % 2 == 0)
                {
                    squares.Add(RoundedBox.FromCorners(left + i * cell, top - (j + 1) * cell, left + (i + 1) * cell, top - j * cell));
                }
            }
        }
        c.Fill(Shape.Union(squares), White);
    }

    private static void Diamonds(PixelCanvas c)
    {
        Vec2 a = new(-0.5f, 0.14f), b = new(-0.27f, 0.4f), cc = new(0.27f, 0.4f), d = new(0.5f, 0.14f), g = new(0f, -0.5f);
        Vec2 e = new(-0.17f, 0.14f), f = new(0.17f, 0.14f);
        c.Erase(new Polygon(a, b, cc, d, g).Grow(0.03f));
        // The facet lines are clipped to the gem shrunk by 0.05, so they stop short of its edge
        // and leave an unbroken cut rim.
        c.Fill(Shape.Union([
            new Capsule(a, d, 0.05f), Capsule.Polyline(0.05f, b, e, g, f, cc),
        ]).And(new Polygon(a, b, cc, d, g).Grow(-0.05f)), White);
    }

    private static void Achievements(PixelCanvas c)
    {
        // The lower half disc and the box share the half-width 0.36 and meet at y 0.18, forming
        // one bowl. Its bottom at -0.18 overlaps the stem's top at -0.12.
        var cup = new Sector(new Vec2(0f, 0.18f), 0.36f, 180f, 360f).Or(RoundedBox.FromCorners(-0.36f, 0.18f, 0.36f, 0.46f));
        var handles = new ArcStroke(new Vec2(-0.36f, 0.2f), 0.14f, 90f, 270f, 0.08f).Or(new ArcStroke(new Vec2(0.36f, 0.2f), 0.14f, -90f, 90f, 0.08f));
        var stem = RoundedBox.FromCorners(-0.07f, -0.36f, 0.07f, -0.12f);
        var foot = RoundedBox.FromCorners(-0.26f, -0.52f, 0.26f, -0.36f, 0.04f);
        c.Erase(Shape.Union([cup, handles, stem, foot]));
        c.Fill(Polygon.Star(new Vec2(0f, 0.2f), 0.14f, 0.06f, 5).Grow(0.01f), White);
    }

    /// <summary>
    /// The crown must come already placed above the middle step, whose top is at y 0.26. Both
    /// callers centre it at 0.5; the flame at size 0.3 then reaches down to about 0.335, leaving
    /// white between.
    /// </summary>
    private static void Podium(PixelCanvas c, Shape crown)
    {
        // Gaps of 0.06 between the steps stay white and keep the three apart.
        c.Erase(Shape.Union([
            RoundedBox.FromCorners(-0.16f, -0.48f, 0.16f, 0.26f, 0.03f),
            RoundedBox.FromCorners(-0.54f, -0.48f, -0.22f, 0.0f, 0.03f),
            RoundedBox.FromCorners(0.22f, -0.48f, 0.54f, -0.16f, 0.03f),
        ]));
        c.Erase(crown);
    }

    private static void CircleShop(PixelCanvas c)
    {
        // The arc ends at y 0.22, on the bag's top edge, so handle and bag join.
        var handle = new ArcStroke(new Vec2(0f, 0.22f), 0.2f, 0f, 180f, 0.09f);
        var bag = new Polygon(new Vec2(-0.44f, 0.22f), new Vec2(0.44f, 0.22f), new Vec2(0.5f, -0.5f), new Vec2(-0.5f, -0.5f)).Grow(0.03f);
        c.Erase(handle.Or(bag));
        c.Fill(new Disc(new Vec2(0f, -0.13f), 0.2f), White);
    }
}
