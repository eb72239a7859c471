/*
 * Checks that content paths, name lists and registered sprites and sounds agree, and that sets
 * made by GameContent can be shared and repeated. Tests that only look things up use the shared
 * RegisteredContent fixture, while those about making or packing a set build fresh Resources.
 * Reflection over the constant classes supplies many expected names, so a new constant is checked
 * without editing the tests.
 */
using System.Reflection;
using Zorbel.Content.Circles;
using Zorbel.Content.Diamonds;
using Zorbel.Content.Icons;
using Zorbel.Content.Sounds;
using Zorbel.Content.Wheel;
using Zorbel.Engine.Content;

namespace Zorbel.Content.Tests;

[Collection(RegisteredContentCollection.Name)]
public sealed class GameContentTests(RegisteredContent content)
{
    public static TheoryData<string> NamedPaths()
    {
        var data = new TheoryData<string>();
        foreach (var field in typeof(ContentPaths).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            // Works only for const fields; a static readonly field among the paths would make this
            // throw.
            var path = (string)field.GetRawConstantValue()!;
            // A constant ending in a slash is only the beginning of a path, so there is nothing to
            // load for it.
            if (!path.EndsWith('/'))
            {
                data.Add(path);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(NamedPaths))]
    public void Every_named_path_resolves(string path)
    {
        // The prefix decides which loader is asked, so a sound constant must start with it or it
        // is looked up as a sprite.
        bool isSound = path.StartsWith(ContentPaths.SoundPrefix, StringComparison.Ordinal);
        Assert.True(isSound ? content.Resources.LoadSound(path) is not null : content.Resources.LoadSprite(path) is not null, path);
    }

    [Fact]
    public void Every_built_path_resolves()
    {
        // Covers the paths that come from methods and so escape the reflection above: two per
        // skin, the shards, diamond and label for values 1 to 3, the prizes and the icons.
        // Distinct drops repeated wheel prizes.
        var paths = CircleSkins.Names.SelectMany(n => new[] { ContentPaths.Circle(n), ContentPaths.ShopCircle(n) })
            .Concat(Enumerable.Range(1, 3).SelectMany(v =>
                Enumerable.Range(0, DiamondArt.ShardCount).Select(i => ContentPaths.DiamondShard(v, i))
                    .Append(ContentPaths.Diamond(v)).Append(ContentPaths.DiamondLabel(v))))
            .Concat(WheelArt.Prizes.Distinct().Select(ContentPaths.WheelPrize))
            .Concat(IconArt.All.Select(i => ContentPaths.Icon(i.Name)));
        Assert.All(paths, p => Assert.NotNull(content.Resources.LoadSprite(p)));
        Assert.All(GameSounds.All(), clip => Assert.NotNull(content.Resources.LoadSound(ContentPaths.Sound(clip.Name))));
    }

    [Fact]
    public void Every_icon_and_sound_name_has_its_own_picture_or_clip()
    {
        string[] iconNames = [.. typeof(IconNames).GetFields().Select(f => (string)f.GetRawConstantValue()!)];
        string[] soundNames = [.. typeof(SoundNames).GetFields().Select(f => (string)f.GetRawConstantValue()!)];
        // Comparing sorted lists fails in both directions, on a name without art and on art
        // without a name, and also when a name occurs twice.
        Assert.Equal(iconNames.Order(), IconArt.All.Select(i => i.Name).Order());
        Assert.Equal(soundNames.Order(), GameSounds.All().Select(c => c.Name).Order());
    }

    [Fact]
    public void One_set_made_once_registers_the_same_pictures_and_sounds_into_several_worlds()
    {
        // Made once on purpose: the checks below need both Resources to hold the very same
        // objects, not equal copies. Whatever changed such a sprite would therefore show in both.
        var set = GameContent.Make();
        var first = new Resources();
        var second = new Resources();
        set.RegisterInto(first);
        set.RegisterInto(second);
        Assert.Equal(content.Resources.SpritePaths.Order(), first.SpritePaths.Order());
        Assert.All(first.SpritePaths, p => Assert.Same(first.LoadSprite(p), second.LoadSprite(p)));
        Assert.Same(first.LoadSound(ContentPaths.SoundJump), second.LoadSound(ContentPaths.SoundJump));
    }

    [Fact]
    public void A_fresh_set_keeps_its_painted_pictures_packed_until_their_pixels_are_read()
    {
        // The shared fixture will not do here, since other tests read pixels from its pictures and
        // may have unpacked them.
        var resources = new Resources();
        GameContent.Make().RegisterInto(resources);
        // Asks only for IsPacked and Name; reading Pixels in this query would spoil what it
        // measures. Several paths may lead to one picture, hence Distinct.
        var unpacked = resources.SpritePaths.Select(p => resources.LoadSprite(p)!.Picture).Where(p => !p.IsPacked).Select(p => p.Name).Distinct();
        Assert.Equal(["shape/square"], unpacked);
    }

    [Fact]
    public void Made_side_by_side_twice_the_set_holds_the_same_pixels_in_the_same_order()
    {
        // The pictures are painted on several threads at once: a painter that shared state would differ here.
        var first = new Resources();
        var second = new Resources();
        GameContent.Make().RegisterInto(first);
        GameContent.Make().RegisterInto(second);
        // Deliberately unsorted, unlike the test above, because the order of registration is part
        // of what must repeat.
        Assert.Equal(first.SpritePaths, second.SpritePaths);
        Assert.All(first.SpritePaths, p => Assert.Equal(first.LoadSprite(p)!.Picture.Pixels, second.LoadSprite(p)!.Picture.Pixels));
        Assert.Equal(first.LoadSound(ContentPaths.SoundJump)!.Samples, second.LoadSound(ContentPaths.SoundJump)!.Samples);
    }

    [Fact]
    public void Player_and_shop_show_the_same_picture_of_a_skin()
    {
        // Same compares references, so two separate pictures with equal pixels would fail.
        Assert.All(CircleSkins.Names, n => Assert.Same(content.Sprite(ContentPaths.Circle(n)).Picture, content.Sprite(ContentPaths.ShopCircle(n)).Picture));
    }

    [Fact]
    public void Diamonds_grow_with_their_value_and_keep_one_scale()
    {
        var diamonds = Enumerable.Range(1, 3).Select(v => content.Sprite(ContentPaths.Diamond(v))).ToList();
        // With one scale for all three, the growth checked next has to come from the pictures' own
        // widths.
        Assert.All(diamonds, d => Assert.Equal(DiamondArt.PixelsPerUnit, d.PixelsPerUnit));
        Assert.True(diamonds[0].WorldSize.X < diamonds[1].WorldSize.X && diamonds[1].WorldSize.X < diamonds[2].WorldSize.X);
        Assert.InRange(diamonds[0].WorldSize.X, 0.35f, 0.45f);
        Assert.InRange(diamonds[2].WorldSize.X, 0.45f, 0.55f);
        var labels = Enumerable.Range(1, 3).Select(v => content.Sprite(ContentPaths.DiamondLabel(v)).Picture.Pixels).ToList();
        // The comparer looks at the bytes. Without it, three arrays would count as distinct by
        // reference even if their labels looked alike.
        Assert.Equal(3, labels.Distinct(PixelComparer.Instance).Count());
    }

    [Fact]
    public void The_player_disc_is_half_a_unit_across_at_its_scale()
    {
        var sprite = content.Sprite(ContentPaths.Circle(CircleSkins.Default));
        // At a scale of 0.75 the sprite must be 0.5 / 0.75, about 0.667 units wide; the 3 is the
        // number of decimals compared.
        Assert.Equal(0.5f, sprite.WorldSize.X * 0.75f, 3);
        Assert.Equal(sprite.WorldSize.X, sprite.WorldSize.Y);
    }

    [Fact]
    public void The_cursor_turns_about_its_head()
    {
        var cursor = content.Sprite(ContentPaths.WheelCursor);
        var picture = cursor.Picture;
        // The pivot is a fraction counted from the bottom while rows count from the top, so Y is
        // flipped: a pivot of (0.5, 0.75) in a 100 by 200 picture is pixel (50, 50).
        int x = (int)(cursor.Pivot.X * picture.Width), y = (int)((1f - cursor.Pivot.Y) * picture.Height);
        Assert.Equal(255, picture.GetPixel(x, y).a);
        Assert.True(cursor.Pivot.Y > 0.5f, "the head is in the upper part");
    }
}
