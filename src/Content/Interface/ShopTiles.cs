using Zorbel.Content.Painting;
using Zorbel.Engine;
using Zorbel.Engine.Content;
using static Zorbel.Content.Palette;

namespace Zorbel.Content.Interface;

/// <summary>
/// The square backgrounds of the shop's entries: unlocked, locked behind diamonds, behind challenges or behind
/// the wheel, and the red of a refused tap. A locked tile carries a small mark of its kind in its top-right corner.
/// </summary>
public static class ShopTiles
{
    /// <summary>Width and height of a tile in pixels.</summary>
    public const int Size = 256;

    /// <summary>The tile of an entry that can be chosen.</summary>
    public static Picture Unlocked() => Tile("shop/unlocked", White, Mix(Background, Ink, 0.14f), null);

    /// <summary>The tile of a circle bought with diamonds, marked with a padlock.</summary>
    public static Picture DiamondLocked() => Tile("shop/diamondLocked", Sky, Mix(Sky, Navy, 0.3f), Padlock);

    /// <summary>The tile of a circle won by challenges, marked with a flag.</summary>
    public static Picture ChallengeLocked() => Tile("shop/challengeLocked", Lime, Mix(Lime, Pine, 0.35f), Flag);

    /// <summary>The tile of a circle won on the wheel, marked with a sparkle.</summary>
    public static Picture WheelLocked() => Tile("shop/wheelLocked", Color8.FromHex("E4D6FF"), Mix(Violet, Indigo, 0.3f), Sparkle);

    /// <summary>The tile shown while a refused tap blinks, marked with a cross.</summary>
    public static Picture Error() => Tile("shop/error", Coral, Crimson, Cross);

    private static Picture Tile(string name, Color8 fill, Color8 edge, Func<Vec2, Shape>? mark)
    {
        var c = new PixelCanvas(Size, Size, Size / 2f);
        var tile = new RoundedBox(Vec2.Zero, new Vec2(0.98f, 0.98f), 0.28f);
        c.Fill(tile, edge);
        c.Fill(tile.Grow(-0.035f), fill);
        if (mark is not null)
        {
            c.Fill(mark(new Vec2(0.66f, 0.66f)), edge);
        }
        return c.ToPicture(name);
    }

    private static Shape Padlock(Vec2 at) =>
        new ArcStroke(at + new Vec2(0f, 0.02f), 0.07f, 0f, 180f, 0.04f)
            .Or(RoundedBox.FromCorners(-0.11f, -0.13f, 0.11f, 0.03f, 0.03f).Move(at));

    private static Shape Flag(Vec2 at) =>
        new Capsule(at + new Vec2(-0.09f, -0.14f), at + new Vec2(-0.09f, 0.13f), 0.04f)
            .Or(new Polygon(new Vec2(-0.09f, 0.13f), new Vec2(0.14f, 0.06f), new Vec2(-0.09f, -0.01f)).Grow(0.01f).Move(at));

    private static Shape Sparkle(Vec2 at) => Polygon.Star(at, 0.15f, 0.04f, 4).Grow(0.01f);

    private static Shape Cross(Vec2 at) =>
        new Capsule(at + new Vec2(-0.09f, -0.09f), at + new Vec2(0.09f, 0.09f), 0.05f)
            .Or(new Capsule(at + new Vec2(-0.09f, 0.09f), at + new Vec2(0.09f, -0.09f), 0.05f));
}
