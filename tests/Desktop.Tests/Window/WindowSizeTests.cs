/*
 * Checks that width and height are capped by the screen independently of each other, that a 0 by 0
 * screen leaves the size as asked, and that a 40 by 40 screen still gives 90 by 90.
 */
using Zorbel.Desktop.Window;

namespace Zorbel.Desktop.Tests.Window;

public sealed class WindowSizeTests
{
    [Theory]
    [InlineData(540, 960, 1920, 1080, 540, 960)]
    [InlineData(16384, 16384, 1280, 1024, 1280, 1024)]
    [InlineData(2000, 600, 1280, 1024, 1280, 600)]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(540, 960, 40, 40, 90, 90)]
    public void A_window_is_cut_to_its_screen_side_by_side(int width, int height, int screenWidth, int screenHeight, int fittedWidth, int fittedHeight) =>
        Assert.Equal((fittedWidth, fittedHeight), WindowSize.Fit(width, height, screenWidth, screenHeight));
}
