/*
 * Checks how a text label picks the font size it is drawn with when its value does not fit its
 * box. Each case builds a canvas with one label through Label, renders a frame, and reads the size
 * back from the draw commands through Drawn. Since the size is read from the last frame, a change
 * to the label shows up there after another frame.
 */
using Zorbel.Engine.Drawing;
using Zorbel.Engine.UI;

namespace Zorbel.Engine.Tests.UI;

public sealed class TextFitTests
{
    // The headless measurer gives every character half a font size and every line 1.2 font sizes.
    private static (HeadlessHost Host, Text Text) Label(string value, Vec2 box, bool wrap = false, float minScale = 0.6f)
    {
        var host = new HeadlessHost();
        var canvas = host.World.Objects.Create("Canvas");
        canvas.AddComponent<Canvas>();
        var label = host.World.Objects.Create("Label", canvas);
        label.AddComponent<RectTransform>().SizeDelta = box;
        var text = label.AddComponent<Text>();
        text.Value = value;
        text.FontSize = 100f;
        text.Wrap = wrap;
        text.MinFitScale = minScale;
        host.Frame();
        return (host, text);
    }

    /// <summary>
    /// Single makes this fail unless the frame holds exactly one text command, so the world must
    /// contain just the one label.
    /// </summary>
    private static float Drawn(HeadlessHost host) => host.World.Draw.Commands.ToArray().Single(c => c.Kind == DrawKind.Text).FontSize;

    [Theory]
    [InlineData("ABCD", 400f, 130f, false, 100f)]
    [InlineData("ABCDEFGH", 400f, 130f, false, 100f)]
    [InlineData("ABCDEFGHIJ", 400f, 130f, false, 80f)]
    [InlineData("ABCDEFGHIJKLMNOP", 400f, 130f, false, 60f)]
    [InlineData("ABCD EFGH", 400f, 250f, true, 100f)]
    [InlineData("ABCD EFGH", 400f, 130f, true, 85f)]
    [InlineData("ABCD\nEFGH", 400f, 130f, false, 60f)]
    public void A_text_longer_than_its_box_is_drawn_smaller_down_to_its_least_share(string value, float width, float height, bool wrap, float size)
    {
        // With 50 units a character at size 100, ten characters need 500 and shrink to 80 in a box
        // of 400. Sixteen would need 50 and stop at the least share, 60.
        var (host, _) = Label(value, new Vec2(width, height), wrap);
        using var _ = host;
        Assert.Equal(size, Drawn(host), 1);
    }

    [Fact]
    public void A_text_that_must_keep_its_size_keeps_it_and_a_shorter_value_takes_the_full_size_back()
    {
        var (host, text) = Label("ABCDEFGHIJ", new Vec2(400f, 130f), minScale: 1f);
        using var _ = host;
        Assert.Equal(100f, Drawn(host));
        text.MinFitScale = 0.6f;
        host.Frame();
        Assert.Equal(80f, Drawn(host), 1);
        text.Value = "AB";
        host.Frame();
        Assert.Equal(100f, Drawn(host));
    }
}
