/*
 * Checks the generated pictures of the wheel, icons and diamonds by reading their pixels, with no
 * stored reference images. The pictures come by path from the content object that xUnit passes to
 * the constructor. The wheel tests read one pixel per slot through a shared helper, while the icon
 * and shard tests compare whole pixel sets and measure transparency.
 */
using Zorbel.Content.Diamonds;
using Zorbel.Content.Icons;
using Zorbel.Content.Painting;
using Zorbel.Content.Wheel;
using Zorbel.Engine;
using Zorbel.Engine.Content;

namespace Zorbel.Content.Tests;

[Collection(RegisteredContentCollection.Name)]
public sealed class ArtTests(RegisteredContent content)
{
    // The wheel's angle z puts slot z / 45 under the pointer; sampling each face where the pointer meets the
    // middle of every slot must find equal colours exactly for equal prizes. A face turned the wrong way or
    // by a slot would break the pattern 50 10 25 50 10 99 25 10.
    [Fact]
    public void Under_the_pointer_the_second_face_shows_each_slot_in_the_colour_of_its_prize()
    {
        var face = content.Sprite(ContentPaths.WheelFaceBis).Picture;
        var colours = Enumerable.Range(0, 8).Select(k => ColourUnderPointer(face, 45f * k + 22.5f)).ToList();
        for (int i = 0; i < 8; i++)
        {
            for (int j = 0; j < 8; j++)
            {
                // Tests both directions: slots 0 and 3 both hold 50 and must match, while slots 0
                // and 1 hold 50 and 10 and must differ.
                Assert.Equal(WheelArt.Prizes[i] == WheelArt.Prizes[j], colours[i] == colours[j]);
            }
        }
    }

    [Fact]
    public void The_first_face_differs_from_the_second_only_in_slot_zero()
    {
        var face = content.Sprite(ContentPaths.WheelFace).Picture;
        var bis = content.Sprite(ContentPaths.WheelFaceBis).Picture;
        Assert.NotEqual(ColourUnderPointer(face, 22.5f), ColourUnderPointer(bis, 22.5f));
        Assert.All(Enumerable.Range(1, 7), k => Assert.Equal(ColourUnderPointer(face, 45f * k + 22.5f), ColourUnderPointer(bis, 45f * k + 22.5f)));
    }

    [Fact]
    public void Every_icon_is_a_round_disc_with_its_own_symbol_cut_out()
    {
        var icons = IconArt.All.Select(i => (i.Name, Picture: content.Sprite(ContentPaths.Icon(i.Name)).Picture)).ToList();
        // A repeated picture would be dropped by Distinct and make the second count smaller.
        Assert.Equal(icons.Count, icons.Select(i => i.Picture.Pixels).Distinct(PixelComparer.Instance).Count());
        Assert.All(icons, icon =>
        {
            var p = icon.Picture;
            Assert.Equal(IconArt.Size, p.Width);
            Assert.Equal(0, p.GetPixel(0, 0).a);
            // Opaque three rows below the top edge at mid-width, yet clear in the corner above:
            // the disc nearly fills the picture.
            Assert.Equal(255, p.GetPixel(p.Width / 2, 3).a);
            float cut = 0f;
            for (int y = p.Height / 4; y < p.Height * 3 / 4; y++)
            {
                for (int x = p.Width / 4; x < p.Width * 3 / 4; x++)
                {
                    cut += 1f - p.GetPixel(x, y).a / 255f;
                }
            }
            // The window scanned is the middle half of each side, a quarter of the area, and over
            // a tenth of it must be transparent: for a 64 by 64 picture, more than 102.4 of 1024
            // pixels.
            Assert.True(cut > p.Width * p.Height / 4f * 0.1f, icon.Name + " has a visible symbol");
        });
    }

    [Fact]
    public void Each_value_has_its_own_shards_and_they_are_small_pieces_of_it()
    {
        for (int value = 1; value <= 3; value++)
        {
            var diamond = content.Sprite(ContentPaths.Diamond(value)).Picture;
            var shards = Enumerable.Range(0, DiamondArt.ShardCount).Select(i => content.Sprite(ContentPaths.DiamondShard(value, i)).Picture).ToList();
            Assert.Equal(shards.Count, shards.Select(s => s.Pixels).Distinct(PixelComparer.Instance).Count());
            Assert.All(shards, s => Assert.True(s.Width < diamond.Width && s.Height < diamond.Height));
        }
        Assert.NotEqual(content.Sprite(ContentPaths.DiamondShard(1, 0)).Picture.Pixels, content.Sprite(ContentPaths.DiamondShard(2, 0)).Picture.Pixels);
    }

    [Fact]
    public void Only_digits_and_plus_have_glyphs()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => StrokeFont.Text("x", Vec2.Zero, 1f));
    }

    private static Color8 ColourUnderPointer(Picture face, float wheelDegrees)
    {
        // Turning the wheel by an angle brings under the fixed pointer the face point lying that
        // far back from it, hence the subtraction.
        var at = Angles.Polar(0.8f, WheelArt.PointerDegrees - wheelDegrees);
        // Maps centre-based coordinates from -1 to 1 onto pixels; y is subtracted because rows
        // count downwards. On a 100-pixel face, (0, 0.8) reads column 50, row 10.
        return face.GetPixel((int)(face.Width / 2f + at.X * face.Width / 2f), (int)(face.Height / 2f - at.Y * face.Height / 2f));
    }
}
