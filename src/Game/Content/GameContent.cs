/*
 * Fills a Resources store in one pass: each picture is painted, wrapped in a Sprite with a
 * pixels-per-unit scale, and added under a path that ContentPaths builds; the sound clips follow.
 * The catalogues (CircleSkins.All, WheelArt.DiamondPrizes, IconArt.All, GameSounds.All) drive
 * their loops, so a new entry is registered without a change here. Pictures whose scale or pivot
 * matters call AddSprite directly, the others go through AddUi.
 */
using Zorbel.Engine.Content;
using Zorbel.Game.Content.Circles;
using Zorbel.Game.Content.Diamonds;
using Zorbel.Game.Content.Icons;
using Zorbel.Game.Content.Sounds;
using Zorbel.Game.Content.Ui;
using Zorbel.Game.Content.Wheel;

namespace Zorbel.Game.Content;

/// <summary>Makes the game's pictures and sounds and registers them under <see cref="ContentPaths"/>.</summary>
public static class GameContent
{
    /// <summary>Pixels per world unit of pictures that only the user interface shows; it sizes them itself.</summary>
    private const float UiPixelsPerUnit = 100f;

    /// <summary>Paints and synthesizes everything and adds it to the resources.</summary>
    public static void Register(Resources resources)
    {
        foreach (var skin in CircleSkins.All)
        {
            // The player and the shop show the same picture.
            var sprite = new Sprite(CircleSkins.Paint(skin), CircleSkins.PixelsPerUnit);
            resources.AddSprite(ContentPaths.Circle(skin.Name), sprite);
            resources.AddSprite(ContentPaths.ShopCircle(skin.Name), sprite);
        }

        // Diamond values run from 1 to 3 inclusive, and each gets a whole picture, a label and its
        // shards.
        for (int value = 1; value <= 3; value++)
        {
            var diamond = new Sprite(DiamondArt.Diamond(value), DiamondArt.PixelsPerUnit);
            resources.AddSprite(ContentPaths.Diamond(value), diamond);
            if (value == 1)
            {
                // The interface's diamond is the value 1 sprite itself, so it keeps DiamondArt's
                // scale instead of UiPixelsPerUnit.
                resources.AddSprite(ContentPaths.UiDiamond, diamond);
            }
            resources.AddSprite(ContentPaths.DiamondLabel(value), new Sprite(DiamondArt.Label(value), DiamondArt.PixelsPerUnit));
            var shards = DiamondArt.Shards(value);
            // Shards are numbered from 0 and their count comes from the painted list, so code that
            // looks them up must use the same numbering.
            for (int i = 0; i < shards.Count; i++)
            {
                resources.AddSprite(ContentPaths.DiamondShard(value, i), new Sprite(shards[i], DiamondArt.PixelsPerUnit));
            }
        }

        AddUi(resources, ContentPaths.WheelFace, WheelArt.Face(circlesDone: false));
        AddUi(resources, ContentPaths.WheelFaceBis, WheelArt.Face(circlesDone: true));
        foreach (int diamonds in WheelArt.DiamondPrizes)
        {
            AddUi(resources, ContentPaths.WheelPrize(diamonds), WheelArt.Prize(diamonds));
        }
        var cursor = WheelArt.Cursor();
        // Built by hand because AddUi passes no pivot; the rectangle covers the whole picture, and
        // only the pivot differs from a plain interface sprite.
        resources.AddSprite(ContentPaths.WheelCursor, new Sprite(cursor, new RectI(0, 0, cursor.Width, cursor.Height), WheelArt.CursorPivot, UiPixelsPerUnit));
        AddUi(resources, ContentPaths.WheelRay, WheelArt.Ray());
        AddUi(resources, ContentPaths.WheelLightRay, WheelArt.LightRay());

        AddUi(resources, ContentPaths.Star, UiArt.Star());
        AddUi(resources, ContentPaths.ShopUnlocked, ShopTiles.Unlocked());
        AddUi(resources, ContentPaths.ShopDiamondLocked, ShopTiles.DiamondLocked());
        AddUi(resources, ContentPaths.ShopChallenge, ShopTiles.ChallengeLocked());
        AddUi(resources, ContentPaths.ShopSpecial, ShopTiles.WheelLocked());
        AddUi(resources, ContentPaths.ShopError, ShopTiles.Error());
        foreach (var icon in IconArt.All)
        {
            AddUi(resources, ContentPaths.Icon(icon.Name), IconArt.Paint(icon));
        }

        var square = UiArt.Square();
        // With its own width as the scale, the square measures exactly one world unit across,
        // whatever its size in pixels.
        resources.AddSprite(ContentPaths.ShapeSquare, new Sprite(square, square.Width));
        resources.AddSprite(ContentPaths.ShapeDisc, new Sprite(UiArt.Disc(), UiArt.ShapePixelsPerUnit));
        resources.AddSprite(ContentPaths.ShapeBar, new Sprite(UiArt.Bar(), UiArt.ShapePixelsPerUnit));

        foreach (var clip in GameSounds.All())
        {
            resources.AddSound(ContentPaths.Sound(clip.Name), clip);
        }
    }

    /// <summary>
    /// Gives a picture the common interface scale: one 200 pixels wide becomes a sprite 2 units
    /// wide.
    /// </summary>
    private static void AddUi(Resources resources, string path, Picture picture) =>
        resources.AddSprite(path, new Sprite(picture, UiPixelsPerUnit));
}
