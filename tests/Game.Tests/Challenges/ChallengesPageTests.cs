/*
 * Opens the challenges page from the menu by tapping its button and checks the texts that are
 * really drawn, not the component values. The first test also covers the bar and the way back to
 * play, and the second completes a run first and expects the page to show the new position in the
 * same scene.
 */
using Zorbel.Engine.UI;
using Zorbel.Game.Challenges;
using Zorbel.Game.Tests.Support;

namespace Zorbel.Game.Tests.Challenges;

public sealed class ChallengesPageTests
{
    [Fact]
    public void The_challenges_button_opens_the_page_with_the_chain_drawn_and_its_back_control_returns_to_the_menu()
    {
        using var run = new GameRun().InMenu();
        run.Host.TapAt(run.Find("Challenges"));
        Assert.True(run.Jump.isInMenu);
        Assert.True(run.Host.RunUntil(() => run.World.Objects.Find("ChallengesPage") is not null, 2f));
        // Gives the page half a second to settle after it is created, before its drawn texts and
        // corners are read.
        run.Host.Seconds(0.5f);

        Assert.Superset(new HashSet<string> { "CHALLENGE 1", "Play 1 game", "0", "COMPLETED CHALLENGES", "000/125" }, DrawnTexts.Of(run.World).ToHashSet());

        // At no progress the fill lies wholly outside the track, which clips it away.
        var chain = run.World.Objects.FindComponent<LoadChallenges>()!;
        chain.progressBarBlue!.GetComponent<RectTransform>()!.GetViewCorners(out var trackLeft, out _, out _, out _);
        chain.progressBarGreen!.GetComponent<RectTransform>()!.GetViewCorners(out _, out var fillRight, out _, out _);
        // The fill's right edge meets the track's left edge, which is a shift of one full width.
        Assert.Equal(trackLeft.X, fillRight.X, 3);

        run.Host.TapAt(run.Find("ChallengesPage").Find("Back")!);
        Assert.Null(run.World.Objects.Find("ChallengesPage"));
        // The flag is true while the page is open and must drop on leaving, after which the next
        // tap starts play.
        Assert.False(run.Jump.isInMenu);
        run.Host.KeyTap();
        run.Host.Frame();
        Assert.True(run.Jump.isPlaying);
    }

    [Fact]
    public void A_run_that_moves_the_chain_on_is_seen_on_the_page_without_a_scene_load()
    {
        using var run = new GameRun().InMenu();
        var update = run.World.Objects.FindComponent<UpdateChallenges>()!;
        run.Host.KeyTap();
        run.Host.Frame();
        // A first run completes "Play 1 game". Waiting for the flag to rise and then fall makes
        // sure the new index is saved before the page opens.
        Assert.True(run.Host.RunUntil(() => update.isShowingChall, 8f));
        Assert.True(run.Host.RunUntil(() => !update.isShowingChall, 8f));
        run.Host.Seconds(1f);

        run.Host.TapAt(run.Find("Challenges"));
        Assert.True(run.Host.RunUntil(() => run.World.Objects.Find("ChallengesPage") is not null, 2f));
        run.Host.Seconds(0.5f);
        var texts = DrawnTexts.Of(run.World).ToHashSet();
        Assert.Superset(new HashSet<string> { "CHALLENGE 2", "Score 10 points in a single game", "001/125" }, texts);
        Assert.DoesNotContain("000/125", texts);
    }
}
