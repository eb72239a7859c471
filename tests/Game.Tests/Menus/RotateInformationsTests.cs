/*
 * Checks the menu's rotating panels by reading the alpha of their elements frame by frame. Fades
 * turns those readings into a list of fade starts, which the timing tests compare with expected
 * moments. The other tests stop the carousel, resume it or switch an element off, and look at
 * alphas, buttons and texts directly. Times are those of the world clock, so a test moves to a
 * given moment by running the seconds that remain until it.
 */
using Zorbel.Engine.Scenes;
using Zorbel.Engine.UI;
using Zorbel.Game.Common;
using Zorbel.Game.Menus;
using Zorbel.Game.Tests.Support;

namespace Zorbel.Game.Tests.Menus;

public sealed class RotateInformationsTests
{
    /// <summary>
    /// Seconds of leeway on a fade's start: a little over three frames of 1/120 s.
    /// </summary>
    private const float Tolerance = 0.03f;

    private static RotateInformations Carousel(GameRun run) => run.Jump.rotateInfos!;

    private static float Alpha(SceneObject? element) => FadedElement.Of(element!)!.Alpha;

    /// <summary>
    /// The order must match the names array in Fades, which labels captions by index.
    /// </summary>
    private static SceneObject[] Captions(RotateInformations c) => [c.bestScore!, c.diamonds!, c.revives!];

    /// <summary>Runs until <paramref name="until"/> and returns each moment a caption began to fade, with its direction.</summary>
    private static List<(string Panel, bool In, double At)> Fades(GameRun run, double until)
    {
        var carousel = Carousel(run);
        var names = new[] { "best", "diamonds", "revives" };
        // Taken before the first frame, so a fade already under way at the call is reported on
        // that first frame.
        var last = Captions(carousel).Select(Alpha).ToArray();
        var moving = new bool[3];
        var fades = new List<(string, bool, double)>();
        while (run.World.Time.Now < until)
        {
            run.Host.Frame();
            var now = Captions(carousel).Select(Alpha).ToArray();
            for (int i = 0; i < 3; i++)
            {
                // A caption counts as moving while its alpha differs from the frame before. The
                // small threshold keeps rounding noise from looking like a fade.
                bool changed = MathF.Abs(now[i] - last[i]) > 1e-6f;
                // Records the step from still to moving, so a fade of many frames gives one entry.
                // A fade that turned round without a still frame in between would not give a
                // second one.
                if (changed && !moving[i])
                {
                    fades.Add((names[i], now[i] > last[i], run.World.Time.Now));
                }
                moving[i] = changed;
            }
            last = now;
        }
        return fades;
    }

    [Fact]
    public void The_panels_take_turns_of_two_and_a_half_seconds_starting_with_the_best_score()
    {
        using var run = new GameRun();
        // The expected times count from the start of the clock, so the scene is loaded directly
        // and gets a single frame before the measuring begins.
        run.World.Scenes.Load("Menu");
        run.Host.Frame();
        var fades = Fades(run, 10.2);
        // Each group fade takes one frame before the next wait begins.
        const double frame = 1.0 / 120.0;
        (string, bool, double)[] expected =
        [
            ("best", false, 2.0),
            ("diamonds", true, 2.5 + frame),
            ("diamonds", false, 4.5 + 2 * frame),
            ("revives", true, 5.0 + 3 * frame),
            ("revives", false, 7.0 + 4 * frame),
            ("best", true, 7.5 + 5 * frame),
            ("best", false, 9.5 + 6 * frame),
            ("diamonds", true, 10.0 + 7 * frame),
        ];
        // Order and direction are compared first, and exactly. Zip stops at the shorter list, so
        // the time check below relies on this line to catch a missing or extra fade.
        Assert.Equal(expected.Select(e => (e.Item1, e.Item2)), fades.Select(f => (f.Panel, f.In)));
        Assert.All(expected.Zip(fades), p => Assert.InRange(p.Second.At - p.First.Item3, -Tolerance, Tolerance));
    }

    [Fact]
    public void A_run_started_during_the_diamond_panel_fades_everything_out_and_game_over_resumes_at_its_fade_out()
    {
        using var run = new GameRun().InMenu();
        var carousel = Carousel(run);
        // At 3.2 s the diamonds, which begin to appear at about 2.5 s, are fully shown and do not
        // begin to leave before about 4.5 s.
        run.Host.Seconds(3.2f - (float)run.World.Time.Now);
        Assert.Equal(1f, Alpha(carousel.diamonds), 3);

        run.Host.KeyTap();
        run.Host.Frame();
        Assert.True(run.Jump.isPlaying);
        run.Host.Seconds(0.6f);
        SceneObject[] all = [carousel.bestScore!, carousel.score!, carousel.diamonds!, carousel.diamondSprite!, carousel.diamondCount!, carousel.revives!, carousel.revivesSprite!, carousel.revivesCount!];
        Assert.All(all, e => Assert.Equal(0f, Alpha(e), 3));
        // The stopped carousel stays stopped however long the run lasts.
        run.Host.Seconds(6f);
        Assert.All(all, e => Assert.Equal(0f, Alpha(e), 3));

        run.World.Settings.SetInt(SettingsKeys.Diamond, 12);
        run.World.Settings.SetInt(SettingsKeys.Revive, 3);
        // Stands in for the end of the run: the flag is cleared by hand before the carousel is
        // started again.
        carousel.isPlaying = false;
        double resumedAt = run.World.Time.Now;
        carousel.StartCorRotate();
        // The counts were changed while the carousel stood still, so StartCorRotate itself must
        // refresh the texts, before any frame runs.
        Assert.Equal("12", carousel.diamondCount!.GetComponent<Text>()!.Value);
        Assert.Equal("3", carousel.revivesCount!.GetComponent<Text>()!.Value);

        var fades = Fades(run, resumedAt + 1.2);
        // The diamonds' fade-out leaves no entry because their alpha is already 0. What shows is
        // its length: the revives begin half a second after the resume.
        Assert.Equal([("revives", true)], fades.Select(f => (f.Panel, f.In)));
        Assert.InRange(fades[0].At - resumedAt, 0.5, 0.5 + Tolerance);
        Assert.Equal(1f, Alpha(carousel.revives), 3);
        Assert.Equal(0f, Alpha(carousel.bestScore), 3);
    }

    [Fact]
    public void An_inactive_element_is_skipped_by_a_fade_in_but_still_faded_out_with_its_button_disabled()
    {
        using var run = new GameRun();
        run.World.Scenes.Load("Menu");
        run.Host.Frame();
        var carousel = Carousel(run);
        var icon = carousel.diamondSprite!;
        var count = carousel.diamondCount!;
        var iconButton = icon.AddComponent<Button>();
        var countButton = count.AddComponent<Button>();
        iconButton.Interactable = false;
        countButton.Interactable = false;
        // Icon and count belong to the same panel, and just the icon is switched off, so one
        // fade-in shows both outcomes side by side.
        icon.SetActive(false);

        run.Host.Seconds(3.2f - (float)run.World.Time.Now);
        Assert.Equal(0f, Alpha(icon));
        Assert.False(iconButton.Interactable);
        Assert.Equal(1f, Alpha(count), 3);
        Assert.True(countButton.Interactable);

        // Puts the inactive icon into the shown state by hand, as the skipped fade-in left it at 0
        // and a fade-out would have nothing to change.
        FadedElement.Of(icon)!.Alpha = 1f;
        iconButton.Interactable = true;
        carousel.StopAllAndFadeOut();
        // No frame has run since the call: buttons are disabled at once, while the alphas need the
        // following 0.6 s to reach 0.
        Assert.False(iconButton.Interactable);
        Assert.False(countButton.Interactable);
        run.Host.Seconds(0.6f);
        Assert.Equal(0f, Alpha(icon), 3);
        Assert.Equal(0f, Alpha(count), 3);
    }

    [Theory]
    [InlineData(0, "12")]
    [InlineData(1, "34")]
    public void The_best_score_panel_shows_the_best_of_the_mode(int goToHard, string shown)
    {
        using var run = new GameRun();
        run.World.Settings.SetInt(SettingsKeys.BestScore, 12);
        run.World.Settings.SetInt(SettingsKeys.BestScoreHard, 34);
        run.World.Settings.SetInt(SettingsKeys.GoToHard, goToHard);
        // The settings are written before the menu opens, so that it loads with the mode and both
        // scores in place.
        run.InMenu();
        var carousel = Carousel(run);
        Assert.Equal(shown, carousel.score!.GetComponent<Text>()!.Value);
        Assert.Equal(goToHard == 1 ? SettingsKeys.BestScoreHard : SettingsKeys.BestScore, carousel.bestScorez.Key);
    }
}
