/*
 * Switches accessibility settings on in headless games and checks that play stays the same while
 * the picture changes. WithOptions builds the games for most tests, and Play drives the paired
 * runs whose scores, frames, taps and clocks must match. The reduce-motion tests sample a plain
 * game and a calm one the same way, so the plain result proves there was motion to reduce. The
 * last two tests change settings while the menu is already open.
 */
using Zorbel.Content;
using Zorbel.Engine;
using Zorbel.Engine.Drawing;
using Zorbel.Engine.UI;
using Zorbel.Game.Common;
using Zorbel.Game.Menus;
using Zorbel.Game.Tests.GameOver;
using Zorbel.Game.Tests.Services;
using Zorbel.Game.Tests.Support;
using Zorbel.Game.Themes;

namespace Zorbel.Game.Tests.Themes;

[Collection(TovariCollection.Name)]
public sealed class AccessOptionsTests
{
    private static readonly string[] AllOptions = [SettingsKeys.HighContrast, SettingsKeys.ColorBlindSafe, SettingsKeys.ReduceMotion];

    /// <summary>
    /// Each option alone, then the three together, first in the normal mode and then in hard mode.
    /// </summary>
    public static TheoryData<string[], bool> Options => new()
    {
        { [SettingsKeys.HighContrast], false },
        { [SettingsKeys.ColorBlindSafe], false },
        { [SettingsKeys.ReduceMotion], false },
        { AllOptions, false },
        { AllOptions, true },
    };

    /// <summary>
    /// Writes the settings before the menu loads, so the scene starts with them on. Without keys it
    /// gives the plain game to compare with. The caller disposes the run.
    /// </summary>
    private static GameRun WithOptions(params string[] keys)
    {
        var run = new GameRun();
        foreach (var key in keys)
        {
            run.World.Settings.SetInt(key, 1);
        }
        return run.InMenu();
    }

    // Plays a seeded run by the autopilot to 50 (through four palette steps), then lets the disc fall.
    private static (int Score, long Frame, List<double> Taps) Play(GameRun run, bool hard)
    {
        if (hard)
        {
            run.Host.TapAt(run.Find("HardMode"));
            run.Host.Seconds(2f);
        }
        var pilot = new Autopilot(run);
        pilot.PlayTo(50);
        // Counts just the frames of the fall, after the autopilot's last one. The cap of 2000 is
        // about 16.7 s at the default 1/120 s a frame, so a disc that never dies ends the loop
        // instead of hanging the test.
        long frames = 0;
        while (!run.Jump.isDead && frames < 2000)
        {
            run.Host.Frame();
            frames++;
        }
        return (run.Jump.score, frames, pilot.TapTimes);
    }

    [Theory]
    [MemberData(nameof(Options))]
    public void A_run_with_options_on_is_the_same_run_as_with_them_off(string[] keys, bool hard)
    {
        using var plain = WithOptions();
        using var changed = WithOptions(keys);
        var expected = Play(plain, hard);
        var seen = Play(changed, hard);
        // Pins the score itself, since two runs that both ended early would also match each other.
        Assert.Equal(50, expected.Score);
        Assert.Equal(expected.Score, seen.Score);
        Assert.Equal(expected.Frame, seen.Frame);
        Assert.Equal(expected.Taps, seen.Taps);
        // Exact equality is meant: both worlds step by the same fixed frame time, so one extra
        // frame anywhere, menu included, shows here.
        Assert.Equal(plain.World.Time.Now, changed.World.Time.Now);
    }

    [Fact]
    public void With_reduce_motion_the_hard_mode_line_holds_the_middle_of_its_pulse()
    {
        static HashSet<Color8> LineColours(GameRun run)
        {
            run.Host.TapAt(run.Find("HardMode"));
            // A set keeps each distinct colour once, so its size over these 300 frames (2.5 s)
            // tells a moving line from a held one.
            var colours = new HashSet<Color8>();
            var colors = run.Find("HUD").GetComponent<ColorGenerator>()!;
            for (int i = 0; i < 300; i++)
            {
                run.Host.Frame();
                colours.Add(colors.lineColor);
            }
            return colours;
        }
        using var pulsing = WithOptions();
        using var calm = WithOptions(SettingsKeys.ReduceMotion);
        Assert.True(LineColours(pulsing).Count > 20);
        var held = LineColours(calm);
        // Halfway between the two ends: red 227 and 76 give 151.5, green 239 and 121 give 180,
        // blue 255 and 177 give 216.
        var middle = ColorF.Lerp(Color8.FromHex("E3EFFF"), Color8.FromHex("4C79B1"), 0.5f).ToColor8();
        Assert.Contains(middle, held);
        // Sampling starts on the first frame after the tap, and up to two colours besides the
        // middle are let through.
        Assert.True(held.Count <= 3, string.Join(" ", held));
    }

    [Fact]
    public void With_reduce_motion_the_hit_flashes_once_over_about_the_same_time()
    {
        static (int Flashes, double DeathAt) Hit(bool calm)
        {
            using var end = new EndOfRun(video: false);
            end.Run.World.Settings.SetInt(SettingsKeys.ReduceMotion, calm ? 1 : 0);
            end.HitLineAt(3);
            double start = end.Run.World.Time.Now;
            int flashes = 0;
            bool red = false;
            // The 5 s limit ends the wait if the game over never shows; the time returned is then
            // about 5 s.
            while (!end.GameOverShown && end.Run.World.Time.Now - start < 5.0)
            {
                end.Run.Host.Frame();
                bool now = end.Run.Jump.sp1!.Color.g <= 0f;
                // Counts the change to red, not the red frames: red, red, clear, red makes 2
                // flashes. The disc counts as red while its green is at zero.
                flashes += now && !red ? 1 : 0;
                red = now;
            }
            return (flashes, end.Run.World.Time.Now - start);
        }
        var strobe = Hit(calm: false);
        var fade = Hit(calm: true);
        Assert.Equal(3, strobe.Flashes);
        Assert.Equal(1, fade.Flashes);
        // DeathAt is the time from the hit to the game over, not a clock reading; the two may
        // differ by 0.1 s.
        Assert.Equal(strobe.DeathAt, fade.DeathAt, 0.1);
    }

    [Fact]
    public void With_reduce_motion_the_carousel_holds_each_panel_longer_and_never_shows_two_on_its_spot()
    {
        static (float BestAt3s, bool Overlap) Watch(bool calm)
        {
            using var run = WithOptions(calm ? [SettingsKeys.ReduceMotion] : []);
            var best = run.Find("BestScore").GetComponent<Text>()!;
            var diamonds = run.Find("DiamondsCount").GetComponent<Text>()!;
            float bestAt3s = 0f;
            bool overlap = false;
            double start = run.World.Time.Now;
            while (run.World.Time.Now - start < 6.0)
            {
                run.Host.Frame();
                if (run.World.Time.Now - start < 3.0)
                {
                    // Overwritten on each frame before the 3 s mark, so the last alpha before it
                    // is what remains.
                    bestAt3s = best.Alpha;
                }
                // "13" over "5177" reads "13177": one of them must be gone.
                overlap |= best.Alpha > 0.02f && diamonds.Alpha > 0.02f;
            }
            return (bestAt3s, overlap);
        }
        var plain = Watch(calm: false);
        var calm = Watch(calm: true);
        // At 3 s the plain carousel has already faded the best score out, while the calm one still
        // shows it in full.
        Assert.Equal(0f, plain.BestAt3s, 0.01f);
        Assert.False(plain.Overlap);
        Assert.Equal(1f, calm.BestAt3s, 0.01f);
        Assert.False(calm.Overlap);
    }

    [Fact]
    public void High_contrast_paints_the_menus_inks_and_the_disc_rim_in_the_steps_foreground_and_off_gives_them_back()
    {
        using var run = WithOptions();
        var title = run.Find("Title").GetComponent<Text>()!;
        var rim = run.Find("ContrastRim").GetComponent<SpriteRenderer>()!;
        Assert.Equal(0f, rim.Color.a);
        // The score is written directly instead of played for. The title must keep Palette.Ink at
        // this score while the option is off, so the white checked later comes from the option.
        run.Jump.score = 120;
        run.Host.Seconds(0.5f);
        Assert.Equal((ColorF)Palette.Ink, title.Color);

        run.World.Settings.SetInt(SettingsKeys.HighContrast, 1);
        run.Host.Seconds(0.5f);
        Assert.Equal(ColorF.White, title.Color);
        Assert.Equal(ColorF.White, run.Find("Sound").GetComponent<Image>()!.Color);
        Assert.Equal(ColorF.White, rim.Color);

        // The menu is not reloaded, so the colours must return on objects already showing.
        run.World.Settings.SetInt(SettingsKeys.HighContrast, 0);
        run.Host.Seconds(0.1f);
        Assert.Equal((ColorF)Palette.Ink, title.Color);
        Assert.Equal(0f, rim.Color.a);
    }

    [Theory]
    [InlineData("en", "ON", "OFF")]
    [InlineData("fr", "OUI", "NON")]
    public void Each_switch_of_the_settings_page_turns_its_setting_over_and_says_so(string language, string on, string off)
    {
        using var run = new GameRun();
        // The language has to be set before the menu loads, which is why this test does not use
        // WithOptions: that loads the menu itself.
        run.World.Device.Language = language;
        run.InMenu();
        run.Host.TapAt(run.Find("Diamond"));
        run.Host.Seconds(1f);
        run.Host.TapAt(run.Find("OpenSettings"));
        // Two taps take each switch from off to on and back, so it leaves its setting at 0. Stored
        // value and caption are both checked, as either could change without the other.
        foreach (var (name, key) in new[] { ("HighContrast", SettingsKeys.HighContrast), ("ColorBlindSafe", SettingsKeys.ColorBlindSafe), ("ReduceMotion", SettingsKeys.ReduceMotion) })
        {
            var toggle = run.Find(name).GetComponent<OptionToggle>()!;
            var caption = toggle.SceneObject.Find("Caption")!.GetComponent<Text>()!;
            Assert.Equal(off, caption.Value);
            run.Host.TapAt(toggle.SceneObject);
            Assert.Equal(1, run.World.Settings.GetInt(key));
            Assert.Equal(on, caption.Value);
            run.Host.TapAt(toggle.SceneObject);
            Assert.Equal(0, run.World.Settings.GetInt(key));
            Assert.Equal(off, caption.Value);
        }
    }
}
