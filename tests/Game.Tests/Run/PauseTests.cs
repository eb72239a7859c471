/*
 * Checks pausing during a run: by the back key, by a lost focus, and leaving the pause through
 * resume or ending the run. Playing starts a run, Back opens the pause panel, and Resume swaps the
 * panel for a count-in that hands control back when it is gone. While paused the time scale is 0,
 * so waits are given in frames, not seconds. Outside a run the same inputs must show a veil or the
 * quit question instead.
 */
using Zorbel.Content;
using Zorbel.Engine;
using Zorbel.Engine.Drawing;
using Zorbel.Engine.UI;
using Zorbel.Game.Menus;
using Zorbel.Game.Tests.GameOver;
using Zorbel.Game.Tests.Services;
using Zorbel.Game.Tests.Support;

namespace Zorbel.Game.Tests.Run;

[Collection(TovariCollection.Name)]
public sealed class PauseTests
{
    /// <summary>
    /// Returns a run already under way, which the caller must dispose. The language is set before
    /// the menu opens so its texts use it, and the opening tap also scores the first point.
    /// </summary>
    private static GameRun Playing(string language = "en")
    {
        var run = new GameRun();
        run.World.Device.Language = language;
        run.InMenu();
        run.Host.KeyTap();
        run.Host.Frames(10);
        Assert.True(run.Jump.isPlaying);
        return run;
    }

    [Theory]
    [InlineData(-3.5f)]
    [InlineData(0f)]
    [InlineData(1.2f)]
    [InlineData(3.8f)]
    public void The_pause_card_and_the_count_in_leave_the_disc_in_sight_on_a_veil_of_the_page_s_colour(float discY)
    {
        using var run = Playing();
        var jump = run.Jump;
        // Set before pausing, because the layout has to make room for the disc at the height where
        // the pause finds it.
        jump.Transform.Position = new Vec3(0f, discY, 0f);
        run.Host.Back();
        run.Host.Frame();
        float r = Zorbel.Game.Scenes.MenuScene.CircleDiameter / 2f;
        // View coordinates grow downwards, so the disc's upper edge in the world gives the smaller
        // Y here.
        var discTop = View.FromWorld(new Vec2(0f, discY + r)).Y;
        var discBottom = View.FromWorld(new Vec2(0f, discY - r)).Y;
        void ClearOfTheDisc(string name)
        {
            run.Find(name).GetComponent<RectTransform>()!.GetViewCorners(out var topLeft, out _, out var bottomRight, out _);
            // The element must end above the disc or begin below it; touching edges are allowed.
            Assert.True(bottomRight.Y <= discTop || topLeft.Y >= discBottom, $"{name} spans {topLeft.Y}..{bottomRight.Y}, the disc {discTop}..{discBottom}");
            Assert.InRange(topLeft.Y, 0f, View.Height);
            Assert.InRange(bottomRight.Y, 0f, View.Height);
        }
        ClearOfTheDisc("Card");
        var veil = run.Find("PausePanel").GetComponent<Image>()!.Color;
        // Takes the veil's own alpha for the expected colour, so the check covers the colour and
        // leaves the opacity free.
        Assert.Equal(((ColorF)Palette.Background).WithAlpha(veil.a), veil);
        Assert.Equal(Caption(run, "Resume").FontSize, Caption(run, "EndRun").FontSize);

        run.Host.TapAt(run.Find("PausePanel").Find("Card/Resume")!);
        ClearOfTheDisc("CountIn");
    }

    private static Text Caption(GameRun run, string button) => run.Find("PausePanel").Find($"Card/{button}/Caption")!.GetComponent<Text>()!;

    [Theory]
    [InlineData("fr", "PAUSE")]
    [InlineData("en", "PAUSED")]
    public void Escape_pauses_the_run_where_it_is_and_a_tap_while_paused_is_no_jump(string language, string wording)
    {
        using var run = Playing(language);
        var jump = run.Jump;
        run.Host.Back();
        run.Host.Frame();
        // Recorded after the frame that opens the pause, so later movement can only come from a
        // pause that leaks.
        var y = jump.Transform.Position.Y;
        var lineX = run.Line.Transform.Position.X;

        run.Host.KeyTap();
        // Game time stands still while paused, so these waits count frames.
        run.Host.Frames(240);

        Assert.Equal(wording, run.Find("PausePanel").Find("Card/Title")!.GetComponent<Text>()!.Value);
        Assert.Equal(y, jump.Transform.Position.Y);
        Assert.Equal(lineX, run.Line.Transform.Position.X);
        // The one point comes from the tap that started the run. Had the tap during the pause
        // counted as a jump, the score would be 2.
        Assert.Equal(1, jump.score);
        Assert.True(jump.isPlaying);
        Assert.Null(run.World.Objects.Find("QuitConfirmation"));
    }

    [Fact]
    public void Resuming_counts_in_three_two_one_with_the_disc_still_then_the_run_goes_on()
    {
        using var run = Playing();
        var jump = run.Jump;
        run.Host.Back();
        run.Host.Frame();
        var y = jump.Transform.Position.Y;
        run.Host.TapAt(run.Find("PausePanel").Find("Card/Resume")!);
        Assert.Null(run.World.Objects.Find("PausePanel"));

        var shown = new List<string>();
        var countIn = run.Find("CountIn").GetComponent<Text>()!;
        // The count-in object disappears when it is done, and that ends the loop. The limit of
        // 1000 frames turns a count-in that never ends into a failure instead of a hang.
        for (int frame = 0; run.World.Objects.Find("CountIn") is not null; frame++)
        {
            Assert.True(frame < 1000, "the count-in never ended");
            // Adds a text only when it differs from the last one, so many frames showing 3 give a
            // single entry.
            if (shown.Count == 0 || shown[^1] != countIn.Value)
            {
                shown.Add(countIn.Value);
            }
            Assert.Equal(y, jump.Transform.Position.Y);
            run.Host.Frame();
        }

        Assert.Equal(new[] { "3", "2", "1" }, shown);
        run.Host.Frames(5);
        Assert.NotEqual(y, jump.Transform.Position.Y);
        // Proves that input works again: this tap is a jump and takes the score from 1 to 2.
        run.Host.KeyTap();
        run.Host.Frame();
        Assert.Equal(2, jump.score);
    }

    [Fact]
    public void Losing_the_focus_pauses_the_run_and_the_pause_waits_for_the_player_when_it_comes_back()
    {
        using var run = Playing();
        run.World.SetPaused(true);
        // Regaining the focus must not resume by itself; the panel stays and time remains stopped.
        run.World.SetPaused(false);
        run.Host.Frames(120);
        Assert.True(run.Find("PausePanel").ActiveSelf);
        Assert.Equal(0f, run.World.Time.TimeScale);

        // In the pause, Back means resume. The 240 frames that follow leave enough room for the
        // whole count-in.
        run.Host.Back();
        run.Host.Frames(240);
        Assert.Null(run.World.Objects.Find("PausePanel"));
        Assert.Equal(1f, run.World.Time.TimeScale);
    }

    [Fact]
    public void Outside_a_run_a_lost_focus_only_says_paused_and_escape_asks_to_quit()
    {
        using var run = new GameRun().InMenu();
        run.World.SetPaused(true);
        Assert.True(run.Find("HeldVeil").ActiveSelf);
        run.World.SetPaused(false);
        Assert.Null(run.World.Objects.Find("HeldVeil"));
        run.Host.Back();
        run.Host.Frame();
        Assert.Null(run.World.Objects.Find("PausePanel"));
        Assert.NotNull(run.World.Objects.Find("QuitConfirmation"));
    }

    [Fact]
    public void Ending_the_run_from_the_pause_is_the_game_over_with_the_score_counted()
    {
        using var end = new EndOfRun();
        end.Run.Host.KeyTap();
        end.Run.Host.Frame();
        // Set by hand so that the stored best score can be checked against a known number without
        // playing for it.
        end.Run.Jump.score = 7;
        end.Run.Host.Back();
        end.Run.Host.Frame();
        end.Run.Host.TapAt(end.Run.Find("PausePanel").Find("Card/EndRun")!);

        Assert.True(end.Run.Host.RunUntil(() => end.GameOverShown, 1f));
        // The pause had stopped time, so ending the run must restore the scale, or the game over
        // would stand still.
        Assert.Equal(1f, end.Run.World.Time.TimeScale);
        Assert.Equal(7, end.Run.World.Settings.GetInt("bestScore"));
        Assert.Equal(1, end.Reports);
        Assert.False(end.Run.Find("Canvas").GetComponent<PauseMenu>()!.IsPaused);
    }
}
