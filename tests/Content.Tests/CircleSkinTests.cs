using System.Text.RegularExpressions;
using Zorbel.Content.Circles;
using Zorbel.Engine.Content;

namespace Zorbel.Content.Tests;

[Collection(RegisteredContentCollection.Name)]
public sealed partial class CircleSkinTests(RegisteredContent content)
{
    private IEnumerable<(string Name, Picture Picture)> Skins =>
        CircleSkins.Names.Select(n => (n, content.Sprite(ContentPaths.Circle(n)).Picture));

    [Fact]
    public void There_are_at_least_forty_skins_with_unique_lower_case_names_the_default_first()
    {
        Assert.True(CircleSkins.Names.Count >= 40, $"{CircleSkins.Names.Count} skins");
        Assert.Equal(CircleSkins.Names.Count, CircleSkins.Names.Distinct().Count());
        Assert.All(CircleSkins.Names, n => Assert.Matches(LowerCaseName(), n));
        Assert.Equal("circle", CircleSkins.Names[0]);
    }

    [Fact]
    public void No_two_skins_look_the_same()
    {
        var groups = Skins.GroupBy(s => s.Picture.Pixels, PixelComparer.Instance).Where(g => g.Count() > 1);
        Assert.Empty(groups.Select(g => string.Join(" = ", g.Select(s => s.Name))));
    }

    // The disc is drawn as two halves cut from the full texture, so it must fill the texture and both halves
    // must carry most of a half disc (a few skins have a hole in the middle).
    [Fact]
    public void Each_skin_fills_its_square_texture_and_both_halves_are_full()
    {
        Assert.All(Skins, skin =>
        {
            var p = skin.Picture;
            Assert.Equal(CircleSkins.Size, p.Width);
            Assert.Equal(CircleSkins.Size, p.Height);
            int mid = p.Width / 2;
            // The edge pixels at the four sides are half covered by the disc's rim.
            Assert.True(p.GetPixel(0, mid).a >= 120 && p.GetPixel(p.Width - 1, mid).a >= 120 && p.GetPixel(mid, 0).a >= 120 && p.GetPixel(mid, p.Height - 1).a >= 120, skin.Name + " touches every side");
            Assert.Equal(0, p.GetPixel(0, 0).a);
            float halfDisc = MathF.PI * mid * mid / 2f;
            Assert.InRange(OpaqueArea(p, 0, mid), 0.75f * halfDisc, 1.02f * halfDisc);
            Assert.InRange(OpaqueArea(p, mid, p.Width), 0.75f * halfDisc, 1.02f * halfDisc);
        });
    }

    private static float OpaqueArea(Picture p, int fromX, int toX)
    {
        float sum = 0f;
        for (int y = 0; y < p.Height; y++)
        {
            for (int x = fromX; x < toX; x++)
            {
                sum += p.GetPixel(x, y).a / 255f;
            }
        }
        return sum;
    }

    [GeneratedRegex("^[a-z]+$")]
    private static partial Regex LowerCaseName();
}
