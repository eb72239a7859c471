/*
 * Checks when StillFrame may report that a frame needs no new drawing. A headless world with one
 * sprite and one line is drawn until it counts as unchanged, then a single thing is altered and
 * the next frame is judged. Each call to Unchanged also remembers the frame it was given, so the
 * order and number of calls matter.
 */
using Zorbel.Desktop.Rendering;
using Zorbel.Desktop.Window;
using Zorbel.Engine.Content;
using Zorbel.Engine.Drawing;
using Zorbel.Engine.Hosting;
using Vec3 = System.Numerics.Vector3;

namespace Zorbel.Desktop.Tests.Rendering;

public sealed class StillFrameTests
{
    private static readonly Letterbox Box = new(0, 0, 540, 960);

    // Each change is made after the same frame was shown twice; only a frame that draws the same again is skipped.
    [Theory]
    [InlineData("nothing", true)]
    [InlineData("a line's point, in its own buffer", false)]
    [InlineData("a picture's pixels", false)]
    [InlineData("a sprite's alpha", false)]
    [InlineData("the letterbox", false)]
    [InlineData("forgotten", false)]
    public void A_frame_counts_as_unchanged_only_when_it_would_draw_the_same(string change, bool unchanged)
    {
        using var host = new HeadlessHost();
        var world = host.World;
        var picture = new Picture("dot", 4, 4);
        var sprite = world.Objects.Create("sprite").AddComponent<SpriteRenderer>();
        sprite.Sprite = new Sprite(picture);
        var line = world.Objects.Create("line").AddComponent<LineRenderer>();
        line.PositionCount = 3;
        line.SetPositions([new Vec3(-1f, 0f, 0f), new Vec3(0f, 1f, 0f), new Vec3(1f, 0f, 0f)]);
        var still = new StillFrame();
        host.Frame();
        // The first frame has nothing to be compared with, so it must count as changed.
        Assert.False(still.Unchanged(world.Draw, Box));
        host.Frame();
        Assert.True(still.Unchanged(world.Draw, Box));

        var box = Box;
        switch (change)
        {
            case "a line's point, in its own buffer":
                // The line still has three points, so the difference lies in a position's value
                // and not in the count.
                line.SetPosition(1, new Vec3(0f, 1.5f, 0f));
                break;
            case "a picture's pixels":
                // The sprite keeps the same Picture object, so its pixels must be reported as
                // changed for the frame to differ.
                picture.MarkChanged();
                break;
            case "a sprite's alpha":
                sprite.Alpha = 0.5f;
                break;
            case "the letterbox":
                box = Box with { Width = 500 };
                break;
            case "forgotten":
                still.Forget();
                break;
        }
        host.Frame();

        Assert.Equal(unchanged, still.Unchanged(world.Draw, box));
        // Asking again without a new frame must give true in every case, which shows that the call
        // before stored the altered state, even after Forget.
        Assert.True(still.Unchanged(world.Draw, box));
    }
}
