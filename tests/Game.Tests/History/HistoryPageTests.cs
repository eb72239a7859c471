/*
 * Checks the score chart's arithmetic, the played-time text and the history page as it is built
 * for a mode with and without runs. The arithmetic tests call static functions directly. The page
 * tests start a game on a temporary data folder, open the page for one mode, run a frame and then
 * look up its objects by name. Runs are put into the history by hand, so the expected points and
 * totals can be worked out on paper.
 */
using Microsoft.Data.Sqlite;
using Zorbel.Engine.Hosting;
using Zorbel.Engine.UI;
using Zorbel.Game.Common;
using Zorbel.Game.History;
using Zorbel.Game.Tests.Support;

namespace Zorbel.Game.Tests.History;

public sealed class HistoryPageTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("zorbel-history-page-").FullName;

    public void Dispose()
    {
        // Pooled connections can keep the database file open after use, and Windows refuses to
        // delete an open file, so the pools are emptied before the folder goes.
        SqliteConnection.ClearAllPools();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void The_moving_average_takes_the_last_ten_runs_and_fewer_at_the_start()
    {
        // With scores 1 to 13, index 9 averages 1 to 10, 55 / 10 = 5.5, and index 12 averages 4 to
        // 13, 85 / 10 = 8.5.
        var scores = Enumerable.Range(1, 13).ToList();
        var averages = ScoreChart.MovingAverage(scores);
        Assert.Equal([1f, 1.5f, 2f], averages[..3]);
        Assert.Equal(5.5f, averages[9]);
        Assert.Equal(8.5f, averages[12]);
    }

    /// <summary>
    /// The top is four equal steps and may equal the best: 9 needs steps of 5 and gives 20, 100
    /// fits steps of 25 exactly, 101 moves on to steps of 50. The largest int stays itself instead
    /// of overflowing.
    /// </summary>
    [Theory]
    [InlineData(0, 4)]
    [InlineData(3, 4)]
    [InlineData(9, 20)]
    [InlineData(72, 80)]
    [InlineData(100, 100)]
    [InlineData(101, 200)]
    [InlineData(950, 1000)]
    [InlineData(int.MaxValue, int.MaxValue)]
    public void The_scale_rises_in_four_round_steps_just_past_the_best(int best, int top) =>
        Assert.Equal(top, ScoreChart.ScaleTop(best));

    /// <summary>
    /// Rounding comes before the choice of unit: 3599.6 s becomes 3600 and reads as one hour, not
    /// as 59 min 59 s.
    /// </summary>
    [Theory]
    [InlineData(0.0, "0 min 00 s")]
    [InlineData(65.4, "1 min 05 s")]
    [InlineData(3599.6, "1 h 00 min")]
    [InlineData(7380.0, "2 h 03 min")]
    public void Time_played_reads_in_minutes_and_seconds_then_in_hours(double seconds, string text)
    {
        using var host = new HeadlessHost();
        Assert.Equal(text, HistoryPage.Duration(host.World, seconds));
    }

    [Theory]
    [InlineData("fr", "Pas encore de partie")]
    [InlineData("en", "No runs here yet")]
    public void A_mode_without_runs_shows_a_friendly_line_and_no_chart(string language, string start)
    {
        using var run = new GameRun(dataFolder: _folder);
        run.World.Device.Language = language;
        run.InMenu();
        var page = HistoryPage.Open(run.World, RunMode.Hard);
        run.Host.Frame();

        var board = page.Body.Find("Hard")!;
        Assert.StartsWith(start, board.Find("Empty")!.GetComponent<Text>()!.Value, StringComparison.Ordinal);
        Assert.Null(board.Find("Chart"));
        Assert.Null(board.Find("WatchBest"));
    }

    [Fact]
    public void The_chart_draws_each_score_and_marks_the_best()
    {
        using var run = new GameRun(dataFolder: _folder).InMenu();
        var history = RunHistory.Of(run.World);
        foreach (int score in new[] { 4, 30, 12 })
        {
            // The three records share one PlayedAt, so the order expected below, 4, 30, 12, is the
            // order of adding. Their 3.0 s each make the 9 s played.
            var tape = new RunTape(1, 1);
            tape.AddTap(new RunTape.Tap(0.0, 0, TapFlags.KeyTap, 0f, 0f, 0));
            history.Add(new RunRecord(DateTimeOffset.UnixEpoch, RunMode.Normal, -1, score, 3.0, 0, 0, 1, 0, tape));
        }
        var page = HistoryPage.Open(run.World, RunMode.Normal);
        run.Host.Frame();

        var plot = page.Body.Find("Normal")!.Find("Chart")!.Find("Plot")!;
        // Heights are score over top: 4 / 40 = 0.1, 30 / 40 = 0.75, 12 / 40 = 0.3.
        var scores = plot.Find("Scores")!.GetComponent<Polyline>()!;
        Assert.Equal(3, scores.PointCount);
        // The scale's top is 40: each score at its height, spread from the left edge to the right.
        Assert.Equal([new Vec2(0f, 0.1f), new Vec2(0.5f, 0.75f), new Vec2(1f, 0.3f)], Enumerable.Range(0, 3).Select(scores.GetPoint));
        Assert.Equal("30", plot.Find("BestScore")!.GetComponent<Text>()!.Value);
        Assert.Equal(new Vec2(0.5f, 0.75f), plot.Find("Best")!.GetComponent<RectTransform>()!.AnchorMin);
        Assert.Equal("3", page.Body.Find("Normal")!.Find("Runs")!.GetComponent<Text>()!.Value);
        Assert.Equal("0 min 09 s", page.Body.Find("Normal")!.Find("Played")!.GetComponent<Text>()!.Value);
        Assert.Contains(run.World.Draw.Commands.ToArray(), c => c.Kind == Zorbel.Engine.Drawing.DrawKind.Line && c.PointCount == 3);
    }
}
