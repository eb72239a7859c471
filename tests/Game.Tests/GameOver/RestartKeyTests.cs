/*
 * Checks what the restart keys and the restart button do on the game-over screen, during a run and
 * under an open page. ToGameOver plays a run to its end and waits for the button to accept input,
 * then Press sends the key. A reload shows as end.Run.Jump being a different object from the one
 * held before it, and no reload as the same object. The keys lead straight into a new run, while
 * the button leads back to the menu.
 */
using Zorbel.Engine.Hosting;
using Zorbel.Engine.UI;
using Zorbel.Game.Run;
using Zorbel.Game.Tests.Services;

namespace Zorbel.Game.Tests.GameOver;

[Collection(TovariCollection.Name)]
public sealed class RestartKeyTests
{
    public static TheoryData<string> Keys => new() { "Space", "R" };

    /// <summary>
    /// KeyTap is also what makes the circle jump in a run, while R has a host call of its own.
    /// </summary>
    private static void Press(HeadlessHost host, string key)
    {
        if (key == "R")
        {
            host.RestartKey();
        }
        else
        {
            host.KeyTap();
        }
    }

    private static void ToGameOver(EndOfRun end, bool hard = false)
    {
        if (hard)
        {
            end.Run.Jump.SwitchToHardMode();
        }
        end.HitLineAt(12);
        Assert.True(end.Run.Host.RunUntil(() => end.GameOverShown, 1f));
        // The screen being shown is not enough: a restart sent before the button is interactable
        // would test something else.
        Assert.True(end.Run.Host.RunUntil(() => end.Run.Find("Restart").GetComponent<Button>()!.Interactable, 1f));
    }

    [Theory]
    [InlineData("Space", false)]
    [InlineData("R", false)]
    [InlineData("Space", true)]
    public void A_restart_key_on_the_game_over_screen_reloads_straight_into_a_new_run_whose_first_tap_jumps(string key, bool hard)
    {
        using var end = new EndOfRun(video: false);
        var before = end.Run.Jump;
        ToGameOver(end, hard);

        Press(end.Run.Host, key);
        end.Run.Host.Frames(3);

        var jump = end.Run.Jump;
        Assert.NotSame(before, jump);
        Assert.Equal(RunPhase.Playing, jump.Phase);
        // The mode chosen before the game over has to survive the reload.
        Assert.Equal(hard, jump.hardMode);
        // The run's start throws the circle once, as a first press does; the next press is the run's.
        Assert.Equal(1, jump.score);
        end.Run.Host.KeyTap();
        end.Run.Host.Frame();
        Assert.Equal(2, jump.score);
    }

    [Fact]
    public void A_run_paused_as_it_restarts_shows_its_pause_card_with_no_cover_over_it()
    {
        using var end = new EndOfRun(video: false);
        ToGameOver(end);

        end.Run.Host.RestartKey();
        end.Run.Host.Frames(10);
        var cover = end.Run.Find("SceneCover");
        // Guards the setup: if the cover had already faded after ten frames, pausing now would
        // prove nothing about it.
        Assert.True(cover.GetComponent<Image>()!.Alpha > 0f, "the case expects the scene's uncover still under way");
        end.Run.Host.Back();
        end.Run.Host.Frames(30);

        Assert.True(end.Run.Find("PausePanel").ActiveInHierarchy);
        Assert.False(cover.ActiveInHierarchy, "the scene's cover stays, half drawn, over the pause card");
    }

    [Fact]
    public void A_click_on_the_restart_button_goes_back_to_the_menu_and_the_run_after_it_waits_for_a_press()
    {
        using var end = new EndOfRun(video: false);
        var before = end.Run.Jump;
        ToGameOver(end);

        end.Run.Host.TapAt(end.Run.Find("Restart"));
        end.Run.Host.Seconds(1f);

        Assert.NotSame(before, end.Run.Jump);
        Assert.Equal(RunPhase.Menu, end.Run.Jump.Phase);
        Assert.Equal(0, end.Run.Jump.score);
    }

    [Theory]
    [MemberData(nameof(Keys))]
    public void A_restart_key_does_nothing_during_a_run_nor_under_an_open_page(string key)
    {
        using var end = new EndOfRun(video: false);
        var jump = end.Run.Jump;
        end.Run.Host.KeyTap();
        end.Run.Host.Frame();
        // R is tried here for both rows, because the Space row's KeyTap would simply be a jump
        // during a run.
        end.Run.Host.RestartKey();
        end.Run.Host.Seconds(0.5f);
        Assert.Same(jump, end.Run.Jump);

        end.HitLineAt(12);
        Assert.True(end.Run.Host.RunUntil(() => end.GameOverShown, 1f));
        end.Run.Host.Seconds(1f);
        // Opens a page over the game-over screen, so the key pressed next must not reach the
        // restart behind it.
        end.Run.Host.TapAt(end.Run.Find("Wheel"));
        end.Run.Host.Seconds(1f);
        Press(end.Run.Host, key);
        end.Run.Host.Seconds(0.5f);
        Assert.Same(jump, end.Run.Jump);
    }
}
