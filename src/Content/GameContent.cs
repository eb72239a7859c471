using Zorbel.Content.Circles;
using Zorbel.Content.Diamonds;
using Zorbel.Content.Icons;
using Zorbel.Content.Interface;
using Zorbel.Content.Sounds;
using Zorbel.Content.Wheel;
using Zorbel.Engine.Content;

namespace Zorbel.Content;

/// <summary>Makes the game's pictures and sounds and registers them under <see cref="ContentPaths"/>.</summary>
public static class GameContent
{
    // Pixels per world unit of pictures that only the user interface shows; it sizes them itself.
    private const float UiPixelsPerUnit = 100f;

    /// <summary>Paints and synthesizes everything and adds it to the resources.</summary>
    public static void Register(Resources resources) => Make().RegisterInto(resources);

    /// <summary>Paints and synthesizes everything.</summary>
    public static ContentSet Make()
    {
        var content = new ContentSet();
        foreach (var skin in CircleSkins.All)
        {
            // The player and the shop show the same picture.
            var sprite = new Sprite(CircleSkins.Paint(skin), CircleSkins.PixelsPerUnit);
            content.Add(ContentPaths.Circle(skin.Name), sprite);
            content.Add(ContentPaths.ShopCircle(skin.Name), sprite);
        }

        for (int value = 1; value <= 3; value++)
        {
            var diamond = new Sprite(DiamondArt.Diamond(value), DiamondArt.PixelsPerUnit);
            content.Add(ContentPaths.Diamond(value), diamond);
            if (value == 1)
            {
                content.Add(ContentPaths.UiDiamond, diamond);
            }
            content.Add(ContentPaths.DiamondLabel(value), new Sprite(DiamondArt.Label(value), DiamondArt.PixelsPerUnit));
            var shards = DiamondArt.Shards(value);
            for (int i = 0; i < shards.Count; i++)
            {
                content.Add(ContentPaths.DiamondShard(value, i), new Sprite(shards[i], DiamondArt.PixelsPerUnit));
            }
        }

        AddUi(content, ContentPaths.WheelFace, WheelArt.Face(circlesDone: false));
        AddUi(content, ContentPaths.WheelFaceBis, WheelArt.Face(circlesDone: true));
        foreach (int diamonds in WheelArt.DiamondPrizes)
        {
            AddUi(content, ContentPaths.WheelPrize(diamonds), WheelArt.Prize(diamonds));
        }
        var cursor = WheelArt.Cursor();
        content.Add(ContentPaths.WheelCursor, new Sprite(cursor, new RectI(0, 0, cursor.Width, cursor.Height), WheelArt.CursorPivot, UiPixelsPerUnit));
        AddUi(content, ContentPaths.WheelRay, WheelArt.Ray());
        AddUi(content, ContentPaths.WheelLightRay, WheelArt.LightRay());

        AddUi(content, ContentPaths.Star, UiArt.Star());
        AddUi(content, ContentPaths.ShopUnlocked, ShopTiles.Unlocked());
        AddUi(content, ContentPaths.ShopDiamondLocked, ShopTiles.DiamondLocked());
        AddUi(content, ContentPaths.ShopChallenge, ShopTiles.ChallengeLocked());
        AddUi(content, ContentPaths.ShopSpecial, ShopTiles.WheelLocked());
        AddUi(content, ContentPaths.ShopError, ShopTiles.Error());
        foreach (var icon in IconArt.All)
        {
            AddUi(content, ContentPaths.Icon(icon.Name), IconArt.Paint(icon));
        }

        var square = UiArt.Square();
        content.Add(ContentPaths.ShapeSquare, new Sprite(square, square.Width));
        content.Add(ContentPaths.ShapeDisc, new Sprite(UiArt.Disc(), UiArt.ShapePixelsPerUnit));
        content.Add(ContentPaths.ShapeBar, new Sprite(UiArt.Bar(), UiArt.ShapePixelsPerUnit));

        foreach (var clip in GameSounds.All())
        {
            content.Add(ContentPaths.Sound(clip.Name), clip);
        }
        return content;
    }

    private static void AddUi(ContentSet content, string path, Picture picture) =>
        content.Add(path, new Sprite(picture, UiPixelsPerUnit));
}
