/*
 * Checks the two diagnostic overlays, the frame rate counter and the timed debug message, by
 * running frames and reading the text commands they draw. Most cases add one overlay to a bare
 * ServiceWorld, and one loads the full menu in debug mode to test the counter's place beside the
 * sound button. Label finds a drawn text by its exact value, so a test reads the overlay's current
 * string first and then looks for its command.
 */
using System.Globalization;
using Zorbel.Engine.Drawing;
using Zorbel.Engine.UI;
using Zorbel.Game.Common;
using Zorbel.Game.Diagnostics;
using Zorbel.Game.Menus;
using Zorbel.Game.Tests.Services;
using Zorbel.Game.Tests.Support;

namespace Zorbel.Game.Tests.Diagnostics;

public sealed class DebugOverlayTests
{
    private static DrawCommand? Label(ServiceWorld world, string text) => Label(world.World, text);

    /// <summary>
    /// Returns the first match in drawing order, or null when the text is not drawn. Where a text
    /// is drawn twice, as with a shadow, the result is the one underneath.
    /// </summary>
    private static DrawCommand? Label(Zorbel.Engine.World world, string text)
    {
        foreach (var command in world.Draw.Commands)
        {
            if (command.Kind == DrawKind.Text && command.Text == text)
            {
                return command;
            }
        }
        return null;
    }

    [Fact]
    public void Fps_reads_zero_until_the_first_interval_then_the_average_rate_at_the_top_left()
    {
        using var world = new ServiceWorld();
        var fps = world.Add<Fps>();
        world.Host.Frame();
        // The expected text is formatted with the current culture, as the counter does, so the
        // test holds on machines that write a decimal comma.
        Assert.Equal(0f.ToString("F2", CultureInfo.CurrentCulture) + "FPS", fps.Label);

        world.Host.Seconds(0.5f);

        Assert.Equal(120f.ToString("F2", CultureInfo.CurrentCulture) + "FPS", fps.Label);
        var label = Label(world, fps.Label)!.Value;
        // 50, 50, 300 x 75 screen pixels of a 540-pixel-wide screen, in view units (twice as many).
        Assert.Equal(new Vec2(100f, 100f), label.P0);
        Assert.Equal(new Vec2(700f, 250f), label.P2);
        Assert.Equal(180f, label.FontSize);
    }

    [Theory]
    [InlineData("en-US", "0.00FPS", "60.00FPS")]
    [InlineData("fr-FR", "0,00FPS", "60,00FPS")]
    public void Fps_writes_two_decimals_in_the_devices_notation(string culture, string first, string later)
    {
        // The culture is put back in the finally block even when an assertion fails, so it does
        // not leak into tests that run later on this thread.
        var saved = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        try
        {
            using var world = new ServiceWorld();
            // Set before the first frame so that the whole interval is averaged at 60 frames a
            // second; a mix with the default step would give another number.
            world.Host.DeltaTime = 1f / 60f;
            var fps = world.Add<Fps>();
            world.Host.Frame();
            Assert.Equal(first, fps.Label);
            world.Host.Seconds(0.6f);
            Assert.Equal(later, fps.Label);
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Theory]
    [InlineData(0.5f, "120")]
    [InlineData(0f, "0")]
    public void Fps_counts_real_frame_rates_whatever_the_time_scale(float timeScale, string whole)
    {
        using var world = new ServiceWorld();
        var fps = world.Add<Fps>();
        // At half speed the counter must still read 120, not a rate worked out from scaled time.
        // At 0 the reading stays at zero, and the check for NaN guards against a division by no
        // elapsed time.
        world.World.Time.TimeScale = timeScale;

        world.Host.Frames(240);

        Assert.StartsWith(whole, fps.Label);
        Assert.DoesNotContain("NaN", fps.Label);
    }

    [Theory]
    [InlineData(270)]
    [InlineData(540)]
    [InlineData(1080)]
    public void The_menu_s_frame_rate_keeps_its_corner_of_the_view_clear_of_the_sound_button_in_a_window_of_any_size(int width)
    {
        using var run = new GameRun(options: new GameOptions { Region = "US", Debug = true });
        // The window size is set before the menu loads. The height follows at 16:9, so 270 gives
        // 480 and the view keeps its proportions at each width.
        run.World.Device.ScreenWidth = width;
        run.World.Device.ScreenHeight = width * 16 / 9;
        run.InMenu();
        var fps = run.World.Objects.FindComponent<Fps>()!;
        var label = Label(run.World, fps.Label)!.Value;
        run.Find(ObjectNames.SoundButton).GetComponent<RectTransform>()!.GetViewCorners(out var soundTop, out _, out _, out _);
        // The first label drawn is the shadow, one screen pixel down and right.
        float pixel = 1080f / width;
        // The view is 1080 units wide, so a window of 270 makes one pixel 4 units and the shadow
        // starts at 16, 10. At 1080 it starts at 13, 7, and the label itself stays at 12, 6.
        Assert.Equal(12f + pixel, label.P0.X, 0.01f);
        Assert.Equal(6f + pixel, label.P0.Y, 0.01f);
        Assert.True(label.P2.Y <= soundTop.Y, $"the label reaches {label.P2.Y}, the sound button starts at {soundTop.Y}");
        Assert.Equal(32f, label.FontSize, 0.01f);
    }

    [Fact]
    public void A_debug_message_shows_centred_for_its_duration_and_a_new_one_restarts_the_time()
    {
        using var world = new ServiceWorld();
        var debug = world.Add<DebugText>();
        world.Host.Frame();

        debug.SetDebugText("first");
        world.Host.Seconds(2f);
        debug.SetDebugText("second");
        // Four seconds have now passed since the first message, but just two since the second. The
        // text is still there, so the second call must have started its own time.
        world.Host.Seconds(2f);
        Assert.Equal("second", debug.Message);
        var label = Label(world, "second")!.Value;
        Assert.Equal(new Vec2(540f, 960f), (label.P0 + label.P2) / 2f);
        Assert.Equal(88f, label.FontSize);

        // This brings the second message to 3.1 seconds, past its duration. Message is cleared as
        // well as the drawing.
        world.Host.Seconds(1.1f);
        Assert.Equal("", debug.Message);
        Assert.Null(Label(world, "second"));
    }

    [Fact]
    public void An_empty_debug_message_hides_the_overlay_at_once()
    {
        using var world = new ServiceWorld();
        var debug = world.Add<DebugText>();
        debug.SetDebugText("shown");
        world.Host.Frame();
        Assert.NotNull(Label(world, "shown"));

        debug.SetDebugText("");
        world.Host.Frame();

        // The debug text is the one overlay in this world, so no text command at all may remain,
        // not even an empty one.
        Assert.DoesNotContain(world.World.Draw.Commands.ToArray(), c => c.Kind == DrawKind.Text);
    }
}
