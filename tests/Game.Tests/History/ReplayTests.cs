/*
 * Checks that a recorded run, replayed, gives the same result: same score, same ending, same mode.
 * The tests vary how the run was made, with uneven frames, a restart key, an extra random draw, a
 * pause, a revive or a race, then take the best run from the history and watch it to its end.
 * Others check that watching leaves settings and history as they were. The rest change the draws
 * or the tape's header, so that the replay parts from its recording or is reported as coming from
 * another version.
 */
using Microsoft.Data.Sqlite;
using Zorbel.Engine;
using Zorbel.Game.Common;
using Zorbel.Game.History;
using Zorbel.Game.Race;
using Zorbel.Game.Tests.Support;

namespace Zorbel.Game.Tests.History;

public sealed class ReplayTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("zorbel-replay-").FullName;

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// The seed fixes the world's random numbers, and the autopilot with them, so a failure can be
    /// repeated.
    /// </summary>
    private GameRun NewRun(int seed = 3) =>
        new(seed, options: new GameOptions { Region = "US", NoVideo = true }, dataFolder: _folder);

    [Theory]
    [InlineData(RunMode.Normal, false)]
    [InlineData(RunMode.Hard, false)]
    [InlineData(RunMode.Normal, true)]
    public void A_recorded_run_replays_to_the_same_score_on_the_same_frame(RunMode mode, bool unevenFrames)
    {
        using var run = NewRun();
        // An uneven clock, as a real window has: the replay must play the recorded frame times, not its own.
        var clock = new Random(5);
        // Frame times run from 1/144 s to 1/144 + 1/50 s, about 7 to 27 ms. The seeded generator
        // repeats the same sequence on each execution.
        Func<float>? frameTime = unevenFrames ? () => 1f / 144f + (float)clock.NextDouble() * (1f / 50f) : null;
        var best = RecordedRuns.PlayAndRecord(run, mode, 50, frameTime);
        Assert.True(best.Score >= 50);
        // The replay is watched at an even 60 frames a second, whatever the recording used. If it
        // took the host's frame times, the uneven case would come out differently.
        run.Host.DeltaTime = 1f / 60f;

        var state = RecordedRuns.Watch(run, best);

        Assert.Equal(ReplayState.Ended, state);
        Assert.Equal(best.Score, run.Jump.score);
        // The mode must come from the record, since Watch is handed nothing else that names it.
        Assert.Equal(mode == RunMode.Hard, run.Jump.hardMode);
    }

    [Fact]
    public void A_run_started_by_a_restart_key_at_the_game_over_screen_replays_the_same()
    {
        using var run = NewRun();
        var first = RecordedRuns.PlayAndRecord(run, RunMode.Normal, 5);
        Assert.True(run.Host.RunUntil(() => run.Jump.deathPanel!.ActiveInHierarchy, 5f));
        // The panel can be up before its button accepts input, so the test waits for both before
        // it uses the key.
        Assert.True(run.Host.RunUntil(() => run.Find("Restart").GetComponent<Zorbel.Engine.UI.Button>()!.Interactable, 2f));
        run.Host.RestartKey();
        run.Host.Frames(2);
        Assert.True(run.Jump.isPlaying);
        // The second run has to beat the first, or Best below would return the first run again and
        // the restart would go untested.
        Assert.True(new Autopilot(run).PlayTo(first.Score + 15) > first.Score);
        var history = RunHistory.Of(run.World);
        // The run is stored once it has ended. The autopilot no longer presses, so the end comes
        // by itself within the ten seconds.
        Assert.True(run.Host.RunUntil(() => history.Stats(RunMode.Normal).Runs == 2, 10f));
        var best = history.Best(RunMode.Normal)!;
        // Confirms that the record about to be watched is the restarted run.
        Assert.NotEqual(first.PlayedAt, best.PlayedAt);

        Assert.Equal(ReplayState.Ended, RecordedRuns.Watch(run, best));
        Assert.Equal(best.Score, run.Jump.score);
    }

    [Fact]
    public void A_run_started_after_a_wheel_spin_in_the_same_menu_replays_the_same()
    {
        using var run = NewRun();
        // The menu comes first because the draw has to fall after its line is made. The run then
        // starts further along in the random sequence than the menu left it, and a replay that
        // ignored the extra draw would build a different line.
        run.InMenu();
        // The wheel draws its slot from the world's random numbers between the menu's line and the run's start.
        run.World.Random.Range(0, 9);
        var pilot = new Autopilot(run);
        Assert.True(pilot.PlayTo(20) >= 20);
        var history = RunHistory.Of(run.World);
        Assert.True(run.Host.RunUntil(() => history.Stats(RunMode.Normal).Runs > 0, 10f));
        var best = history.Best(RunMode.Normal)!;

        Assert.Equal(ReplayState.Ended, RecordedRuns.Watch(run, best));
        Assert.Equal(best.Score, run.Jump.score);
    }

    [Fact]
    public void A_run_paused_by_a_lost_focus_and_resumed_by_its_button_replays_the_same()
    {
        using var run = NewRun();
        run.InMenu();
        var history = RunHistory.Of(run.World);
        var pilot = new Autopilot(run);
        Assert.True(pilot.PlayTo(12) >= 12);
        // Losing and regaining focus within the same frame is enough to pause; regaining it does
        // not resume the run, so the Resume button is needed.
        run.World.SetPaused(true);
        run.World.SetPaused(false);
        // Game time stands still while the pause panel shows, and during the count-in that follows it.
        run.Host.Frames(80);
        run.Host.TapAt(run.Find("Resume"));
        // Enough frames for the count-in to pass, so that the autopilot takes over a moving run.
        run.Host.Frames(200);
        Assert.True(pilot.PlayTo(25) >= 25, "the run did not go on after the pause");
        Assert.True(run.Host.RunUntil(() => history.Stats(RunMode.Normal).Runs > 0, 10f));
        var best = history.Best(RunMode.Normal)!;

        // The recording contains the pause, and the replay gets through it without anyone pressing
        // Resume.
        Assert.Equal(ReplayState.Ended, RecordedRuns.Watch(run, best));
        Assert.Equal(best.Score, run.Jump.score);

        // The player's own focus loss, unlike the recorded one, leaves the replay.
        run.World.SetPaused(true);
        run.World.SetPaused(false);
        // The world acts on the focus change during its frames, so two are run before looking for
        // the replay.
        run.Host.Frames(2);
        Assert.Null(Replay.Of(run.World));
    }

    [Fact]
    public void A_run_revived_by_a_video_and_ended_by_closing_the_offer_replays_the_same()
    {
        // Built without the NoVideo option that NewRun sets, because this test needs the offer of
        // a video.
        using var run = new GameRun(4, dataFolder: _folder);
        run.InMenu();
        var history = RunHistory.Of(run.World);
        var pilot = new Autopilot(run);
        Assert.True(pilot.PlayTo(15) >= 15);
        // No more taps: out of the band, the offer comes up; the video is watched to its end.
        PressWhenShown(run, "Video", 0.4f);
        // Both conditions are needed: the revive has been counted and the run is alive again.
        // Twelve seconds leave room for the video to play out.
        Assert.True(run.Host.RunUntil(() => run.Jump.Revived == 1 && !run.Jump.isDead, 12f), "the run was not revived");
        Assert.True(pilot.PlayTo(25) >= 25, "the run did not go on after the revive");
        // The run falls a second time once the autopilot stops, and closing this offer ends it for
        // good.
        PressWhenShown(run, "CloseReviveButton", 0.1f);
        Assert.True(run.Host.RunUntil(() => history.Stats(RunMode.Normal).Runs > 0, 5f));
        var best = history.Best(RunMode.Normal)!;
        Assert.Equal(1, best.Revives);

        Assert.Equal(ReplayState.Ended, RecordedRuns.Watch(run, best));
        // The replay must repeat the revive as well as the score, though no video is pressed while
        // it plays.
        Assert.Equal((best.Score, 1), (run.Jump.score, run.Jump.Revived));
    }

    /// <summary>
    /// Waits up to ten seconds for the named object to exist, then lets the given time pass before
    /// pressing, since an object just created may not take presses yet. It is looked up again for
    /// the press, so nothing stale is tapped.
    /// </summary>
    private static void PressWhenShown(GameRun run, string name, float settle)
    {
        Assert.True(run.Host.RunUntil(() => run.World.Objects.Find(name) is not null, 10f), $"'{name}' never showed");
        run.Host.Seconds(settle);
        run.Host.TapAt(run.Find(name));
    }

    [Fact]
    public void A_recorded_race_replays_to_the_same_crash()
    {
        using var run = NewRun();
        run.InRace(0);
        var race = run.World.Objects.FindComponent<JumpRace>()!;
        // Two presses 1.3 s apart, then none: the race has no autopilot here, and without further
        // input the circle runs into a bump.
        run.Host.KeyTap();
        run.Host.Seconds(1.3f);
        run.Host.KeyTap();
        Assert.True(run.Host.RunUntil(() => race.isDead, 20f), "the circle never met a bump");
        // The record is there as soon as the crash is seen, with no further frames in between.
        var best = RunHistory.Of(run.World).Best(RunMode.Race)!;

        Assert.Equal(ReplayState.Ended, RecordedRuns.Watch(run, best));
        // The live race score can be below zero while the recorded one is not, so it is raised to
        // zero before comparing. JumpRace is looked up again to read the one in the world after
        // the replay.
        Assert.Equal(best.Score, Math.Max(0, run.World.Objects.FindComponent<JumpRace>()!.score));
    }

    [Fact]
    public void A_replay_changes_no_setting_and_adds_no_run()
    {
        using var run = NewRun();
        var best = RecordedRuns.PlayAndRecord(run, RunMode.Normal, 20);
        // Gives the real game over a second to finish its writes, so they are part of the
        // baseline.
        run.Host.Seconds(1f);
        var before = Dump();
        // The file alone could hide a change kept in memory, so the running store is asked too.
        // The keys come from the dumped rows: "settings: goToHard|1" gives goToHard.
        var inMemory = Snapshot(run, before);

        Assert.Equal(ReplayState.Ended, RecordedRuns.Watch(run, best));
        // The game over of the replay reported its score, counted its challenge and set "goToHard": all in the scratch.
        run.Host.Seconds(2f);
        run.Host.Back();
        run.Host.Seconds(1f);

        Assert.Null(Replay.Of(run.World));
        Assert.Equal(before, Dump());
        // Asks for the same keys as before the replay, so the two lists line up entry by entry.
        Assert.Equal(inMemory, Snapshot(run, before));
        Assert.Equal(1, RunHistory.Of(run.World).Stats(RunMode.Normal).Runs);
    }

    [Fact]
    public void A_replay_whose_line_comes_out_otherwise_stops_where_it_parts()
    {
        using var run = NewRun();
        var best = RecordedRuns.PlayAndRecord(run, RunMode.Normal, 20);
        // Another build's line: the same run from other random numbers.
        var other = best with { Draws = best.Draws + 1 };

        // Announced before watching, because the error is reported while the replay runs.
        run.Errors.Expect("parted from its recording");
        var state = RecordedRuns.Watch(run, other);

        Assert.Equal(ReplayState.Diverged, state);
        var replay = Replay.Of(run.World)!;
        // The frame of parting must lie within the tape.
        Assert.InRange(replay.DivergedAt, 0, best.Tape!.FrameCount);
        // Game time is stopped at the point of parting, which keeps that moment on screen until
        // the player leaves. Leaving sets the scale back to 1.
        Assert.Equal(0f, run.World.Time.TimeScale);
        replay.Leave();
        run.Host.Frames(2);
        Assert.Equal(1f, run.World.Time.TimeScale);
    }

    [Fact]
    public void A_run_recorded_before_tapes_named_their_generator_is_reported_as_another_version_and_not_played()
    {
        using var run = NewRun();
        var best = RecordedRuns.PlayAndRecord(run, RunMode.Normal, 20);
        // The same tape as the previous version stored it: its taps with no header in front.
        var tape = best.Tape!;
        // Cuts the header's bytes off the front of the taps and keeps everything else as recorded,
        // so only the missing header can make the difference.
        var old = RunTape.FromBlobs(tape.FramesBlob(), tape.TapsBlob()[TapeHeader.Current.Size..], tape.StartTime, tape.Backlog, tape.ReviveStock, tape.StartDraws)!;

        // Start accepts this tape, unlike a damaged one; the version is reported only after the
        // start delay.
        Assert.True(Replay.Start(run.World, best with { Tape = old }));
        var replay = Replay.Of(run.World)!;
        // Counted in frames: game time stands still once it is reported.
        run.Host.Frames((int)((Replay.StartDelay + 1f) / run.Host.DeltaTime));

        Assert.Equal(ReplayState.OtherVersion, replay.State);
        // The run was never begun, so this is no parting halfway but a refusal to play at all.
        Assert.False(run.Jump.isPlaying);
        Assert.Equal(0f, run.World.Time.TimeScale);
        Assert.Contains("recorded by another version", run.Find("Note").GetComponent<Zorbel.Engine.UI.Text>()!.Value);
        // The replay tag stays hidden, so only the note speaks for the screen.
        Assert.False(run.World.Objects.FindComponent<ReplayBanner>()!.tag!.ActiveSelf);
    }

    [Fact]
    public void A_run_from_another_version_with_the_same_generator_plays_until_it_parts_and_says_who_recorded_it()
    {
        using var run = NewRun();
        var best = RecordedRuns.PlayAndRecord(run, RunMode.Normal, 20);
        var tape = best.Tape!;
        // Only the version differs; the generator's name matches, which is what allows the tape to
        // be played.
        var header = new TapeHeader("0.9.0", GameRandom.Algorithm);
        // The two headers may differ in length, so the new one reserves its own size while the
        // current one's size is cut from the old bytes. Write then fills the reserved front.
        var taps = new byte[header.Size].Concat(tape.TapsBlob()[TapeHeader.Current.Size..]).ToArray();
        header.Write(taps);
        var older = RunTape.FromBlobs(tape.FramesBlob(), taps, tape.StartTime, tape.Backlog, tape.ReviveStock, tape.StartDraws)!;

        run.Errors.Expect("parted from its recording");
        // One draw more forces the line to come out differently. The replay therefore plays first
        // and parts later, and the note then names the other version as the recorder.
        Assert.Equal(ReplayState.Diverged, RecordedRuns.Watch(run, best with { Draws = best.Draws + 1, Tape = older }));
        Assert.Contains("recorded by another version", run.Find("Note").GetComponent<Zorbel.Engine.UI.Text>()!.Value);
    }

    // Every row of every table of the settings file, as text.
    private List<string> Dump()
    {
        var rows = new List<string>();
        // Opened read-only and outside the pool, so taking a dump neither changes the file nor
        // keeps it open.
        using var connection = new SqliteConnection($"Data Source={Path.Combine(_folder, "settings.db")};Mode=ReadOnly;Pooling=False");
        connection.Open();
        // The tables are read in this fixed order and their rows sorted by first column, so two
        // dumps of unchanged data are equal line by line.
        foreach (var table in new[] { "settings", "run_history" })
        {
            using var select = connection.CreateCommand();
            select.CommandText = $"SELECT * FROM {table} ORDER BY 1;";
            using var reader = select.ExecuteReader();
            while (reader.Read())
            {
                var values = new object[reader.FieldCount];
                reader.GetValues(values);
                // Numbers are written with the invariant culture and blobs as hex, so a tape that
                // changed by a single byte makes the dumps differ.
                rows.Add(table + ": " + string.Join("|", values.Select(v => v is byte[] b ? Convert.ToHexString(b) : Convert.ToString(v, System.Globalization.CultureInfo.InvariantCulture))));
            }
        }
        return rows;
    }

    // What the running store answers for every key the file holds.
    private static List<string> Snapshot(GameRun run, List<string> rows) =>
        rows.Where(r => r.StartsWith("settings: ", StringComparison.Ordinal))
            .Select(r => r["settings: ".Length..].Split('|')[0])
            .Select(key => $"{key}={run.World.Settings.GetInt(key)}/{run.World.Settings.GetString(key)}")
            .ToList();
}
