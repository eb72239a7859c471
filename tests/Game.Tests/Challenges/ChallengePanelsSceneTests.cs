/*
 * Plays real runs and checks the panels that appear after a death when a challenge has been
 * passed. UpdateChallenges raises isShowingChall, shows the finished challenge, replaces it with
 * the next one, and lowers the flag when the sequence is over. The first test follows texts, saved
 * settings and timing through that order, and the second checks where the panels stand in relation
 * to the line and the score. Each step waits with RunUntil, so the steps must stay in the order in
 * which the game produces them.
 */
using Zorbel.Engine;
using Zorbel.Engine.Drawing;
using Zorbel.Engine.UI;
using Zorbel.Game.Challenges;
using Zorbel.Game.Common;
using Zorbel.Game.Scenes.Templates;
using Zorbel.Game.Tests.Support;

namespace Zorbel.Game.Tests.Challenges;

public sealed class ChallengePanelsSceneTests
{
    [Fact]
    public void On_a_fresh_install_the_first_finished_run_passes_the_first_challenge_and_presents_the_second()
    {
        using var run = new GameRun().InMenu();
        var settings = run.World.Settings;
        var update = run.World.Objects.FindComponent<UpdateChallenges>()!;
        var restart = run.Jump.deathPanel!.Find("Restart")!.GetComponent<Image>()!;

        run.Host.KeyTap();
        run.Host.Frame();
        // There is no further tap after the one that starts play, so the circle is left to end the
        // run by itself.
        Assert.True(run.Host.RunUntil(() => run.Jump.isDead, 5f));
        Assert.True(run.Host.RunUntil(() => update.isShowingChall, 3f));
        // Timing starts when the flag goes up, before the first panel is looked for, so the range
        // checked below covers the whole sequence.
        double start = run.World.Time.Now;

        Assert.True(run.Host.RunUntil(() => run.World.Objects.Find(ChallengePanelTemplate.FinishName) is not null, 0.1f));
        var finish = run.Find(ChallengePanelTemplate.FinishName);
        Assert.Equal("CHALLENGE 1", TextAt(finish, UpdateChallenges.NumberPath));
        Assert.Equal("Play 1 game", TextAt(finish, UpdateChallenges.InstructionPath));
        Assert.True(finish.Find("WindowContainer/" + UpdateChallenges.CheckName)!.GetComponent<Image>()!.Enabled);

        Assert.True(run.Host.RunUntil(() => run.World.Objects.Find(ChallengePanelTemplate.NewName) is not null, 3f));
        var next = run.Find(ChallengePanelTemplate.NewName);
        // The two panels do not overlap in time: the finished one must be gone once the new one
        // exists.
        Assert.Null(run.World.Objects.Find(ChallengePanelTemplate.FinishName));
        Assert.Equal("CHALLENGE 2", TextAt(next, UpdateChallenges.NumberPath));
        Assert.Equal("Score 10 points in a single game", TextAt(next, UpdateChallenges.InstructionPath));
        Assert.False(next.Find("WindowContainer/" + UpdateChallenges.CheckName)!.GetComponent<Image>()!.Enabled);
        // The game over screen is held back while panels show, with the restart image transparent
        // and the death panel inactive.
        Assert.Equal(0f, restart.Alpha);
        Assert.False(run.Jump.deathPanel.ActiveSelf);
        // The second challenge is already on screen, but the saved index still names the first. It
        // moves on by the time the flag drops, so code reading the setting during the sequence
        // sees the old position.
        Assert.Equal(0, settings.GetInt(SettingsKeys.CurrentChallenge));

        Assert.True(run.Host.RunUntil(() => !update.isShowingChall, 3f));
        double took = run.World.Time.Now - start;
        Assert.InRange(took, 4.1, 4.8);
        Assert.Equal(1, settings.GetInt(SettingsKeys.CurrentChallenge));
        Assert.Equal(0, settings.GetInt(SettingsKeys.CurrentChallengeScore));
        // The panel is looked for one frame after the flag drops, so its removal need not fall in
        // the same frame as the flag.
        run.Host.Frame();
        Assert.Null(run.World.Objects.Find(ChallengePanelTemplate.NewName));
        run.Host.Seconds(0.5f);
        Assert.Equal(1f, restart.Alpha, 3);
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0f, true)]
    [InlineData(3f, false)]
    [InlineData(-3.5f, false)]
    public void A_panel_over_the_line_goes_above_or_below_it_and_its_diamonds_where_the_view_has_room(float lineY, bool moves)
    {
        using var run = new GameRun().InMenu();
        run.Host.KeyTap();
        run.Host.Frame();
        Assert.True(run.Host.RunUntil(() => run.Jump.isDead, 5f));
        // The line stands still once the run is over; it is lifted to where the panels show.
        var line = run.Line;
        Assert.True(line.HeightRange(View.WorldHalfWidth, out float low, out _));
        // Shifts the whole line so that its lowest point across the view's half width lands on
        // lineY. This has to happen before the panels appear, since they are placed by where the
        // line is.
        line.Transform.Position += new Vec3(0f, lineY - low, 0f);
        foreach (var name in new[] { ChallengePanelTemplate.FinishName, ChallengePanelTemplate.NewName })
        {
            Assert.True(run.Host.RunUntil(() => run.World.Objects.Find(name) is not null, 4f), name);
            run.Host.Frame();
            var panel = run.Find(name);
            var card = panel.Find(UpdateChallenges.CardName)!.GetComponent<RectTransform>()!;
            card.GetViewCorners(out var top, out _, out var bottom, out _);
            // Half the card's width, turned from view units into world units, so just the stretch
            // of line behind the card is measured and not its full height range.
            float halfWidth = (bottom.X - top.X) / 2f / View.UnitsPerWorldUnit;
            Assert.True(line.HeightRange(halfWidth, out float lineLow, out float lineHigh));
            float lineTop = View.FromWorld(new Vec2(0f, lineHigh)).Y;
            float lineBottom = View.FromWorld(new Vec2(0f, lineLow)).Y;
            // View Y grows downwards, so the line's high point gives the smaller value. The card
            // passes when it ends above the line's top or starts below its bottom.
            Assert.True(bottom.Y <= lineTop || top.Y >= lineBottom, $"{name} spans {top.Y}..{bottom.Y}, the line {lineTop}..{lineBottom}");
            run.Find("Score").GetComponent<RectTransform>()!.GetViewCorners(out _, out _, out var scoreBottom, out _);
            // The score is checked just for the cases where the panel had to move.
            Assert.True(!moves || top.Y >= scoreBottom.Y, $"{name} reaches {top.Y}, over the score down to {scoreBottom.Y}");
            Assert.InRange(top.Y, 0f, View.Height);
            Assert.InRange(bottom.Y, 0f, View.Height);
            // A local height from -1 to 15 counts as the panel's usual place, and anything outside
            // that band as moved out of the line's way.
            Assert.Equal(moves, panel.Transform.LocalPosition.Y > 15f || panel.Transform.LocalPosition.Y < -1f);
        }
    }

    private static string TextAt(Zorbel.Engine.Scenes.SceneObject panel, string path) => panel.Find(path)!.GetComponent<Text>()!.Value;
}
