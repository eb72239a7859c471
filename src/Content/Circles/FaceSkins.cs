/*
 * Paints the disc skins that show faces, a single eye or a ladybug. Each list entry ties a
 * catalogue name to a painting method, which CircleSkins.Paint runs on a new canvas and then cuts
 * to the unit disc. A painter covers the whole disc first and lays the features on top, so the
 * order of the fills is the order of the layers. The origin is the disc's centre, y points up and
 * angles run counter-clockwise in degrees from the right.
 */
using Zorbel.Content.Painting;
using static Zorbel.Content.Circles.SkinShapes;
using static Zorbel.Content.Palette;

namespace Zorbel.Content.Circles;

/// <summary>Skins with faces.</summary>
internal static class FaceSkins
{
    /// <summary>
    /// Smile, Wink and Sleepy place their eyes from this mirrored pair, so a change here moves the
    /// eyes of all three.
    /// </summary>
    private static readonly Vec2 LeftEye = new(-0.34f, 0.2f);
    private static readonly Vec2 RightEye = new(0.34f, 0.2f);

    public static IEnumerable<CircleSkin> All =>
    [
        new("smile", Smile),
        new("wink", Wink),
        new("sleepy", Sleepy),
        new("panda", Panda),
        new("eye", Eye),
        new("ladybug", Ladybug),
        new("cyclops", Cyclops),
    ];

    private static Shape OpenEye(Vec2 at) => new Ellipse(at, new Vec2(0.1f, 0.15f));

    private static Shape Cheeks() => new Ellipse(new Vec2(-0.55f, -0.12f), new Vec2(0.14f, 0.09f)).Or(new Ellipse(new Vec2(0.55f, -0.12f), new Vec2(0.14f, 0.09f)));

    private static void Smile(PixelCanvas c)
    {
        c.Fill(Whole, Gold);
        c.Fill(Cheeks(), Orange.WithAlpha(140));
        c.Fill(OpenEye(LeftEye).Or(OpenEye(RightEye)), Ink);
        c.Fill(new ArcStroke(new Vec2(0f, 0.02f), 0.46f, 210f, 330f, 0.11f), Ink);
    }

    private static void Wink(PixelCanvas c)
    {
        c.Fill(Whole, Coral);
        c.Fill(Cheeks(), Crimson.WithAlpha(90));
        c.Fill(OpenEye(LeftEye), Ink);
        // The centre drops 0.08 below the eye because just the top of the circle is drawn: the
        // curve peaks at 0.2 - 0.08 + 0.13 = 0.25.
        c.Fill(new ArcStroke(RightEye - new Vec2(0f, 0.08f), 0.13f, 25f, 155f, 0.09f), Ink);
        var mouth = new Sector(new Vec2(0f, -0.12f), 0.38f, 180f, 360f).Grow(0.02f);
        c.Fill(mouth, Ink);
        // The tongue is cut to the mouth shrunk by 0.06, which keeps a dark band where the disc
        // would otherwise run over the mouth's lower edge.
        c.Fill(new Disc(new Vec2(0.02f, -0.5f), 0.2f).And(mouth.Grow(-0.06f)), Pink);
    }

    private static void Sleepy(PixelCanvas c)
    {
        c.Fill(Whole, Sky);
        c.Fill(Cheeks(), Pink.WithAlpha(110));
        var shut = new ArcStroke(LeftEye, 0.13f, 200f, 340f, 0.08f).Or(new ArcStroke(RightEye, 0.13f, 200f, 340f, 0.08f));
        c.Fill(shut, Ink);
        c.Fill(new Ellipse(new Vec2(0f, -0.32f), new Vec2(0.1f, 0.12f)), Ink);
        c.Fill(new Disc(new Vec2(0.46f, 0.56f), 0.08f).Or(new Disc(new Vec2(0.6f, 0.7f), 0.05f)), White);
    }

    private static void Panda(PixelCanvas c)
    {
        c.Fill(Whole, White);
        c.Fill(new Disc(new Vec2(-0.68f, 0.68f), 0.34f).Or(new Disc(new Vec2(0.68f, 0.68f), 0.34f)), Ink);
        var patch = new Ellipse(Vec2.Zero, new Vec2(0.17f, 0.25f));
        c.Fill(patch.Place(new Vec2(-0.32f, 0.05f), -35f).Or(patch.Place(new Vec2(0.32f, 0.05f), 35f)), Ink);
        c.Fill(new Disc(new Vec2(-0.3f, 0.1f), 0.07f).Or(new Disc(new Vec2(0.3f, 0.1f), 0.07f)), White);
        c.Fill(new Ellipse(new Vec2(0f, -0.24f), new Vec2(0.13f, 0.08f)), Ink);
        // Both arcs end at (0, -0.36), the left at 360 degrees and the right at 180, so they join
        // under the nose.
        var mouth = new ArcStroke(new Vec2(-0.08f, -0.36f), 0.08f, 200f, 360f, 0.05f).Or(new ArcStroke(new Vec2(0.08f, -0.36f), 0.08f, 180f, 340f, 0.05f));
        c.Fill(mouth, Ink);
        c.Fill(Rim(0.06f), Ink);
    }

    private static void Eye(PixelCanvas c)
    {
        c.Fill(Whole, White);
        c.Fill(new Disc(0.55f), new RadialGradient(Vec2.Zero, 0.55f, Cyan, Teal));
        c.Fill(new Disc(0.24f), Ink);
        c.Fill(new Disc(new Vec2(-0.14f, 0.16f), 0.1f), White);
        c.Fill(Rim(0.08f), Ink);
    }

    private static void Ladybug(PixelCanvas c)
    {
        c.Fill(Whole, Red);
        c.Fill(new Disc(new Vec2(0f, 1.05f), 0.55f), Ink);
        // The box spans y from -1.1 to 0.5: it meets the lowest point of the head (1.05 - 0.55)
        // and runs past the disc's edge, where the final cut trims it.
        c.Fill(new RoundedBox(new Vec2(0f, -0.3f), new Vec2(0.025f, 0.8f)), Ink);
        (float x, float y, float r)[] spots = [(0.35f, 0.15f, 0.14f), (0.55f, -0.35f, 0.12f), (0.2f, -0.7f, 0.1f), (0.62f, 0.3f, 0.06f)];
        var mirrored = spots.SelectMany(s => new[] { (Shape)new Disc(new Vec2(s.x, s.y), s.r), new Disc(new Vec2(-s.x, s.y), s.r) });
        c.Fill(Shape.Union(mirrored), Ink);
        c.Fill(new Disc(new Vec2(-0.18f, 0.7f), 0.07f).Or(new Disc(new Vec2(0.18f, 0.7f), 0.07f)), White);
    }

    private static void Cyclops(PixelCanvas c)
    {
        c.Fill(Whole, Leaf);
        c.Fill(new Disc(new Vec2(-0.5f, 0.78f), 0.1f).Or(new Disc(new Vec2(0.5f, 0.78f), 0.1f)), Grass);
        c.Fill(new Disc(new Vec2(0f, 0.18f), 0.36f), White);
        // The pupil sits 0.064 off the eye's centre, so it reaches 0.244 at most and stays inside
        // the white's 0.36.
        c.Fill(new Disc(new Vec2(0.05f, 0.14f), 0.18f), Ink);
        c.Fill(new Disc(new Vec2(-0.02f, 0.22f), 0.06f), White);
        c.Fill(new ArcStroke(new Vec2(0f, 0.05f), 0.5f, 235f, 305f, 0.09f), Pine);
    }
}
