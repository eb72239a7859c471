/*
 * Checks how LeaderBoard turns a finished run and the stored counts into calls on a games client,
 * using a RecordingGamesClient that keeps the calls and answers yes or no as told. The Board
 * helper builds the world, attaches the component and runs the frame in which it signs in. After
 * that, SetBestScoreLeaderboard sends one score and the progress of the achievements in its table,
 * and the tests compare the recorded lists or the log lines. The progress comes from the settings
 * and not from the score passed in, so several tests write settings first.
 */
using Zorbel.Game.Common;
using Zorbel.Game.Services.Games;

namespace Zorbel.Game.Tests.Services.Games;

public sealed class LeaderBoardTests
{
    /// <summary>
    /// The client is assigned before the first frame because Start runs in that frame and already
    /// calls it. The caller owns the returned world and has to dispose it, which is also when
    /// unexpected logged errors fail the test.
    /// </summary>
    private static (ServiceWorld World, LeaderBoard Board, RecordingGamesClient Client) Board(bool accepts = true)
    {
        var world = new ServiceWorld();
        var client = new RecordingGamesClient { Accepts = accepts };
        var board = world.Root.AddComponent<LeaderBoard>();
        board.client = client;
        world.Host.Frame();
        return (world, board, client);
    }

    [Fact]
    public void Start_enables_debug_logging_activates_then_signs_in_and_logs_the_answer()
    {
        var (world, _, client) = Board();
        using var _ = world;

        Assert.Equal(["debug True", "activate", "authenticate"], client.Calls);
        Assert.Equal(1, world.Count(LeaderBoard.SignInLine + "True"));
    }

    /// <summary>
    /// The mode is compared whole and with its case: a capital letter, a trailing blank or a mere
    /// prefix falls back to the normal leaderboard, as empty text does.
    /// </summary>
    [Theory]
    [InlineData("hardmode", GPGSIds.leaderboard_best_score_hardmode)]
    [InlineData("normal", GPGSIds.leaderboard_best_score)]
    [InlineData("", GPGSIds.leaderboard_best_score)]
    [InlineData("Hardmode", GPGSIds.leaderboard_best_score)]
    [InlineData("hardmode ", GPGSIds.leaderboard_best_score)]
    [InlineData("hard", GPGSIds.leaderboard_best_score)]
    public void The_score_goes_to_the_hard_leaderboard_only_for_exactly_hardmode(string leaderboard, string expected)
    {
        var (world, board, client) = Board();
        using var _ = world;

        board.SetBestScoreLeaderboard(42, leaderboard);

        Assert.Equal([(42L, expected)], client.Scores);
    }

    [Fact]
    public void Every_call_reports_all_eighteen_achievements_in_order_from_the_stored_counts()
    {
        var (world, board, client) = Board();
        using var _ = world;
        var settings = world.World.Settings;
        settings.SetInt(SettingsKeys.BestScore, 30);
        settings.SetInt(SettingsKeys.GamePlayed, 7);
        settings.SetInt(SettingsKeys.CirclesUnlocked, 12);
        settings.SetInt(SettingsKeys.CurrentChallenge, 40);
        // A decoy: the point achievements must follow BestScore, so 999 must not show up in the
        // progress, not even for the hard mode call below.
        settings.SetInt(SettingsKeys.BestScoreHard, 999);

        board.SetBestScoreLeaderboard(5, "hardmode");
        board.SetBestScoreLeaderboard(6, "");

        // Single precision, as the service has always been sent: 30 / 25 * 100 is 120.00000762939453, not 120.
        var expected = new (string, double)[]
        {
            (GPGSIds.achievement_10_points, 300), (GPGSIds.achievement_25_points, 120.00000762939453),
            (GPGSIds.achievement_50_points, 60.000003814697266), (GPGSIds.achievement_100_points, 30.000001907348633),
            (GPGSIds.achievement_200_points, 15.000000953674316),
            (GPGSIds.achievement_50_games, 14), (GPGSIds.achievement_500_games, 1.4000000953674316),
            (GPGSIds.achievement_2500_games, 0.2800000011920929),
            (GPGSIds.achievement_5_circles_unlocked, 240.00001525878906), (GPGSIds.achievement_10_circles_unlocked, 120.00000762939453),
            (GPGSIds.achievement_15_circles_unlocked, 80), (GPGSIds.achievement_20_circles_unlocked, 60.000003814697266),
            (GPGSIds.achievement_30_circles_unlocked, 40), (GPGSIds.achievement_40_circles_unlocked, 30.000001907348633),
            (GPGSIds.achievement_25_challenges, 160), (GPGSIds.achievement_50_challenges, 80),
            (GPGSIds.achievement_75_challenges, 53.333335876464844), (GPGSIds.achievement_100_challenges, 40),
        };
        // Two calls give the same eighteen entries twice, whatever the score and mode passed. Each
        // value is count / goal * 100 without an upper limit: 12 circles of 5 give about 240, and
        // 7 games of 500 give about 1.4.
        Assert.Equal([.. expected, .. expected], client.Progress);
    }

    [Fact]
    public void A_first_run_reports_zero_for_the_point_achievements_and_the_next_one_the_best_from_before()
    {
        var (world, board, client) = Board();
        using var _ = world;

        // The stored best is still missing here, and the 30 passed in does not replace it, so the
        // first report is 0. Once 30 is stored, the second report is 30 / 10 * 100 = 300, although
        // that run scored just 12.
        board.SetBestScoreLeaderboard(30, "");
        world.World.Settings.SetInt(SettingsKeys.BestScore, 30);
        board.SetBestScoreLeaderboard(12, "");

        var tenPoints = client.Progress.Where(p => p.Id == GPGSIds.achievement_10_points).Select(p => p.Progress);
        Assert.Equal([0d, 300d], tenPoints);
    }

    [Fact]
    public void Entries_of_an_unknown_kind_are_skipped_and_the_others_still_reported()
    {
        var (world, board, client) = Board();
        using var _ = world;
        world.World.Settings.SetInt(SettingsKeys.GamePlayed, 5);
        // The table is read at each call, so it can be replaced after Start. The first entry has a
        // kind the board does not handle and must send nothing, not even a zero; the second gives
        // 5 / 50 * 100 = 10.
        board.achievements =
        [
            new("odd", (AType)7, 10),
            new(GPGSIds.achievement_50_games, AType.AT_PLAYED, 50),
        ];

        board.SetBestScoreLeaderboard(1, "");

        Assert.Equal([(GPGSIds.achievement_50_games, 10d)], client.Progress);
    }

    /// <summary>
    /// One flag answers both the sign-in and the reports. The refused case shows that reports are
    /// still sent after a failed sign-in, since their own failure lines appear. Count compares
    /// whole lines, so the texts must match exactly.
    /// </summary>
    [Theory]
    [InlineData(true, LeaderBoard.SignInLine + "True", "Successfully reported score AAAAAAAAA", "Successfully reported achievement progress")]
    [InlineData(false, LeaderBoard.SignInLine + "False", "Failed to report score BBBBBBBBBB", "Failed to report achievement")]
    public void Each_answer_writes_its_log_line(bool accepts, string signIn, string score, string achievement)
    {
        var (world, board, _) = Board(accepts);
        using var _ = world;

        board.SetBestScoreLeaderboard(3, "");

        Assert.Equal(1, world.Count(signIn));
        Assert.Equal(1, world.Count(score));
        Assert.Equal(18, world.Count(achievement));
    }

    [Fact]
    public void The_screen_buttons_open_the_matching_screens()
    {
        var (world, board, client) = Board();
        using var _ = world;

        board.ShowLeaderBoardOnClick();
        board.ShowLeaderBoardHardOnClick();
        board.ShowAchievementsOnClick();

        // Skips the three calls that Start made inside Board.
        Assert.Equal(
            ["leaderboard " + GPGSIds.leaderboard_best_score, "leaderboard " + GPGSIds.leaderboard_best_score_hardmode, "achievements"],
            client.Calls.Skip(3));
    }

    [Fact]
    public void The_ids_are_twenty_distinct_values()
    {
        // Reads the public constants by reflection; GetRawConstantValue needs them to stay const.
        var ids = typeof(GPGSIds).GetFields().Select(f => (string)f.GetRawConstantValue()!).ToList();

        Assert.Equal(20, ids.Count);
        Assert.Equal(20, ids.Distinct().Count());
        // Compares order as well as content: the default table must list the achievements in the
        // order in which the constants are declared. The other two of the twenty are the
        // leaderboards.
        Assert.Equal(LeaderBoard.DefaultAchievements.Select(a => a.id), ids.Where(id => id.Contains(".achievement.")));
    }
}
