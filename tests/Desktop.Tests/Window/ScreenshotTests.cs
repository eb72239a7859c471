/*
 * Takes screenshots of the showcase at two window sizes and checks their size, a few known colours
 * and the smoothness of a rounded corner. The expected places come from the showcase's layout in
 * view units, and are scaled to the pixels of each picture, so the same probes serve both sizes.
 */
using Zorbel.Desktop.Showcase;
using Zorbel.Desktop.Tests.Support;
using Zorbel.Engine;
using Zorbel.Engine.Drawing;

namespace Zorbel.Desktop.Tests.Window;

[Collection(DisplayCollection.Name)]
public sealed class ScreenshotTests
{
    private readonly XDisplay _display;

    public ScreenshotTests(XDisplay display) => _display = display;

    [DisplayFact]
    public void The_showcase_screenshot_is_the_view_at_its_real_size_with_its_colours_in_place_and_its_edges_smoothed()
    {
        // The second window is wider than the view, so the picture must hold the view alone
        // without the side bars: 720 * 1080 / 1920 = 405 pixels wide.
        foreach (var (size, width, height) in new[] { ("540x960", 540, 960), ("1280x720", 405, 720) })
        {
            var shot = Path.Combine(Path.GetTempPath(), $"zorbel-shot-{Guid.NewGuid():N}.png");
            try
            {
                var (exit, game) = GameProcess.Run(["--showcase", "--frames", "120", "--fixed-dt", "0.008333", "--size", size, "--screenshot", shot], Display());
                using (game)
                {
                    Assert.True(exit == 0, $"exit {exit} at {size}:\n{game.Output}");
                }
                var png = Png.Read(shot);
                Assert.Equal((width, height), (png.Width, png.Height));
                AssertColour(ShowcaseLayout.Background, At(png, ShowcaseLayout.BackgroundProbe), $"background at {size}");
                AssertColour(ShowcaseLayout.DiscColour, At(png, ShowcaseLayout.DiscCentre), $"disc sprite at {size}");
                AssertColour(ShowcaseLayout.Ink, At(png, ShowcaseLayout.TapButton + new Vec2(-180f, 0f)), $"tap button at {size}");
                // Two opposite corners must be fully opaque; the colour checks above do not look
                // at alpha.
                Assert.All(new[] { (0, 0), (width - 1, height - 1) }, p => Assert.Equal(255, png[p.Item1, p.Item2].a));
                Assert.True(BlendedPixelsAroundTheTapButtonsCorner(png) >= 4, $"the tap button's rounded corner has hard edges at {size}");
            }
            finally
            {
                File.Delete(shot);
            }
        }
    }

    // Pixels part ink and part background, where the tap button's top-left corner curves.
    private static int BlendedPixelsAroundTheTapButtonsCorner(Png png)
    {
        // The button's place is its centre, so half its size is taken off to reach the top-left
        // corner. The square searched from there has sides of half the button's height.
        var corner = ShowcaseLayout.TapButton - ShowcaseLayout.TapButtonSize / 2f;
        var reach = ShowcaseLayout.TapButtonSize.Y / 2f;
        int x0 = (int)(corner.X * png.Width / View.Width), y0 = (int)(corner.Y * png.Height / View.Height);
        int x1 = (int)((corner.X + reach) * png.Width / View.Width), y1 = (int)((corner.Y + reach) * png.Height / View.Height);
        int blended = 0;
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                var c = png[x, y];
                // A pixel counts only when it is well away from both colours. The limit of 24 lies
                // far above the 3 that a colour check allows, so a pixel that passes as plain ink
                // or background is not counted as blended.
                if (Difference(c, ShowcaseLayout.Ink) > 24 && Difference(c, ShowcaseLayout.Background) > 24)
                {
                    blended++;
                }
            }
        }
        return blended;
    }

    private Dictionary<string, string?> Display() => _display.Environment.ToDictionary(p => p.Key, p => (string?)p.Value);

    /// <summary>
    /// Scales view units to pixels and drops the fraction: in a picture 405 wide, x = 300 of 1080
    /// gives 112.5 and reads column 112.
    /// </summary>
    private static Color8 At(Png png, Vec2 view) => png[(int)(view.X * png.Width / View.Width), (int)(view.Y * png.Height / View.Height)];

    internal static void AssertColour(Color8 expected, Color8 actual, string where) =>
        Assert.True(Difference(expected, actual) <= 3, $"{where}: expected {expected}, found {actual}");

    /// <summary>
    /// The largest difference in any one channel, not their sum, and without alpha: (10, 20, 30)
    /// against (12, 20, 25) gives 5.
    /// </summary>
    private static int Difference(Color8 a, Color8 b) => Math.Max(Math.Abs(a.r - b.r), Math.Max(Math.Abs(a.g - b.g), Math.Abs(a.b - b.b)));
}
