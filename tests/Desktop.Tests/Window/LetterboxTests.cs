/*
 * Pins down how the view, 1080 by 1920 units, is fitted into a window and how points are converted
 * between the two. It is plain arithmetic and needs no display.
 */
using Zorbel.Desktop.Window;

namespace Zorbel.Desktop.Tests.Window;

public sealed class LetterboxTests
{
    /// <summary>
    /// At 1280 x 720 the height decides: 720 * 1080 / 1920 = 405 wide, and the left bar is (1280 -
    /// 405) / 2 = 437.5, cut to 437. Sizes round to the nearest instead: 607.5 becomes 608.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1280, 720, 437, 0, 405, 720)]
    [InlineData(1080, 1080, 236, 0, 608, 1080)]
    [InlineData(500, 2000, 0, 555, 500, 889)]
    [InlineData(1, 1, 0, 0, 1, 1)]
    public void The_view_keeps_its_shape_centred_in_any_window(int windowWidth, int windowHeight, int x, int y, int width, int height)
    {
        Assert.Equal(new Letterbox(x, y, width, height), Letterbox.Fit(windowWidth, windowHeight));
    }

    [Fact]
    public void Window_points_map_to_view_units_and_back()
    {
        var box = Letterbox.Fit(1280, 720);
        Assert.Equal(new Vec2(0f, 0f), box.ToView(new Vec2(437f, 0f)));
        // The far corner is the left bar plus the width of the box: 437 + 405 = 842.
        Assert.Equal(new Vec2(1080f, 1920f), box.ToView(new Vec2(842f, 720f)));
        var inside = new Vec2(300f, 1500f);
        var back = box.ToView(box.FromView(inside));
        Assert.Equal(inside.X, back.X, 3);
        Assert.Equal(inside.Y, back.Y, 3);
        Assert.True(box.ToView(new Vec2(100f, 360f)).X < 0f, "a point in the left bar lies outside the view");
    }
}
