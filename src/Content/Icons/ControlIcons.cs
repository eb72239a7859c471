/*
 * Pairs icon names with delegates that draw the matching control symbol on a canvas passed to
 * them. Each drawing starts by erasing its silhouette, built from overlapping strokes, discs and
 * polygons around the origin with y pointing up. Five of them then fill white details inside the
 * erased area, and that order matters, since a later erase would take the details away again.
 * Small shape helpers are shared between icons, and nothing is kept from one drawing to the next.
 */
using Zorbel.Content.Painting;
using static Zorbel.Content.Palette;

namespace Zorbel.Content.Icons;

/// <summary>The icons of controls: sound, navigation, sharing, privacy and states.</summary>
internal static class ControlIcons
{
    private const float Stroke = 0.14f;

    /// <summary>
    /// Builds new designs on each read, and nothing is drawn until a design's delegate runs. Names
    /// must stay distinct: a repeated one yields the same icon path, and ContentSet's dictionary
    /// throws on a duplicate key.
    /// </summary>
    public static IEnumerable<IconDesign> All =>
    [
        new(IconNames.SoundOn, c => c.Erase(Speaker().Or(new ArcStroke(new Vec2(-0.08f, 0f), 0.26f, -50f, 50f, 0.09f)).Or(new ArcStroke(new Vec2(-0.08f, 0f), 0.46f, -50f, 50f, 0.09f)))),
        new(IconNames.SoundOff, c => c.Erase(Speaker().Or(Cross(new Vec2(0.32f, 0f), 0.14f, 0.09f)))),
        new(IconNames.Back, c => c.Erase(Arrow())),
        new(IconNames.Share, Share),
        new(IconNames.Privacy, Privacy),
        new(IconNames.Check, c => c.Erase(Capsule.Polyline(0.16f, new Vec2(-0.36f, 0.02f), new Vec2(-0.1f, -0.26f), new Vec2(0.4f, 0.28f)))),
        new(IconNames.Lock, Lock),
        new(IconNames.Replay, Replay),
        new(IconNames.Home, Home),
        new(IconNames.Next, c => c.Erase(Capsule.Polyline(Stroke, new Vec2(-0.34f, 0.34f), new Vec2(-0.04f, 0f), new Vec2(-0.34f, -0.34f)).Or(Capsule.Polyline(Stroke, new Vec2(0.06f, 0.34f), new Vec2(0.36f, 0f), new Vec2(0.06f, -0.34f))))),
        new(IconNames.Play, c => c.Erase(PlayTriangle(new Vec2(0.06f, 0f), 0.44f))),
        new(IconNames.Video, Video),
        new(IconNames.Close, c => c.Erase(Cross(Vec2.Zero, 0.3f, Stroke))),
        new(IconNames.Assist, Assist),
        new(IconNames.Daily, Daily),
        new(IconNames.History, c => c.Erase(Capsule.Polyline(0.11f, new Vec2(-0.4f, -0.22f), new Vec2(-0.14f, 0.04f), new Vec2(0.06f, -0.12f), new Vec2(0.4f, 0.3f))
            .Or(Capsule.Polyline(0.08f, new Vec2(-0.42f, 0.42f), new Vec2(-0.42f, -0.42f), new Vec2(0.44f, -0.42f))))),
    ];

    /// <summary>
    /// Keeps to the left of x 0, leaving the right side free for the sound waves or the cross.
    /// </summary>
    private static Shape Speaker() => new Polygon(
        new Vec2(-0.5f, 0.14f), new Vec2(-0.32f, 0.14f), new Vec2(-0.06f, 0.4f),
        new Vec2(-0.06f, -0.4f), new Vec2(-0.32f, -0.14f), new Vec2(-0.5f, -0.14f)).Grow(0.03f);

    /// <summary>
    /// The reach is measured along each axis, not along the arm: 0.3 puts the ends at (±0.3, ±0.3),
    /// about 0.42 from the middle.
    /// </summary>
    private static Shape Cross(Vec2 at, float reach, float width) =>
        new Capsule(at + new Vec2(-reach, -reach), at + new Vec2(reach, reach), width).Or(new Capsule(at + new Vec2(-reach, reach), at + new Vec2(reach, -reach), width));

    private static Shape Arrow() => new Capsule(new Vec2(-0.38f, 0f), new Vec2(0.42f, 0f), Stroke)
        .Or(Capsule.Polyline(Stroke, new Vec2(-0.02f, 0.36f), new Vec2(-0.4f, 0f), new Vec2(-0.02f, -0.36f)));

    /// <summary>
    /// The point given is the middle of the triangle's width, but its centroid lies size / 6
    /// further left, so callers pass a small positive x: 0.06 - 0.44 / 6 is about -0.01. Growing
    /// comes after placing, so its amount is scaled by hand: 0.04 at size 0.44, about 0.027 at 0.3.
    /// </summary>
    private static Shape PlayTriangle(Vec2 at, float size) =>
        new Polygon(new Vec2(-0.5f, 0.58f), new Vec2(-0.5f, -0.58f), new Vec2(0.5f, 0f)).Place(at, 0f, size).Grow(0.04f * size / 0.44f);

    private static void Share(PixelCanvas c)
    {
        Vec2 top = new(0.28f, 0.34f), left = new(-0.3f, 0f), bottom = new(0.28f, -0.34f);
        // The links run from centre to centre, so their ends are hidden under the discs.
        c.Erase(Shape.Union([
            new Disc(top, 0.16f), new Disc(left, 0.16f), new Disc(bottom, 0.16f),
            new Capsule(top, left, 0.08f), new Capsule(left, bottom, 0.08f),
        ]));
    }

    private static void Privacy(PixelCanvas c)
    {
        c.Erase(new Polygon(
            new Vec2(-0.42f, 0.36f), new Vec2(0f, 0.52f), new Vec2(0.42f, 0.36f),
            new Vec2(0.38f, -0.06f), new Vec2(0f, -0.52f), new Vec2(-0.38f, -0.06f)).Grow(0.04f));
        c.Fill(new Disc(new Vec2(0f, 0.08f), 0.11f).Or(new Polygon(new Vec2(-0.07f, 0.06f), new Vec2(0.07f, 0.06f), new Vec2(0.1f, -0.24f), new Vec2(-0.1f, -0.24f))), White);
    }

    private static void Lock(PixelCanvas c)
    {
        // The half ring ends at (±0.22, 0.12), exactly where the legs start, and the legs run down
        // past the body's top at 0.06 to leave no gap.
        c.Erase(new ArcStroke(new Vec2(0f, 0.12f), 0.22f, 0f, 180f, 0.11f)
            .Or(new Capsule(new Vec2(-0.22f, 0.12f), new Vec2(-0.22f, -0.05f), 0.11f))
            .Or(new Capsule(new Vec2(0.22f, 0.12f), new Vec2(0.22f, -0.05f), 0.11f))
            .Or(RoundedBox.FromCorners(-0.4f, -0.5f, 0.4f, 0.06f, 0.07f)));
        c.Fill(new Disc(new Vec2(0f, -0.17f), 0.08f).Or(new Capsule(new Vec2(0f, -0.17f), new Vec2(0f, -0.32f), 0.07f)), White);
    }

    private static void Replay(PixelCanvas c)
    {
        const float r = 0.36f;
        // Ending at 400 degrees, which is 40 after a full turn, sweeps 285 degrees and leaves the
        // opening between 40 and 115.
        c.Erase(new ArcStroke(Vec2.Zero, r, 115f, 400f, Stroke));
        // The head's tip sits on the ring's radius at 72 degrees, inside that opening, and its
        // base straddles the ring at 108, so it points clockwise.
        c.Erase(new Polygon(Angles.Polar(r + 0.2f, 108f), Angles.Polar(r, 72f), Angles.Polar(r - 0.2f, 108f)).Grow(0.02f));
    }

    private static void Home(PixelCanvas c)
    {
        var roof = new Polygon(new Vec2(-0.54f, 0.02f), new Vec2(0f, 0.5f), new Vec2(0.54f, 0.02f)).Grow(0.03f);
        // The top at 0.06 reaches above the roof's lower edge at 0.02, which hides the rounded
        // upper corners inside the roof.
        var body = RoundedBox.FromCorners(-0.36f, -0.48f, 0.36f, 0.06f, 0.03f);
        c.Erase(roof.Or(body));
        c.Fill(RoundedBox.FromCorners(-0.1f, -0.48f, 0.1f, -0.14f, 0.04f), White);
    }

    // A speed dial with its needle turned down to the slow side.
    private static void Assist(PixelCanvas c)
    {
        // Polar measures from the origin, so the dial's centre is added to the needle's end.
        c.Erase(new ArcStroke(new Vec2(0f, -0.12f), 0.4f, -20f, 200f, 0.11f)
            .Or(new Capsule(new Vec2(0f, -0.12f), Angles.Polar(0.3f, 150f) + new Vec2(0f, -0.12f), 0.1f))
            .Or(new Disc(new Vec2(0f, -0.12f), 0.1f)));
    }

    // A calendar page: two rings over a sheet, its header ruled off and one day marked.
    private static void Daily(PixelCanvas c)
    {
        c.Erase(RoundedBox.FromCorners(-0.42f, -0.42f, 0.42f, 0.3f, 0.08f)
            .Or(new Capsule(new Vec2(-0.22f, 0.24f), new Vec2(-0.22f, 0.44f), 0.1f))
            .Or(new Capsule(new Vec2(0.22f, 0.24f), new Vec2(0.22f, 0.44f), 0.1f)));
        // The rule spans the sheet's full width with square ends; it must stay below y 0.22, where
        // the sheet's corners begin to round.
        c.Fill(RoundedBox.FromCorners(-0.42f, 0.08f, 0.42f, 0.15f, 0f).Or(RoundedBox.FromCorners(0.04f, -0.3f, 0.28f, -0.06f, 0.04f)), White);
    }

    private static void Video(PixelCanvas c)
    {
        c.Erase(RoundedBox.FromCorners(-0.5f, -0.34f, 0.5f, 0.34f, 0.1f));
        c.Fill(PlayTriangle(new Vec2(0.04f, 0f), 0.3f), White);
    }
}
