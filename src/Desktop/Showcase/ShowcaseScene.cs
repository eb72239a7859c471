/*
 * Registers a scene whose builder creates the world objects and then hands over to ShowcaseCanvas
 * for the interface. Build paints the shape sheet and the white disc once and passes them to the
 * helpers, so several sprites share the same pictures at different scales. Nothing here runs per
 * frame: once built, the motion comes from the Orbit and ScrollingLine components and from looping
 * tweens.
 */
using Zorbel.Engine;
using Zorbel.Engine.Content;
using Zorbel.Engine.Drawing;
using Zorbel.Engine.Tweens;

namespace Zorbel.Desktop.Showcase;

/// <summary>
/// The window's own scene until the game has its first one: the world half (a tinted disc in a ring line, shapes
/// cut from a sheet orbiting it, mirrored and turning sprites, a scrolling broken line and a translucent one).
/// The user-interface half is <see cref="ShowcaseCanvas"/>.
/// </summary>
internal static class ShowcaseScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "Showcase";

    /// <summary>
    /// Makes a 64 pixel cell 0.3 world units wide, at about 213 pixels per unit.
    /// </summary>
    private const float SheetPixelsPerUnit = ShowcasePictures.Cell / 0.3f;

    /// <summary>Registers the scene; the quit action ends the program (from the quit confirmation).</summary>
    public static void Register(World world, Action quit) => world.Scenes.Register(Name, w => Build(w, quit));

    private static void Build(World world, Action quit)
    {
        world.Time.TargetFrameRate = 120;
        world.Draw.Background = ShowcaseLayout.Background;
        var sheet = ShowcasePictures.Sheet();
        var cells = new Sprite[4];
        for (int i = 0; i < cells.Length; i++)
        {
            // Column is i % 2 and row is i / 2, so index 3 cuts the cell at (64, 64). The order is
            // disc, diamond, rounded square, triangle, and the helpers pick shapes by these
            // indices, so a change in the sheet's layout must be followed there.
            var rect = new RectI(i % 2 * ShowcasePictures.Cell, i / 2 * ShowcasePictures.Cell, ShowcasePictures.Cell, ShowcasePictures.Cell);
            cells[i] = new Sprite(sheet, rect, new Vec2(0.5f, 0.5f), SheetPixelsPerUnit);
        }
        var disc = ShowcasePictures.Disc(256);
        Disc(world, disc);
        Ring(world);
        Orbiters(world, cells);
        MiddleRow(world, disc, cells);
        Lines(world);
        ShowcaseCanvas.Build(world, cells, quit);
    }

    private static void Disc(World world, Picture disc)
    {
        var obj = world.Objects.Create("Disc");
        obj.Transform.LocalPosition = new Vec3(ShowcaseLayout.DiscCentreWorld, 0f);
        var sprite = obj.AddComponent<SpriteRenderer>();
        // Dividing the picture's width by the wanted diameter gives the pixels per unit, so the
        // disc stays 1.5 units wide whatever size it is painted at.
        sprite.Sprite = new Sprite(disc, disc.Width / ShowcaseLayout.DiscDiameter);
        sprite.Color = ShowcaseLayout.DiscColour;
    }

    // A 340 degree arc of 360 points with 25-vertex round caps, turning slowly so that its gap travels.
    private static void Ring(World world)
    {
        const int count = 360;
        // With a width of 0.07 the ring covers radii 0.945 to 1.015, clear of the disc's edge at
        // 0.75 and of the shapes circling at 1.3.
        const float radius = 0.98f, arc = 340f;
        var obj = world.Objects.Create("Ring");
        obj.Transform.LocalPosition = new Vec3(ShowcaseLayout.DiscCentreWorld, 0f);
        var line = obj.AddComponent<LineRenderer>();
        var points = new Vec3[count];
        for (int i = 0; i < count; i++)
        {
            // Dividing by count - 1 puts the last point exactly at 340 degrees; dividing by count
            // would stop the arc near 339. The float comes first, so no step is an integer
            // division.
            float a = arc * i / (count - 1) * MathF.PI / 180f;
            points[i] = new Vec3(radius * MathF.Cos(a), radius * MathF.Sin(a), 0f);
        }
        line.SetPositions(points);
        line.Width = 0.07f;
        line.CapVertices = 25;
        line.Color = ShowcaseLayout.Ink;
        line.SortingOrder = 1;
        // Radius stays 0, so Orbit leaves the position set above alone and only turns the object,
        // a full turn in 12 seconds.
        obj.AddComponent<Orbit>().Spin = 30f;
    }

    private static void Orbiters(World world, Sprite[] cells)
    {
        // No position is set here because Orbit writes it on every frame. It never touches the
        // scale, so the mirroring of the diamond (index 1) survives; the triangle (index 3) is the
        // translucent one.
        for (int i = 0; i < cells.Length; i++)
        {
            var obj = world.Objects.Create($"Orbiter{i}");
            var sprite = obj.AddComponent<SpriteRenderer>();
            sprite.Sprite = cells[i];
            sprite.SortingOrder = 2;
            if (i == 3)
            {
                sprite.Color = new ColorF(1f, 1f, 1f, 0.6f);
            }
            if (i == 1)
            {
                obj.Transform.LocalScale = new Vec3(-1f, 1f, 1f);
            }
            var orbit = obj.AddComponent<Orbit>();
            orbit.Centre = ShowcaseLayout.DiscCentreWorld;
            orbit.Radius = 1.3f;
            orbit.Speed = 40f;
            // Four shapes 90 degrees apart are evenly spaced, and with equal speeds they stay so;
            // at 40 degrees per second a round takes 9 seconds.
            orbit.Phase = i * 90f;
            orbit.Spin = i % 2 == 0 ? 90f : -90f;
        }
    }

    // Left to right: an arrow, a fading triangle, a dial whose hand turns about its foot, a mirrored pulsing
    // diamond, and the arrow mirrored.
    private static void MiddleRow(World world, Picture disc, Sprite[] cells)
    {
        const float y = -0.75f;
        var arrow = ShowcasePictures.Arrow();
        var arrowSprite = new Sprite(arrow, arrow.Width / 0.6f);
        Place(world, "ArrowRight", arrowSprite, new Vec2(-2f, y), Vec2.One);
        // Both arrows use one sprite; the negative X scale alone mirrors this one.
        Place(world, "ArrowLeft", arrowSprite, new Vec2(2f, y), new Vec2(-1f, 1f));

        var triangle = Place(world, "Triangle", cells[3], new Vec2(-0.95f, y), new Vec2(1.3f, 1.3f));
        world.Tweens.Fade(triangle, 0.15f, 1.2f).SetEase(Ease.InOutSine).SetLoops(-1);

        var diamond = Place(world, "Diamond", cells[1], new Vec2(0.95f, y), new Vec2(-1.3f, 1.3f));
        diamond.Transform.LocalRotation = 20f;
        // The target X is negative like the starting -1.3, so the diamond stays mirrored; a
        // positive target would take its width through zero and flip it.
        world.Tweens.Scale(diamond.Transform, new Vec3(-1.6f, 1.6f, 1f), 0.8f).SetEase(Ease.InOutSine).SetLoops(-1);

        var dial = Place(world, "Dial", new Sprite(disc, disc.Width / 0.7f), new Vec2(0f, y), Vec2.One);
        dial.Color = Color8.FromHex("EFE3D0");
        var handPicture = ShowcasePictures.Hand();
        // The pivot is a fraction of the height from the bottom: 10 / 120, about 0.083. That is
        // the centre of the hand's round foot, so it turns there and not about its middle.
        var pivot = new Vec2(0.5f, ShowcasePictures.HandFoot / ShowcasePictures.HandHeight);
        var handSprite = new Sprite(handPicture, new RectI(0, 0, handPicture.Width, handPicture.Height), pivot, handPicture.Height / 0.3f);
        var hand = Place(world, "Hand", handSprite, new Vec2(0f, y), Vec2.One);
        hand.SortingOrder = 1;
        // The hand is an object of its own at the dial's centre, so the dial stays still while the
        // hand makes a turn every 3 seconds.
        hand.SceneObject.AddComponent<Orbit>().Spin = -120f;
    }

    /// <summary>
    /// Returns the renderer so that callers can go on to tint, sort or tween it; a negative X in
    /// the scale mirrors the sprite.
    /// </summary>
    private static SpriteRenderer Place(World world, string name, Sprite sprite, Vec2 position, Vec2 scale)
    {
        var obj = world.Objects.Create(name);
        obj.Transform.LocalPosition = new Vec3(position, 0f);
        obj.Transform.LocalScale = new Vec3(scale, 1f);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        return renderer;
    }

    // The run-like broken line scrolling left, crossed by a translucent line with rounded corners and ends.
    private static void Lines(World world)
    {
        var scrolling = world.Objects.Create("ScrollingLine");
        var line = scrolling.AddComponent<LineRenderer>();
        // ScrollingLine computes its points from the view's edges in world units, so they must not
        // be taken relative to the object. It also looks for the LineRenderer on its own object,
        // so the two belong together.
        line.UseWorldSpace = true;
        line.Width = 0.1f;
        line.CapVertices = 6;
        line.Color = ShowcaseLayout.Ink;
        var motion = scrolling.AddComponent<ScrollingLine>();
        motion.Middle = -1.75f;
        motion.Amplitude = 0.2f;
        // The pattern repeats every two steps, so with the default step of 0.7 it takes 1.4 / 0.8
        // = 1.75 seconds.
        motion.Speed = 0.8f;

        var crossing = world.Objects.Create("TranslucentLine");
        var soft = crossing.AddComponent<LineRenderer>();
        soft.UseWorldSpace = true;
        // Heights run from -2.05 to -1.45, beyond the broken line's -1.95 to -1.55, so the two
        // really cross.
        soft.SetPositions([new(-2.3f, -1.45f, 0f), new(-1.2f, -2.05f, 0f), new(-0.2f, -1.5f, 0f), new(0.9f, -2.05f, 0f), new(2.2f, -1.45f, 0f)]);
        soft.Width = 0.22f;
        soft.CapVertices = 10;
        soft.CornerVertices = 6;
        soft.Color = new ColorF(0.906f, 0.435f, 0.318f, 0.45f);
        // Drawn above the broken line, so that the darker line shows through it.
        soft.SortingOrder = 1;
    }
}
