using System.Globalization;
using Zorbel.Content.Diamonds;
using Zorbel.Content.Painting;
using Zorbel.Engine;
using Zorbel.Engine.Content;
using static Zorbel.Content.Palette;

namespace Zorbel.Content.Wheel;

/// <summary>
/// The reward wheel: its two faces, the prize pictures, the pointer and the light bursts behind a prize.
/// A face is drawn for a pointer at the top: with the wheel turned by z degrees counter-clockwise, slot
/// z / 45 sits under the pointer, so slot k's middle lies at 67.5 - 45k degrees on the unturned face.
/// </summary>
public static class WheelArt
{
    /// <summary>The diamonds of each slot; slot 0 shows the circle prize on the first face.</summary>
    public static readonly IReadOnlyList<int> Prizes = [50, 10, 25, 50, 10, 99, 25, 10];

    /// <summary>The diamond prizes that have a picture of their own.</summary>
    public static readonly IReadOnlyList<int> DiamondPrizes = [10, 25, 50, 99];

    /// <summary>Width and height of a face in pixels.</summary>
    public const int FaceSize = 640;

    /// <summary>Width and height of a prize picture in pixels.</summary>
    public const int PrizeSize = 320;

    /// <summary>Width and height of the burst of rays in pixels.</summary>
    public const int RaySize = 384;

    /// <summary>Width and height of the glow in pixels; it is soft, so it scales up well.</summary>
    public const int GlowSize = 256;

    /// <summary>The direction of the pointer seen from the wheel's middle, in degrees (90 is straight up).</summary>
    public const float PointerDegrees = 90f;

    private const float SlotRadius = 0.9f;

    /// <summary>The middle of slot k on the unturned face, in degrees counter-clockwise from the right.</summary>
    public static float SlotMiddleDegrees(int slot) => PointerDegrees - 22.5f - 45f * slot;

    /// <summary>A wheel face; <paramref name="circlesDone"/> is the face shown once the wheel has no circle left to give.</summary>
    public static Picture Face(bool circlesDone)
    {
        var c = new PixelCanvas(FaceSize, FaceSize, FaceSize / 2f - 0.5f);
        // The rim reaches exactly to the picture's edge and slightly under the slots, so no seam shows.
        c.Fill(new Annulus((1f + SlotRadius - 0.01f) / 2f, 1f - SlotRadius + 0.01f), Ink);
        for (int k = 0; k < 8; k++)
        {
            float middle = SlotMiddleDegrees(k);
            bool circlePrize = k == 0 && !circlesDone;
            c.Fill(new Sector(Vec2.Zero, SlotRadius, middle - 22.5f, middle + 22.5f + 0.3f), circlePrize ? Ink : SlotColour(Prizes[k]));
            if (circlePrize)
            {
                PaintCirclePrize(c, middle);
            }
            else
            {
                PaintDiamondPrize(c, middle, Prizes[k]);
            }
        }
        var dividers = Enumerable.Range(0, 8).Select(k =>
            (Shape)new Capsule(Vec2.Zero, Angles.Polar(SlotRadius, SlotMiddleDegrees(k) + 22.5f), 0.018f));
        c.Fill(Shape.Union(dividers), White);
        var bulbs = Enumerable.Range(0, 16).Select(k => (Shape)new Disc(Angles.Polar(0.95f, 22.5f * k + 11.25f), 0.022f));
        c.Fill(Shape.Union(bulbs), Gold);
        c.Fill(new Disc(0.17f), White);
        c.Fill(new Disc(0.12f), Ink);
        c.Fill(new Disc(0.05f), Gold);
        return c.ToPicture(circlesDone ? "wheel/faceBis" : "wheel/face");
    }

    /// <summary>The picture of a diamond prize: a diamond over the number won.</summary>
    public static Picture Prize(int diamonds)
    {
        var c = new PixelCanvas(PrizeSize, PrizeSize, PrizeSize / 2f);
        DiamondArt.Paint(c, new Vec2(0f, 0.3f), 0.5f, DiamondValue(diamonds));
        var number = StrokeFont.Text(diamonds.ToString(CultureInfo.InvariantCulture), new Vec2(0f, -0.55f), 0.5f, 0.24f);
        c.Fill(number.Grow(0.07f), White);
        c.Fill(number, Ink);
        if (diamonds >= 99)
        {
            var sparkle = Polygon.Star(Vec2.Zero, 0.16f, 0.04f, 4);
            c.Fill(sparkle.Move(new Vec2(0.62f, 0.62f)).Or(sparkle.Place(new Vec2(-0.66f, 0.15f), 0f, 0.7f)), Gold);
        }
        return c.ToPicture($"wheel/{diamonds}c");
    }

    /// <summary>The pointer: a pin that points down into the wheel, its head at the top.</summary>
    public static Picture Cursor()
    {
        var c = new PixelCanvas(96, 128, 46f, new Vec2(48f, 48f));
        var pin = new Disc(0.55f).Or(new Polygon(new Vec2(-0.5f, -0.25f), new Vec2(0f, -1.68f), new Vec2(0.5f, -0.25f)));
        c.Fill(pin.Grow(0.12f), White);
        c.Fill(pin, Ink);
        c.Fill(new Disc(0.22f), Gold);
        return c.ToPicture("wheel/cursor");
    }

    /// <summary>Where the pointer's pivot sits in its picture, in fractions from the bottom left: the middle of its head.</summary>
    public static Vec2 CursorPivot => new(0.5f, 80f / 128f);

    /// <summary>A burst of white rays fading outward, to be tinted by the scene.</summary>
    public static Picture Ray()
    {
        var c = new PixelCanvas(RaySize, RaySize, RaySize / 2f - 0.5f);
        var rays = Enumerable.Range(0, 16).Select(k => (Shape)new Sector(Vec2.Zero, 1f, k * 22.5f - 5f, k * 22.5f + 5f));
        c.Fill(Shape.Union(rays), new RadialGradient(Vec2.Zero, 1f, White, White.WithAlpha(0)));
        return c.ToPicture("wheel/ray");
    }

    /// <summary>A soft white glow with a few broad beams, to be tinted by the scene.</summary>
    public static Picture LightRay()
    {
        var c = new PixelCanvas(GlowSize, GlowSize, GlowSize / 2f - 0.5f);
        c.Fill(new Disc(1f), new RadialGradient(Vec2.Zero, 0.75f, White.WithAlpha(170), White.WithAlpha(0)));
        var beams = Enumerable.Range(0, 6).Select(k => (Shape)new Sector(Vec2.Zero, 1f, k * 60f - 12f, k * 60f + 12f));
        c.Fill(Shape.Union(beams), new RadialGradient(Vec2.Zero, 1f, White.WithAlpha(120), White.WithAlpha(0)));
        return c.ToPicture("wheel/lightRay");
    }

    private static Color8 SlotColour(int diamonds) => diamonds switch
    {
        10 => Sky,
        25 => Lime,
        50 => Coral,
        _ => Purple,
    };

    private static int DiamondValue(int diamonds) => diamonds switch
    {
        <= 10 => 1,
        <= 25 => 2,
        _ => 3,
    };

    // Numbers and diamonds read from the rim inward: their tops point out of the wheel.
    private static void PaintDiamondPrize(PixelCanvas c, float middle, int diamonds)
    {
        var text = StrokeFont.Text(diamonds.ToString(CultureInfo.InvariantCulture), Vec2.Zero, 0.17f, 0.24f);
        c.Fill(text.Place(Angles.Polar(0.7f, middle), middle - 90f), diamonds >= 50 ? White : Ink);
        DiamondArt.Paint(c, Angles.Polar(0.45f, middle), 0.085f, DiamondValue(diamonds), middle - 90f);
    }

    private static void PaintCirclePrize(PixelCanvas c, float middle)
    {
        var at = Angles.Polar(0.6f, middle);
        c.Fill(new Disc(at, 0.15f), White);
        c.Fill(Polygon.Star(at, 0.11f, 0.045f, 5, middle).Grow(0.01f), Gold);
        var sparkle = Polygon.Star(Vec2.Zero, 0.06f, 0.015f, 4);
        c.Fill(sparkle.Move(at + Angles.Polar(0.22f, middle + 50f)).Or(sparkle.Move(at + Angles.Polar(0.2f, middle - 130f))), Gold);
    }
}
