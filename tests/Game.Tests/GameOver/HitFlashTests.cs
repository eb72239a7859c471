/*
 * Checks that the flash after a hit can be seen on circles of very different brightness. The
 * theory data ranks the circle pictures by luminance and yields the darkest, the lightest and the
 * default. The test selects one, reloads the menu so the scene is built with it, hits the line
 * and, for 60 frames, works out the visible colour from the sprite's tint and the flash laid over
 * it.
 */
using Zorbel.Content;
using Zorbel.Content.Circles;
using Zorbel.Engine;
using Zorbel.Engine.Content;
using Zorbel.Game.Common;
using Zorbel.Game.Shop;
using Zorbel.Game.Tests.Services;

namespace Zorbel.Game.Tests.GameOver;

[Collection(TovariCollection.Name)]
public sealed class HitFlashTests
{
    public static TheoryData<string> DarkestAndLightest
    {
        get
        {
            var content = GameContent.Make();
            var resources = new Resources();
            content.RegisterInto(resources);
            // Sorted from dark to light, so index 0 and the last index are the two extremes used
            // below.
            var byLight = CircleSkins.Names.OrderBy(n => Luminance(Average(resources.LoadSprite(ContentPaths.Circle(n))!.Picture))).ToArray();
            // The default circle is one of the two ends; a second row of it would be dropped as a duplicate.
            var data = new TheoryData<string>();
            foreach (var circle in new[] { byLight[0], byLight[^1], SettingsKeys.DefaultCircle }.Distinct())
            {
                data.Add(circle);
            }
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(DarkestAndLightest))]
    public void The_hit_flash_changes_the_look_of_a_dark_and_of_a_light_circle_plainly(string circle)
    {
        using var end = new EndOfRun();
        end.Run.World.Settings.SetString(SettingsKeys.SelectedCircle, circle);
        end.Run.World.Scenes.Load("Menu");
        end.Run.Host.Seconds(0.5f);
        var look = end.Run.World.Objects.FindComponent<SplitCircle>()!;
        var plain = Average(look.Picture!.Picture);

        end.HitLineAt(3);
        float widest = 0f;
        for (int i = 0; i < 60; i++)
        {
            end.Run.Host.Frame();
            var tint = look._spLeft!.Color;
            var over = look.hitFlash!.Color;
            var shown = new ColorF(
                Blend(plain.r * tint.r, over.r, over.a),
                Blend(plain.g * tint.g, over.g, over.a),
                Blend(plain.b * tint.b, over.b, over.a),
                1f);
            // Keeps the biggest change of a single channel over the whole minute of frames' peak,
            // so the frame on which the flash is strongest does not matter.
            widest = MathF.Max(widest, MathF.Max(MathF.Abs(shown.r - plain.r), MathF.Max(MathF.Abs(shown.g - plain.g), MathF.Abs(shown.b - plain.b))));
        }
        Assert.True(widest >= 0.4f, $"the flash on '{circle}' changes a channel by {widest:0.00} at most");
    }

    /// <summary>
    /// Ordinary alpha blending: a channel of 0.2 under an overlay of 1 at alpha 0.5 shows as 0.2 *
    /// 0.5 + 1 * 0.5 = 0.6.
    /// </summary>
    private static float Blend(float under, float over, float alpha) => under * (1f - alpha) + over * alpha;

    private static float Luminance(ColorF c) => 0.2126f * c.r + 0.7152f * c.g + 0.0722f * c.b;

    private static ColorF Average(Picture picture)
    {
        double r = 0, g = 0, b = 0, n = 0;
        var p = picture.Pixels;
        for (int i = 0; i < p.Length; i += 4)
        {
            // Pixels are weighted by their alpha, so the transparent surround of a circle does not
            // shift its average. A picture with no opaque pixel at all would leave n at 0 and give
            // NaN.
            double a = p[i + 3] / 255.0;
            r += p[i] / 255.0 * a;
            g += p[i + 1] / 255.0 * a;
            b += p[i + 2] / 255.0 * a;
            n += a;
        }
        return new ColorF((float)(r / n), (float)(g / n), (float)(b / n), 1f);
    }
}
