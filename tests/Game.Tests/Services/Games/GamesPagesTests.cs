/*
 * Drives the leaderboard and achievements pages that LocalGamesClient opens in a headless world,
 * and reads back the objects and texts they produce. A test gets its client from SignedIn, reports
 * scores or progress where it needs them, opens a page and runs a frame. The frame matters,
 * because DrawnTexts sees what the last frame drew and a page or tab that has just changed is not
 * in it yet. Page objects are reached by name from the world and by path from there, so renaming a
 * child such as Body/Normal breaks these tests.
 */
using Zorbel.Engine.UI;
using Zorbel.Game.Services;
using Zorbel.Game.Services.Games;
using Zorbel.Game.Ui;

namespace Zorbel.Game.Tests.Services.Games;

public sealed class GamesPagesTests
{
    private static readonly DateTimeOffset Noon = new(2026, 3, 14, 12, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// The clock stands at Noon, so the date shown beside a run is known in advance. The sign-in
    /// answer is ignored here, since LeaderBoardTests covers it.
    /// </summary>
    private static LocalGamesClient SignedIn(ServiceWorld world)
    {
        var client = new LocalGamesClient(world.World, new ManualClock(Noon));
        client.Activate();
        client.Authenticate(_ => { });
        return client;
    }

    [Fact]
    public void The_leaderboard_page_lists_the_best_runs_of_the_mode_asked_for_and_its_tabs_switch_modes()
    {
        using var world = new ServiceWorld();
        var client = SignedIn(world);
        // Reported in neither rising nor falling order, so the 48, 30, 12 expected below can come
        // only from sorting, not from the order of arrival or its reverse.
        foreach (var score in new[] { 12, 48, 30 })
        {
            client.ReportScore(score, GPGSIds.leaderboard_best_score, _ => { });
        }
        client.ReportScore(77, GPGSIds.leaderboard_best_score_hardmode, _ => { });

        client.ShowLeaderboardUI(GPGSIds.leaderboard_best_score_hardmode);
        world.Host.Frame();

        var page = world.Find("LeaderboardPage");
        Assert.True(page.Find("Body/Hard")!.ActiveSelf);
        Assert.False(page.Find("Body/Normal")!.ActiveSelf);
        Assert.Contains("77", world.DrawnTexts());
        Assert.Contains("14 Mar 2026", world.DrawnTexts());

        // Tap runs a frame of its own before it taps, so the texts still show the hard mode until
        // the next frame is drawn.
        world.Tap(page.Find("Body/NormalTab")!);
        world.Host.Frame();

        var normal = page.Find("Body/Normal")!;
        Assert.Equal("48", normal.Find("BestScore")!.GetComponent<Text>()!.Value);
        Assert.Equal(["48", "30", "12"], new[] { "Run1", "Run2", "Run3" }.Select(r => normal.Find(r + "/Score")!.GetComponent<Text>()!.Value));
        Assert.DoesNotContain("77", world.DrawnTexts());
    }

    [Fact]
    public void An_empty_leaderboard_says_so()
    {
        using var world = new ServiceWorld(language: "fr");
        SignedIn(world).ShowLeaderboardUI(GPGSIds.leaderboard_best_score);
        world.Host.Frame();

        Assert.Contains("Aucun score pour l'instant : lancez une partie !", world.DrawnTexts());
        Assert.Contains("CLASSEMENT", world.DrawnTexts());
    }

    [Fact]
    public void The_achievements_page_shows_all_eighteen_with_progress_and_marks_the_completed_ones()
    {
        using var world = new ServiceWorld();
        var client = SignedIn(world);
        // Covers a value past the goal (300), one exactly on it (100), a fraction and one just
        // short of it.
        client.ReportProgress(GPGSIds.achievement_10_points, 300, _ => { });
        client.ReportProgress(GPGSIds.achievement_25_points, 100, _ => { });
        client.ReportProgress(GPGSIds.achievement_75_challenges, 53.333335876464844, _ => { });
        client.ReportProgress(GPGSIds.achievement_100_challenges, 99.9, _ => { });

        client.ShowAchievementsUI();
        world.Host.Frame();

        var content = world.Find("AchievementsPage").Find("Body/List/Content")!;
        Assert.Equal(18, content.Transform.ChildCount);
        var cards = Enumerable.Range(1, 18).Select(i => content.Find("Achievement" + i)!).ToList();
        // Positions count from 0 while the object names count from 1, so position 0 is
        // Achievement1. The 99.9 at position 17 must not be marked as done.
        Assert.Equal([0, 1], Enumerable.Range(0, 18).Where(i => cards[i].Find("Done") is not null));
        // Percentages are cut, not rounded: 53.33 shows 53% and 99.9 shows 99%, so an unfinished
        // achievement does not read as 100%.
        Assert.Equal("53%", cards[16].Find("Percent")!.GetComponent<Text>()!.Value);
        Assert.Equal("99%", cards[17].Find("Percent")!.GetComponent<Text>()!.Value);
        Assert.Equal("0%", cards[5].Find("Percent")!.GetComponent<Text>()!.Value);
        Assert.Equal(700f, cards[0].Find("Track/Fill")!.GetComponent<RectTransform>()!.SizeDelta.X);
        // Without progress the track has no Fill child, rather than one of zero width.
        Assert.Null(cards[5].Find("Track/Fill"));
        Assert.Contains("2 of 18 unlocked", world.DrawnTexts());
    }

    [Fact]
    public void The_back_arrow_and_the_back_key_close_a_page()
    {
        using var world = new ServiceWorld();
        var client = SignedIn(world);

        client.ShowAchievementsUI();
        // The overlay is open as soon as the call returns, before a frame has run.
        Assert.True(ScreenStack.Of(world.World).OverlayOpen);
        world.Tap(world.Find("AchievementsPage").Find("Back")!);
        world.Host.Frame();
        Assert.Null(world.World.Objects.Find("GamesAchievements"));
        Assert.False(ScreenStack.Of(world.World).OverlayOpen);

        client.ShowLeaderboardUI(GPGSIds.leaderboard_best_score);
        world.Host.Frame();
        world.Host.Back();
        world.Host.Frames(2);
        Assert.Null(world.World.Objects.Find("GamesLeaderboard"));
    }
}
