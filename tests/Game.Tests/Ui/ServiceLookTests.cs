/*
 * Builds a service page for titles of different lengths and measures the text as laid out, to
 * check that it fits the width left beside the back arrow.
 */
using Zorbel.Game.Tests.Services;
using Zorbel.Game.Ui;

namespace Zorbel.Game.Tests.Ui;

public sealed class ServiceLookTests
{
    [Theory]
    [InlineData("SETTINGS", 84f)]
    [InlineData("CONFIDENTIALITÉ", 0f)]
    [InlineData("NOUS CONTACTER", 0f)]
    public void A_long_title_shrinks_to_keep_clear_of_the_back_arrow_and_a_short_one_keeps_its_size(string title, float size)
    {
        using var world = new ServiceWorld();
        var page = ServiceLook.Page(Widgets.Canvas(world.World, "Canvas"), "Page", title);

        var text = page.Title;
        Assert.True(world.World.Ui.TextMeasurer.Measure(title, text.FontSize, text.LetterSpacing).X <= ServiceLook.TitleWidth);
        // A size of 0 in the data marks a title that has to shrink, whose exact size is left open;
        // 84 is the full size a short title keeps.
        if (size > 0f)
        {
            Assert.Equal(size, text.FontSize);
        }
        else
        {
            Assert.True(text.FontSize < 84f);
        }
    }
}
