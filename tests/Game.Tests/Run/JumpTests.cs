/*
 * Checks how the Jump component starts a run, ends it at the edges of the band and switches
 * between normal and hard mode. The tests act through key taps and button taps, or set Jump's
 * fields and call its methods directly, then read Jump, the stored settings and the texts on
 * screen. Each KeyTap is followed by at least one frame before its effect is asserted. Each test
 * builds and disposes its own GameRun, so stored scores and flags do not pass between them.
 */
using Zorbel.Game.Common;
using Zorbel.Game.Scenes;
using Zorbel.Game.Tests.Support;

namespace Zorbel.Game.Tests.Run;

public sealed class JumpTests
{
    [Fact]
    public void The_tap_that_starts_play_jumps_with_the_scene_strength_and_later_jumps_with_3_45()
    {
        using var run = new GameRun().InMenu();
        var jump = run.Jump;
        run.Host.KeyTap();
        run.Host.Frame();
        Assert.True(jump.isPlaying);
        // The tap that starts play counts as a jump as well, so the score is 1 here and 2 after
        // the next tap.
        Assert.Equal(1, jump.score);
        Assert.Equal("1", jump.scoreTxt!.Value);
        Assert.Equal(MenuScene.FirstJumpStrength, jump.VerticalSpeed);
        Assert.Equal(1, run.World.Settings.GetInt(SettingsKeys.GamePlayed));
        Assert.True(run.Line.moveLine);
        run.Host.Frames(10);
        run.Host.KeyTap();
        run.Host.Frame();
        Assert.Equal(2, jump.score);
        Assert.Equal(3.45f, jump.strength);
        Assert.Equal(3.45f, jump.VerticalSpeed);
    }

    [Theory]
    [InlineData("Sound", false)]
    [InlineData("HardMode", false)]
    [InlineData("Wheel", true)]
    [InlineData("Circle", true)]
    public void A_tap_on_a_menu_button_never_starts_a_run_and_only_sub_menus_set_isInMenu(string button, bool opensSubMenu)
    {
        using var run = new GameRun().InMenu();
        run.Host.TapAt(run.Find(button));
        Assert.False(run.Jump.isPlaying);
        Assert.Equal(0, run.World.Settings.GetInt(SettingsKeys.GamePlayed));
        Assert.Equal(opensSubMenu, run.Jump.isInMenu);
        // This tap aims at no button, so it starts a run unless a sub-menu is open. It shows that
        // the game was able to start and that the button tap alone did not do it.
        run.Host.KeyTap();
        run.Host.Frame();
        Assert.Equal(!opensSubMenu, run.Jump.isPlaying);
    }

    [Theory]
    [InlineData(4f, false)]
    [InlineData(-4f, false)]
    [InlineData(4.01f, true)]
    [InlineData(-4.01f, true)]
    public void The_band_runs_from_minus_4_to_4_inclusive(float y, bool leaves)
    {
        using var run = new GameRun().InMenu();
        var jump = run.Jump;
        run.Host.KeyTap();
        run.Host.Frame();
        jump.gravity = 0f;
        jump.Transform.LocalPosition = new Vec3(0f, y, 0f);
        jump.Up();
        // With gravity already zero and no strength for this last Up, the circle stays at the
        // height under test. Any drift in the next frame could carry 4 past the limit and fail the
        // inclusive cases.
        jump.strength = 0f;
        jump.Up();
        run.Host.Frame();
        Assert.Equal(leaves, jump.isDead);
        Assert.Equal(!leaves, jump.isPlaying);
    }

    [Fact]
    public void Hard_mode_in_place_shows_its_title_and_best_score_and_back_again()
    {
        using var run = new GameRun().InMenu();
        // The two best scores differ so that the text shows which of them was read.
        run.World.Settings.SetInt(SettingsKeys.BestScore, 12);
        run.World.Settings.SetInt(SettingsKeys.BestScoreHard, 34);
        var jump = run.Jump;
        var title = run.Find("Title").GetComponent<Zorbel.Engine.UI.Text>()!;
        jump.SwitchToHardMode();
        run.Host.Seconds(0.5f);
        Assert.True(jump.hardMode);
        Assert.Equal(("HARDMODE", 120f), (title.Value, title.FontSize));
        Assert.Equal("34", jump.bestScoreTxt!.Value);
        // No run has been played yet, so the switch needs no reload and the flag stays 0. After a
        // run the same call sets it to 1, as the next test shows.
        Assert.Equal(0, run.World.Settings.GetInt(SettingsKeys.GoToHard));
        Assert.True(run.Find("BackButton").ActiveSelf);

        jump.SwitchToMenuMode();
        run.Host.Seconds(0.5f);
        Assert.False(jump.hardMode);
        Assert.Equal(("ZORBEL", 220f), (title.Value, title.FontSize));
        Assert.Equal("12", jump.bestScoreTxt.Value);
        Assert.Null(run.World.Objects.Find("BackButton"));
    }

    [Fact]
    public void Hard_mode_chosen_after_a_run_reloads_the_scene_into_hard_mode_and_consumes_the_flag()
    {
        using var run = new GameRun().InMenu();
        run.Host.KeyTap();
        run.Host.Frame();
        run.Jump.SwitchToHardMode();
        Assert.Equal(1, run.World.Settings.GetInt(SettingsKeys.GoToHard));
        // Noted after the switch and before any further frame, so the wait below ends at the
        // reload that this switch causes.
        int loads = run.World.Scenes.LoadCount;
        Assert.True(run.Host.RunUntil(() => run.World.Scenes.LoadCount > loads, 2f));
        run.Host.Frame();
        // Jump is read from the run again here, because the component used before the reload
        // belonged to the old scene.
        Assert.True(run.Jump.hardMode);
        Assert.Equal(0, run.Jump.score);
        Assert.Equal(0, run.World.Settings.GetInt(SettingsKeys.GoToHard));
    }

    [Fact]
    public void A_tap_while_dead_or_in_a_sub_menu_does_nothing()
    {
        using var run = new GameRun().InMenu();
        var jump = run.Jump;
        jump.SetInMenu(true);
        run.Host.KeyTap();
        run.Host.Frame();
        Assert.False(jump.isPlaying);
        jump.SetInMenu(false);
        run.Host.KeyTap();
        run.Host.Frame();
        jump.isDead = true;
        jump.isPlaying = false;
        run.Host.KeyTap();
        run.Host.Frame();
        // The single point comes from the middle tap, made with the sub-menu closed. The first
        // tap, in the sub-menu, and the last, while dead, add nothing.
        Assert.Equal(1, jump.score);
    }
}
