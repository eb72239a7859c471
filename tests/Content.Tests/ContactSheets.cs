/*
 * Renders the registered game content to PNG sheets and WAV files for judging by eye and ear. The
 * single test registers everything into its own Resources, then hands pictures, or a lookup
 * function, to one helper per subject. The helpers lay their pictures out on a SheetImage and save
 * it under Folder, so they may run only after the null check has passed. Nothing is asserted about
 * looks: the test fails only when something throws, such as a missing sprite.
 */
using Zorbel.Content.Circles;
using Zorbel.Content.Diamonds;
using Zorbel.Content.Icons;
using Zorbel.Content.Sounds;
using Zorbel.Content.Wheel;
using Zorbel.Engine;
using Zorbel.Engine.Audio;
using Zorbel.Engine.Content;

namespace Zorbel.Content.Tests;

/// <summary>
/// Writes contact sheets of the generated pictures (and the sounds as WAV files) to the folder named by
/// ZORBEL_CONTACT_SHEET, for a person to look at and listen to; without the variable it writes nothing.
/// </summary>
public sealed class ContactSheets
{
    /// <summary>
    /// Read once when the type is initialised, so the variable has to be set before the tests
    /// start. The helpers use it with a null-forgiving mark and rely on the test's early return.
    /// </summary>
    private static readonly string? Folder = Environment.GetEnvironmentVariable("ZORBEL_CONTACT_SHEET");

    /// <summary>
    /// The order matters to WriteSkins, which takes the first two entries and derives a disc size
    /// from a colour's index.
    /// </summary>
    private static readonly Color8[] RunBackgrounds = [Palette.Background, Palette.Sky, Palette.Coral, Palette.Purple, Palette.Maroon, Palette.Mauve];

    [Fact]
    public void Write_contact_sheets()
    {
        if (Folder is null)
        {
            return;
        }
        // PngWriter creates files but no folders, so the folder must exist first; an existing one
        // is left as it is.
        Directory.CreateDirectory(Folder);
        var resources = new Resources();
        GameContent.Register(resources);
        // Stops at the first missing sprite with its path as the message, so the helpers need no
        // null checks.
        Sprite Get(string path) => resources.LoadSprite(path) ?? throw new InvalidOperationException(path);

        WriteSkins(CircleSkins.Names.Select(n => Get(ContentPaths.Circle(n)).Picture).ToList());
        WriteIcons(IconArt.All.Select(i => Get(ContentPaths.Icon(i.Name)).Picture).ToList());
        WriteDiamonds(Get);
        WriteWheelAndShop(Get);
        // Reflection over the name constants means a newly added sound is exported without
        // touching this test. Each public field there must be a string, or the cast fails.
        var clips = typeof(SoundNames).GetFields().Select(f => resources.LoadSound(ContentPaths.Sound((string)f.GetValue(null)!))!).ToList();
        foreach (var clip in clips)
        {
            WavWriter.Write(Path.Combine(Folder, clip.Name + ".wav"), clip);
        }
        WriteWaveforms(clips);
    }

    // One strip per clip, one second wide: the lowest and highest sample of each column.
    private static void WriteWaveforms(List<SoundClip> clips)
    {
        // At 1000 columns for one second, a column stands for a millisecond.
        const int width = 1000, strip = 80;
        var sheet = new SheetImage(width, clips.Count * strip, Palette.Background);
        for (int c = 0; c < clips.Count; c++)
        {
            var samples = clips[c].Samples;
            // At 44100 samples a second this gives 44 samples per column after integer division.
            // The rate must be at least 1000 for a column to hold any sample. The middle of strip
            // 0 is row 40, of strip 1 row 120.
            int perColumn = clips[c].SampleRate / width, middle = c * strip + strip / 2;
            sheet.FillRect(0, c * strip + strip - 1, width, 1, Palette.Ink);
            // Stops at the clip's end or the sheet's edge, whichever comes first; longer clips are
            // cut. The first condition also guarantees that the column holds a sample, which Max
            // and Min need.
            for (int x = 0; x * perColumn < samples.Length && x < width; x++)
            {
                var column = samples.Skip(x * perColumn).Take(perColumn).ToList();
                // Rows count downwards, so positive samples are subtracted: a sample of 1 reaches
                // 40 rows above the middle, the top of the strip.
                int top = middle - (int)(column.Max() * strip / 2), bottom = middle - (int)(column.Min() * strip / 2);
                // Silence has equal top and bottom; the minimum height of 1 keeps it visible as a
                // thin line.
                sheet.FillRect(x, top, 1, Math.Max(1, bottom - top), Palette.Steel);
            }
        }
        sheet.Save(Path.Combine(Folder!, "sounds.png"));
    }

    private static void WriteSkins(List<Picture> pictures)
    {
        const int columns = 8, cell = CircleSkins.Size + 16;
        // The row count is rounded up: 41 pictures give (41 + 7) / 8 = 6 rows. Each cell has 16
        // spare pixels, hence the margin of 8 around a skin.
        var sheet = new SheetImage(columns * cell, (pictures.Count + columns - 1) / columns * cell, Palette.Background);
        for (int i = 0; i < pictures.Count; i++)
        {
            sheet.Paste(pictures[i], i % columns * cell + 8, i / columns * cell + 8, CircleSkins.Size);
        }
        sheet.Save(Path.Combine(Folder!, "skins.png"));

        // As a player sees them on a 1080 x 1920 window (about 100 px) and a 540 x 960 one (about 50 px),
        // split in two with the line passing between the halves.
        int[] sizes = [100, 50];
        const int perRow = 20;
        int rowHeight = 130;
        // Six backgrounds times three makes 18 bands. A chunk of 20 skins uses three bands, so 120
        // skins fit; anything lower would be clipped by the sheet.
        var seen = new SheetImage(perRow * 120 + 20, RunBackgrounds.Length * rowHeight * 3, Palette.Background);
        int y = 0;
        for (int chunk = 0; chunk < pictures.Count; chunk += perRow)
        {
            // Every chunk is repeated on the first two backgrounds and on purple, one band each.
            foreach (var background in RunBackgrounds.Take(2).Append(Palette.Purple))
            {
                seen.FillRect(0, y, seen.Width, rowHeight, background);
                // Drawn before the discs so that they cover it; it shows only between and beside
                // them.
                seen.FillRect(0, y + rowHeight / 2 - 3, seen.Width, 6, Palette.Ink);
                for (int i = chunk; i < Math.Min(chunk + perRow, pictures.Count); i++)
                {
                    int x = (i - chunk) * 120 + 10;
                    var p = pictures[i];
                    // Alternates the size by chunk and background index. Purple has index 3, so
                    // the first chunk is drawn at 100, 50 and 50 pixels, and the second at 50, 100
                    // and 100.
                    int size = sizes[(i / perRow + Array.IndexOf(RunBackgrounds, background)) % 2 == 0 ? 0 : 1];
                    int top = y + (rowHeight - size) / 2;
                    // Half the source width goes into half the target width at full height, so the
                    // proportions hold and the two halves meet at x + size / 2.
                    seen.Paste(p, new RectI(0, 0, p.Width / 2, p.Height), x, top, size / 2, size);
                    seen.Paste(p, new RectI(p.Width / 2, 0, p.Width / 2, p.Height), x + size / 2, top, size / 2, size);
                }
                y += rowHeight;
            }
        }
        seen.Save(Path.Combine(Folder!, "skins-seen.png"));
    }

    private static void WriteIcons(List<Picture> icons)
    {
        const int cell = 180;
        int[] sizes = [160, 90, 60];
        // Rounded up so that two blocks hold all icons: 15 icons give 8 in the first block and 7
        // in the second.
        int perRow = (icons.Count + 1) / 2;
        // Each block has one row per size plus a dark row, so two blocks take 2 * 4 * 180 = 1440
        // pixels.
        var sheet = new SheetImage(perRow * cell + 20, cell * 2 * (sizes.Length + 1), Palette.Background);
        for (int i = 0; i < icons.Count; i++)
        {
            int x = i % perRow * cell + 10, block = i / perRow;
            for (int s = 0; s < sizes.Length; s++)
            {
                sheet.Paste(icons[i], x, block * cell * (sizes.Length + 1) + s * cell + 10, sizes[s], Palette.Ink);
            }
            // The dark row follows the size rows of its own block: 540 for block 0, and 720 + 540
            // = 1260 for block 1.
            int darkRow = block * cell * (sizes.Length + 1) + sizes.Length * cell;
            // Subtracting 10 undoes the icon's margin, so neighbouring fills join into one
            // unbroken band.
            sheet.FillRect(x - 10, darkRow, cell, cell, Palette.Purple);
            sheet.Paste(icons[i], x, darkRow + 10, 90, Palette.White);
        }
        sheet.Save(Path.Combine(Folder!, "icons.png"));
    }

    private static void WriteDiamonds(Func<string, Sprite> get)
    {
        var sheet = new SheetImage(1400, 760, Palette.Background);
        for (int b = 0; b < RunBackgrounds.Length; b++)
        {
            // Full-height stripes go down first because everything else is pasted over them. Six
            // of 230 pixels cover 1380 of the 1400.
            sheet.FillRect(b * 230, 0, 230, 760, RunBackgrounds[b]);
        }
        for (int v = 1; v <= 3; v++)
        {
            var diamond = get(ContentPaths.Diamond(v)).Picture;
            var label = get(ContentPaths.DiamondLabel(v)).Picture;
            // Large, to judge the drawing.
            sheet.Paste(diamond, 20 + (v - 1) * 440, 20, diamond.Width * 3);
            sheet.Paste(label, 20 + (v - 1) * 440 + 200, 260, label.Width * 2);
            for (int i = 0; i < DiamondArt.ShardCount; i++)
            {
                var shard = get(ContentPaths.DiamondShard(v, i)).Picture;
                sheet.Paste(shard, 20 + (v - 1) * 440 + i * 65, 420, shard.Width * 2);
            }
            // At play size on a 1080 x 1920 window (about 190 px per unit) over each background.
            for (int b = 0; b < RunBackgrounds.Length; b++)
            {
                // Dividing by the pixels per unit gives the world width, and 190 turns that into
                // screen pixels: a diamond 0.4 units wide comes out about 76 pixels wide.
                int scaled = (int)(diamond.Width * 190f / DiamondArt.PixelsPerUnit);
                sheet.Paste(diamond, b * 230 + 20 + (v - 1) * 70, 560, scaled);
                sheet.Paste(label, b * 230 + 20 + (v - 1) * 70, 660, (int)(label.Width * 190f / DiamondArt.PixelsPerUnit));
            }
        }
        sheet.Save(Path.Combine(Folder!, "diamonds.png"));
    }

    private static void WriteWheelAndShop(Func<string, Sprite> get)
    {
        var sheet = new SheetImage(2000, 1400, Palette.Background);
        sheet.Paste(get(ContentPaths.WheelFace).Picture, 20, 20, WheelArt.FaceSize);
        // Pasted after the face so that it lies on top; the order of pastes is the order of layers
        // throughout this sheet.
        sheet.Paste(get(ContentPaths.WheelCursor).Picture, 20 + WheelArt.FaceSize / 2 - 48, 0, 128);
        sheet.Paste(get(ContentPaths.WheelFaceBis).Picture, 700, 20, WheelArt.FaceSize);
        // A dark panel goes under the gold-tinted rays, and the prize is pasted last so that they
        // do not cover it.
        sheet.FillRect(1360, 0, 640, 700, Palette.Ink);
        sheet.Paste(get(ContentPaths.WheelLightRay).Picture, 1380, 20, WheelArt.RaySize + 128, Palette.Gold);
        sheet.Paste(get(ContentPaths.WheelRay).Picture, 1380, 20, WheelArt.RaySize + 128, Palette.Gold);
        sheet.Paste(get(ContentPaths.WheelPrize(99)).Picture, 1380 + 96, 20 + 96, WheelArt.PrizeSize);
        int x = 20;
        foreach (int prize in WheelArt.DiamondPrizes)
        {
            sheet.Paste(get(ContentPaths.WheelPrize(prize)).Picture, x, 700, WheelArt.PrizeSize);
            x += WheelArt.PrizeSize + 10;
        }
        // The loop leaves x just past the last prize, so this skin continues the row.
        sheet.Paste(get(ContentPaths.Circle("star")).Picture, x, 700, CircleSkins.Size);
        x = 20;
        string[] tiles = [ContentPaths.ShopUnlocked, ContentPaths.ShopDiamondLocked, ContentPaths.ShopChallenge, ContentPaths.ShopSpecial, ContentPaths.ShopError];
        foreach (var tile in tiles)
        {
            sheet.Paste(get(tile).Picture, x, 1060, 256);
            // Only the unlocked tile gets a skin, pasted after the tile so that it shows on it.
            if (tile == ContentPaths.ShopUnlocked)
            {
                sheet.Paste(get(ContentPaths.ShopCircle("pizza")).Picture, x + 40, 1100, 176);
            }
            x += 270;
        }
        // Five tiles of 270 have moved x from 20 to 1370, so the remaining pictures stand to the
        // right of the tiles.
        sheet.Paste(get(ContentPaths.Star).Picture, x, 1060, 128);
        sheet.Paste(get(ContentPaths.UiDiamond).Picture, x + 140, 1060, 64);
        sheet.Paste(get(ContentPaths.ShapeBar).Picture, x, 1200, 256, Palette.Ink);
        sheet.Paste(get(ContentPaths.ShapeDisc).Picture, x + 270, 1200, 64, Palette.Coral);
        sheet.Save(Path.Combine(Folder!, "wheel-shop.png"));
    }
}
