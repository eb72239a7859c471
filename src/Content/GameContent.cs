using Zorbel.Content.Circles;
using Zorbel.Content.Diamonds;
using Zorbel.Content.Icons;
using Zorbel.Content.Interface;
using Zorbel.Content.Painting;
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
        // The groups, each skin and the sounds are made on their own, so they are made side by side on the
        // machine's cores; everything is added in the same order whichever finishes first.
        var makingSounds = Task.Run(() => GameSounds.All().ToList());
        Func<List<(string, Sprite)>>[] groups = [Circles, Diamonds, WheelPictures, Interface];
        var made = new List<(string Path, Sprite Sprite)>[groups.Length];
        Parallel.For(0, groups.Length, i => made[i] = groups[i]());

        var content = new ContentSet();
        foreach (var group in made)
        {
            foreach (var (path, sprite) in group)
            {
                content.Add(path, sprite);
            }
        }
        foreach (var clip in makingSounds.Result)
        {
            content.Add(ContentPaths.Sound(clip.Name), clip);
        }
        // Painting went through several times the pictures' own size in scratch buffers. The frame loop
        // allocates nothing, so no collection would ever come to give that memory back: one does now.
        CanvasBuffers.Release();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        return content;
    }

    private static List<(string, Sprite)> Circles()
    {
        var skins = CircleSkins.All;
        var pictures = new Picture[skins.Count];
        Parallel.For(0, skins.Count, i => pictures[i] = CircleSkins.Paint(skins[i]));
        var sprites = new List<(string, Sprite)>();
        for (int i = 0; i < skins.Count; i++)
        {
            // The player and the shop show the same picture.
            var sprite = new Sprite(pictures[i], CircleSkins.PixelsPerUnit);
            sprites.Add((ContentPaths.Circle(skins[i].Name), sprite));
            sprites.Add((ContentPaths.ShopCircle(skins[i].Name), sprite));
        }
        return sprites;
    }

    private static List<(string, Sprite)> Diamonds()
    {
        var sprites = new List<(string, Sprite)>();
        for (int value = 1; value <= 3; value++)
        {
            var diamond = new Sprite(DiamondArt.Diamond(value), DiamondArt.PixelsPerUnit);
            sprites.Add((ContentPaths.Diamond(value), diamond));
            if (value == 1)
            {
                sprites.Add((ContentPaths.UiDiamond, diamond));
            }
            sprites.Add((ContentPaths.DiamondLabel(value), new Sprite(DiamondArt.Label(value), DiamondArt.PixelsPerUnit)));
            sprites.Add((ContentPaths.DiamondPlainLabel(value), new Sprite(DiamondArt.PlainLabel(value), DiamondArt.PixelsPerUnit)));
            var shards = DiamondArt.Shards(value);
            for (int i = 0; i < shards.Count; i++)
            {
                sprites.Add((ContentPaths.DiamondShard(value, i), new Sprite(shards[i], DiamondArt.PixelsPerUnit)));
            }
        }
        return sprites;
    }

    private static List<(string, Sprite)> WheelPictures()
    {
        var sprites = new List<(string, Sprite)>();
        AddUi(sprites, ContentPaths.WheelFace, WheelArt.Face(circlesDone: false));
        AddUi(sprites, ContentPaths.WheelFaceBis, WheelArt.Face(circlesDone: true));
        foreach (int diamonds in WheelArt.DiamondPrizes)
        {
            AddUi(sprites, ContentPaths.WheelPrize(diamonds), WheelArt.Prize(diamonds));
        }
        var cursor = WheelArt.Cursor();
        sprites.Add((ContentPaths.WheelCursor, new Sprite(cursor, new RectI(0, 0, cursor.Width, cursor.Height), WheelArt.CursorPivot, UiPixelsPerUnit)));
        AddUi(sprites, ContentPaths.WheelRay, WheelArt.Ray());
        AddUi(sprites, ContentPaths.WheelLightRay, WheelArt.LightRay());
        return sprites;
    }

    private static List<(string, Sprite)> Interface()
    {
        var sprites = new List<(string, Sprite)>();
        AddUi(sprites, ContentPaths.Star, UiArt.Star());
        AddUi(sprites, ContentPaths.ShopUnlocked, ShopTiles.Unlocked());
        AddUi(sprites, ContentPaths.ShopDiamondLocked, ShopTiles.DiamondLocked());
        AddUi(sprites, ContentPaths.ShopChallenge, ShopTiles.ChallengeLocked());
        AddUi(sprites, ContentPaths.ShopSpecial, ShopTiles.WheelLocked());
        AddUi(sprites, ContentPaths.ShopError, ShopTiles.Error());
        foreach (var icon in IconArt.All)
        {
            AddUi(sprites, ContentPaths.Icon(icon.Name), IconArt.Paint(icon));
        }

        var square = UiArt.Square();
        sprites.Add((ContentPaths.ShapeSquare, new Sprite(square, square.Width)));
        sprites.Add((ContentPaths.ShapeDisc, new Sprite(UiArt.Disc(), UiArt.ShapePixelsPerUnit)));
        sprites.Add((ContentPaths.ShapeBar, new Sprite(UiArt.Bar(), UiArt.ShapePixelsPerUnit)));
        return sprites;
    }

    private static void AddUi(List<(string, Sprite)> sprites, string path, Picture picture) =>
        sprites.Add((path, new Sprite(picture, UiPixelsPerUnit)));
}
