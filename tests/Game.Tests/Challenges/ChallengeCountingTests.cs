/*
 * Checks how a finished run counts towards the current challenge and how passing one moves the
 * chain on. Menu brings up a game in its menu, swaps in a short chain and sets the run's counters.
 * Tests put the index and progress into the settings, call SyncChallenges and read the settings
 * again. Progress is saved at once, but the index moves on and the progress is cleared when the
 * panels end, which is why some tests run the host until isShowingChall is false.
 */
using Zorbel.Game.Challenges;
using Zorbel.Game.Common;
using Zorbel.Game.Scenes.Templates;
using Zorbel.Game.Tests.Support;

namespace Zorbel.Game.Tests.Challenges;

public sealed class ChallengeCountingTests
{
    // Every run below scores 50, collects 3 diamonds and breaks 2, so a rule that reads the wrong counter shows.
    private const int RunScore = 50;
    /// <summary>
    /// Differs from the score, the breaks and the 1 that a played game adds.
    /// </summary>
    private const int RunDiamonds = 3;
    private const int RunBreaks = 2;

    /// <summary>
    /// The caller disposes the run. Each ID is the challenge's position in the chain, and a test
    /// that does not set the index starts at the first.
    /// </summary>
    private static GameRun Menu(params (ChallengesType Type, int Value)[] chain)
    {
        var run = new GameRun().InMenu();
        run.World.Objects.FindComponent<LoadChallenges>()!.Challenges =
            chain.Select((c, i) => new Challenge { ID = i, Type = c.Type, Value = c.Value }).ToList();
        run.Jump.score = RunScore;
        run.Jump.diamond = RunDiamonds;
        run.Jump.diamondsBreak = RunBreaks;
        return run;
    }

    private static UpdateChallenges Update(GameRun run) => run.World.Objects.FindComponent<UpdateChallenges>()!;

    [Theory]
    [InlineData(ChallengesType.PLAYED, 2, 10, 3)]
    [InlineData(ChallengesType.POINTS, 40, 1000, 90)]
    [InlineData(ChallengesType.POINTS_PER_GAME, 60, 100, 60)]
    [InlineData(ChallengesType.POINTS_PER_GAME, 40, 100, 50)]
    [InlineData(ChallengesType.DIAMONDS, 4, 100, 7)]
    [InlineData(ChallengesType.DIAMONDS_PER_GAME, 4, 100, 4)]
    [InlineData(ChallengesType.DIAMONDS_PER_GAME, 1, 100, 3)]
    [InlineData(ChallengesType.BREAK, 5, 100, 7)]
    [InlineData(ChallengesType.BREAK_PER_GAME, 5, 100, 5)]
    [InlineData(ChallengesType.BREAK_PER_GAME, 1, 100, 2)]
    public void Totals_add_the_run_and_per_game_types_keep_the_best_run(ChallengesType type, int saved, int target, int expected)
    {
        // The targets are out of reach, so no challenge is passed and the saved number is the
        // plain result of counting. Totals add: 40 + 50 = 90 points, 4 + 3 = 7 diamonds. Per-game
        // types take the larger: a saved 60 stays against 50, while a saved 40 becomes 50.
        using var run = Menu((type, target));
        run.World.Settings.SetInt(SettingsKeys.CurrentChallengeScore, saved);
        Update(run).SyncChallenges();
        Assert.Equal(expected, run.World.Settings.GetInt(SettingsKeys.CurrentChallengeScore));
        Assert.False(Update(run).isShowingChall);
    }

    [Theory]
    [InlineData(ChallengesType.POINTS_PER_GAME, 0, RunScore, true)]
    [InlineData(ChallengesType.POINTS_PER_GAME, 0, RunScore + 1, false)]
    [InlineData(ChallengesType.PLAYED, 0, 1, true)]
    [InlineData(ChallengesType.BREAK, 1, 3, true)]
    [InlineData(ChallengesType.POINTS, 180, 100, true)]
    public void A_challenge_is_passed_once_the_saved_progress_reaches_its_target(ChallengesType type, int saved, int target, bool passed)
    {
        // A second challenge follows, so the one under test is not the last. Reaching the target
        // exactly is enough: 50 passes a target of 50 but not 51, and breaks of 1 + 2 pass 3.
        using var run = Menu((type, target), (ChallengesType.PLAYED, 5));
        run.World.Settings.SetInt(SettingsKeys.CurrentChallengeScore, saved);
        Update(run).SyncChallenges();
        Assert.Equal(passed, Update(run).isShowingChall);
    }

    [Fact]
    public void Passing_advances_the_chain_by_one_when_the_panels_end_and_drops_the_excess()
    {
        // The second challenge needs 10 points, so the excess of 230 - 100 = 130 would pass it too
        // if it were carried over.
        using var run = Menu((ChallengesType.POINTS, 100), (ChallengesType.POINTS, 10), (ChallengesType.PLAYED, 3));
        var settings = run.World.Settings;
        settings.SetInt(SettingsKeys.CurrentChallengeScore, 180);
        var update = Update(run);
        update.SyncChallenges();
        Assert.Equal(230, settings.GetInt(SettingsKeys.CurrentChallengeScore));
        // Until the panels end the index has not moved, so the test waits for them; the assertion
        // fails if that takes longer than the limit.
        Assert.True(run.Host.RunUntil(() => !update.isShowingChall, 6f));
        Assert.Equal(1, settings.GetInt(SettingsKeys.CurrentChallenge));
        Assert.Equal(0, settings.GetInt(SettingsKeys.CurrentChallengeScore));
    }

    [Fact]
    public void Passing_the_last_challenge_shows_only_the_finish_panel_and_the_finished_chain_counts_nothing_more()
    {
        using var run = Menu((ChallengesType.PLAYED, 9), (ChallengesType.PLAYED, 1));
        var settings = run.World.Settings;
        // Starts on the last of the two challenges, which a single played game passes.
        settings.SetInt(SettingsKeys.CurrentChallenge, 1);
        var update = Update(run);
        update.SyncChallenges();
        bool newPanelSeen = false;
        Assert.True(run.Host.RunUntil(() =>
        {
            // Remembers a sighting from any check during the wait, as the panel could be gone
            // again by the end.
            newPanelSeen |= run.World.Objects.Find(ChallengePanelTemplate.NewName) is not null;
            return !update.isShowingChall;
        }, 6f));
        Assert.False(newPanelSeen);
        // An index equal to the chain's length means the chain is finished.
        Assert.Equal(2, settings.GetInt(SettingsKeys.CurrentChallenge));
        Assert.Equal(0, settings.GetInt(SettingsKeys.CurrentChallengeScore));

        // There is no current challenge any more, so this counts nothing and brings up no panel,
        // even a second later.
        update.SyncChallenges();
        Assert.False(update.isShowingChall);
        Assert.Equal(0, settings.GetInt(SettingsKeys.CurrentChallengeScore));
        run.Host.Seconds(1f);
        Assert.Null(run.World.Objects.Find(ChallengePanelTemplate.FinishName));
    }

    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 2)]
    [InlineData(7, 7)]
    public void GoNextChallenge_steps_up_to_the_end_of_the_chain_and_always_clears_the_progress(int current, int after)
    {
        using var run = Menu((ChallengesType.PLAYED, 1), (ChallengesType.PLAYED, 2));
        var settings = run.World.Settings;
        settings.SetInt(SettingsKeys.CurrentChallenge, current);
        settings.SetInt(SettingsKeys.CurrentChallengeScore, 5);
        // With a chain of 2 the index goes from 1 to 2 and stays there. An index already past the
        // end, such as 7, is kept and not pulled back, while the progress of 5 is cleared in all
        // three cases.
        run.World.Objects.FindComponent<LoadChallenges>()!.GoNextChallenge();
        Assert.Equal(after, settings.GetInt(SettingsKeys.CurrentChallenge));
        Assert.Equal(0, settings.GetInt(SettingsKeys.CurrentChallengeScore));
    }
}
