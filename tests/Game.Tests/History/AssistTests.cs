/*
 * Checks the two assists, a slower game speed and a run without death, along with the settings
 * page for them. Assisted runs must be kept in the history under their marks but stay out of the
 * plain statistics, the best score and the boards, which Reported reads back. Tests set the assist
 * first and then call InMenu, so that the scene starts with it. The history lives in a temporary
 * folder that Dispose deletes.
 */
using Microsoft.Data.Sqlite;
using Zorbel.Engine.UI;
using Zorbel.Game.Common;
using Zorbel.Game.History;
using Zorbel.Game.Menus;
using Zorbel.Game.Scenes;
using Zorbel.Game.Services.Games;
using Zorbel.Game.Tests.Support;
using Zorbel.Game.Ui;

namespace Zorbel.Game.Tests.History;

public sealed class AssistTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so no case sees the runs of another.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("zorbel-assist-").FullName;

    public void Dispose()
    {
        // Pooled connections keep the database file open, and on Windows an open file cannot be
        // deleted, so the pools are emptied first.
        SqliteConnection.ClearAllPools();
        Directory.Delete(_folder, recursive: true);
    }

    private GameRun NewRun() => new(3, options: new GameOptions { Region = "US", NoVideo = true }, dataFolder: _folder);

    [Fact]
    public void At_half_speed_game_time_runs_at_half_the_frame_time_and_the_run_replays_to_the_same_frame_off_every_board()
    {
        using var run = NewRun();
        Progress.Of(run.World).Set(Saved.AssistSpeed, 50);
        run.InMenu();
        run.Host.KeyTap();
        run.Host.Frames(2);
        Assert.True(run.Jump.isPlaying);
        // Game time is halved while unscaled time still follows the host, so whatever runs on
        // unscaled time keeps its pace.
        Assert.Equal(run.Host.DeltaTime * 0.5f, run.World.Time.DeltaTime);
        Assert.Equal(run.Host.DeltaTime, run.World.Time.UnscaledDeltaTime);

        var assisted = RecordedRuns.PlayAndRecord(run, RunMode.Normal, 20, marks: RunMarks.Assisted, speed: 50);
        var history = RunHistory.Of(run.World);
        Assert.Equal((RunMarks.Assisted, 50), (assisted.Marks, assisted.Speed));
        // Asked without marks, the statistics count plain runs, and the assisted one must not
        // appear among them.
        Assert.Equal(0, history.Stats(RunMode.Normal).Runs);
        Assert.Null(history.Best(RunMode.Normal));
        Assert.Equal(0, Progress.Of(run.World).Get(Saved.BestScore));
        Assert.Empty(Reported(run));

        // The menu after it runs at full speed again.
        run.InMenu();
        Assert.Equal(1f, run.World.Time.TimeScale);

        // Replayed with the assist switched off: the tape's speed is the one it plays at.
        Progress.Of(run.World).Set(Saved.AssistSpeed, 100);
        // The setting is back at 100 here, so reaching the same end and score at a time scale of
        // 0.5 shows that the speed came from the record.
        Assert.Equal(ReplayState.Ended, RecordedRuns.Watch(run, assisted));
        Assert.Equal(assisted.Score, run.Jump.score);
        Assert.Equal(0.5f, run.World.Time.TimeScale);
    }

    [Fact]
    public void Without_death_neither_the_line_nor_the_band_ends_the_run_and_it_is_kept_as_assisted()
    {
        using var run = NewRun();
        Progress.Of(run.World).SetOn(Saved.AssistNoDeath, true);
        run.InMenu();
        run.Host.KeyTap();
        // No more taps: the disc falls through the line to the band's edge and stays there.
        run.Host.Seconds(6f);
        Assert.True(run.Jump.isPlaying);
        // The line lies above this point, so the disc has fallen through it and been held at the
        // band's edge.
        Assert.InRange(run.Jump.Transform.Position.Y, -4f, -3.9f);

        // With contacts harmless, the run is ended by calling Death directly; otherwise there
        // would be nothing to record.
        run.Jump.Death();
        var history = RunHistory.Of(run.World);
        // Both marks are asked for together, since a run without death also counts as assisted.
        Assert.True(run.Host.RunUntil(() => history.Stats(RunMode.Normal, RunMarks.Assisted | RunMarks.NoDeath).Runs == 1, 5f));
        Assert.Equal(0, history.Stats(RunMode.Normal).Runs);
        Assert.Empty(Reported(run));
    }

    [Theory]
    [InlineData("fr", "VITESSE DU JEU", "90 %")]
    [InlineData("en", "GAME SPEED", "90 %")]
    public void The_assist_page_steps_the_speed_by_ten_between_half_and_full_speed(string language, string caption, string afterOneStep)
    {
        using var run = NewRun();
        // Set before the menu loads, so the page opened from it is worded in this language.
        run.World.Device.Language = language;
        run.InMenu();
        var page = AssistPage.Open(run.World);
        run.Host.Frame();
        var row = page.Body.Find("SpeedRow")!;
        Assert.Equal(caption, row.Find("Caption")!.GetComponent<Text>()!.Value);
        var speed = row.Find("Speed")!.GetComponent<Text>()!;
        Assert.Equal("100 %", speed.Value);
        // At full speed there is nothing faster to step to, so the button is disabled.
        Assert.False(row.Find("Faster")!.GetComponent<Button>()!.Interactable);

        run.Host.TapAt(row.Find("Slower")!);
        Assert.Equal(afterOneStep, speed.Value);
        // Seven taps in all: without a floor they would give 100 - 70 = 30, but the speed must
        // stop at 50.
        for (int i = 0; i < 6; i++)
        {
            run.Host.TapAt(row.Find("Slower")!);
        }
        Assert.Equal("50 %", speed.Value);
        Assert.False(row.Find("Slower")!.GetComponent<Button>()!.Interactable);
        // The policy is read from the world rather than from the page, which shows that the taps
        // were stored.
        Assert.Equal(50, AssistPolicy.Speed(run.World));
        Assert.True(AssistPolicy.IsOn(run.World));

        run.Host.TapAt(page.Body.Find("NoDeathRow")!.Find("NoDeath")!);
        Assert.True(AssistPolicy.NoDeath(run.World));
    }

    [Theory]
    [InlineData(100, 100)]
    [InlineData(70, 70)]
    [InlineData(50, 50)]
    [InlineData(40, 100)]
    [InlineData(75, 100)]
    [InlineData(-3, 100)]
    [InlineData(int.MaxValue, 100)]
    public void A_damaged_speed_reads_as_full_speed(int stored, int read)
    {
        using var run = NewRun();
        // Written straight to the settings to plant values the page cannot produce: 40 is below
        // the range, 75 falls between two steps of ten, and both must read as 100.
        run.World.Settings.SetInt(SettingsKeys.AssistSpeed, stored);
        Assert.Equal(read, AssistPolicy.Speed(run.World));
    }

    // The scores of both boards and the progress of every achievement, as the local games service keeps them.
    private static List<string> Reported(GameRun run)
    {
        // Builds its own reader over the same settings, so it sees what was stored and not what a
        // service holds in memory.
        var records = new LocalGamesRecords(run.World.Settings, run.World.Log);
        var reported = new List<string>();
        foreach (var board in new[] { LeaderboardNames.Normal, LeaderboardNames.Hard })
        {
            reported.AddRange(records.Scores(board).Select(s => $"{board}: {s}"));
        }
        foreach (var achievement in LeaderBoard.DefaultAchievements)
        {
            // Achievements without progress are left out, so an empty list means that neither a
            // score nor any progress was reported.
            if (records.Progress(achievement.id) > 0)
            {
                reported.Add($"{achievement.id}: {records.Progress(achievement.id)}");
            }
        }
        return reported;
    }
}
