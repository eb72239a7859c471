/*
 * Drives a running replay through its keys and its on-screen bar: pause, frame step, speed,
 * restart, skip, leave and taking over as practice. The tests first have the autopilot record a
 * run, then start its replay and wait until recorded frames are playing. From there they count
 * replay.Frame against host frames, which advance one for one at normal speed. Several then play
 * on to the end and compare the final score with the recorded one, since a control that dropped or
 * repeated a frame could change the outcome.
 */
using Microsoft.Data.Sqlite;
using Zorbel.Engine.Input;
using Zorbel.Engine.UI;
using Zorbel.Game.Common;
using Zorbel.Game.History;
using Zorbel.Game.Tests.Support;

namespace Zorbel.Game.Tests.History;

public sealed class ReplayControlTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("zorbel-replay-controls-").FullName;

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// The fixed seed keeps the recorded run the same from one test execution to the next.
    /// </summary>
    private GameRun NewRun() => new(3, options: new GameOptions { Region = "US", NoVideo = true }, dataFolder: _folder);

    // Starts a replay and plays it to its first recorded frames.
    private static Replay StartPlaying(GameRun run, RunRecord best)
    {
        Assert.True(Replay.Start(run.World, best));
        var replay = Replay.Of(run.World)!;
        // A replay first waits out its start delay. Going past frame 10 makes sure the tape itself
        // is advancing before a test presses anything.
        Assert.True(run.Host.RunUntil(() => replay.State == ReplayState.Playing && replay.Frame > 10, 5f), "the replay never began");
        return replay;
    }

    /// <summary>
    /// The "or" belongs to the pattern, so the frame limit covers both states. A replay that gets
    /// stuck leaves the loop after 200,000 host frames, and the caller's check of the state then
    /// fails instead of the test hanging.
    /// </summary>
    private static void PlayToEnd(GameRun run, Replay replay)
    {
        for (int frame = 0; frame < 200_000 && replay.State is ReplayState.Waiting or ReplayState.Playing; frame++)
        {
            run.Host.Frame();
        }
    }

    [Fact]
    public void Pause_holds_the_replay_still_and_a_frame_step_plays_exactly_one_frame()
    {
        using var run = NewRun();
        var best = RecordedRuns.PlayAndRecord(run, RunMode.Normal, 20);
        var replay = StartPlaying(run, best);

        // Space pauses; it is not a way out any more.
        run.Host.KeyTap();
        // The tap takes effect during a frame, so the held frame and clock are read only after one
        // has run.
        run.Host.Frame();
        int held = replay.Frame;
        double now = run.World.Time.Now;
        run.Host.Frames(30);
        Assert.Equal((held, now), (replay.Frame, run.World.Time.Now));
        Assert.Same(replay, Replay.Of(run.World));

        // Ten host frames pass but the replay moves by one: after the step it is paused again.
        run.Host.PressKey('.');
        run.Host.Frames(10);
        Assert.Equal(held + 1, replay.Frame);

        // Resuming counts from the stepped frame: held + 1, plus ten host frames at normal speed,
        // is held + 11. The frame that handles the key already plays.
        run.Host.PressKey('p');
        run.Host.Frames(10);
        Assert.Equal(held + 11, replay.Frame);
        PlayToEnd(run, replay);
        Assert.Equal(ReplayState.Ended, replay.State);
        Assert.Equal(best.Score, run.Jump.score);
    }

    /// <summary>
    /// A press doubles or halves the speed, and the result stays between 0.25 and 4, so nine
    /// presses end where two do. The host frame counts are chosen to give whole numbers: 40 at 0.25
    /// is 10 recorded frames, 10 at 4 is 40.
    /// </summary>
    [Theory]
    [InlineData(-2, 0.25f, 40, 10)]
    [InlineData(-1, 0.5f, 40, 20)]
    [InlineData(1, 2f, 10, 20)]
    [InlineData(2, 4f, 10, 40)]
    [InlineData(9, 4f, 10, 40)]
    [InlineData(-9, 0.25f, 40, 10)]
    public void The_speed_plays_that_many_recorded_frames_a_frame_and_still_ends_as_recorded(int steps, float speed, int hostFrames, int played)
    {
        using var run = NewRun();
        var best = RecordedRuns.PlayAndRecord(run, RunMode.Normal, 20);
        var replay = StartPlaying(run, best);
        for (int i = 0; i < Math.Abs(steps); i++)
        {
            run.Host.PressKey(steps < 0 ? '-' : '+');
            run.Host.Frame();
        }
        Assert.Equal(speed, replay.Speed);

        // Read only after the presses, because the replay goes on playing during the frames that
        // handle them.
        int from = replay.Frame;
        run.Host.Frames(hostFrames);
        Assert.Equal(played, replay.Frame - from);
        PlayToEnd(run, replay);
        Assert.Equal(ReplayState.Ended, replay.State);
        Assert.Equal(best.Score, run.Jump.score);
    }

    [Fact]
    public void Back_to_the_start_plays_the_run_again_to_the_same_frame_and_score()
    {
        using var run = NewRun();
        var best = RecordedRuns.PlayAndRecord(run, RunMode.Normal, 25);
        var replay = StartPlaying(run, best);
        // Far enough in to have scored, otherwise the zero score after the restart would prove
        // nothing.
        run.Host.Frames(300);
        int midScore = run.Jump.score;
        Assert.True(midScore > 0);

        run.Host.RestartKey();
        run.Host.Frame();
        // The same Replay object goes back to waiting; it is not replaced, so the reference stays
        // good for playing to the end.
        Assert.Equal(ReplayState.Waiting, replay.State);
        run.Host.Frames(2);
        Assert.Equal(0, run.Jump.score);
        PlayToEnd(run, replay);

        Assert.Equal(ReplayState.Ended, replay.State);
        // Ending on the tape's frame count shows that the frame counter was reset too, not carried
        // on from the first pass.
        Assert.Equal((best.Tape!.FrameCount, best.Score), (replay.Frame, run.Jump.score));
    }

    [Fact]
    public void A_skip_plays_on_at_once_to_shortly_before_the_next_input()
    {
        using var run = NewRun();
        var best = RecordedRuns.PlayAndRecord(run, RunMode.Normal, 20);
        var tape = best.Tape!;
        var replay = StartPlaying(run, best);
        // The longest stretch without input: the fall after the last tap.
        int lastTap = tape.TapAt(tape.TapCount - 1).Frame;
        // One frame past the last tap: with the tap at 500 and the replay at 20, 481 frames lead
        // to 501. The maximum with zero covers a replay already beyond it.
        run.Host.Frames(Math.Max(0, lastTap - replay.Frame + 1));
        Assert.True(replay.Frame > lastTap);

        run.Host.PressKey('s');
        run.Host.Frame();
        // With no input left, the skip aims at the end of the tape and stops 30 frames short. The
        // whole stretch is played within one host frame, and the score check below shows that it
        // was simulated, not jumped over.
        Assert.Equal(tape.FrameCount - 30, replay.Frame);
        PlayToEnd(run, replay);
        Assert.Equal(ReplayState.Ended, replay.State);
        Assert.Equal(best.Score, run.Jump.score);
    }

    [Fact]
    public void The_bar_shows_the_run_time_and_its_buttons_take_presses_and_the_focus_keys()
    {
        using var run = NewRun();
        var best = RecordedRuns.PlayAndRecord(run, RunMode.Normal, 20);
        var replay = StartPlaying(run, best);
        run.Host.Frames(120);
        int score = run.Jump.score;

        // A press on the pause button pauses; it never reaches the run.
        run.Host.TapAt(run.Find("Pause"));
        run.Host.Frames(3);
        Assert.True(replay.IsPaused);
        Assert.Equal(score, run.Jump.score);
        // While paused, the button's caption offers to play on.
        Assert.Equal(">", Widgets(run, "Pause"));
        var time = run.Find("ReplayBar").Find("Time")!.GetComponent<Text>()!.Value;
        Assert.Equal($"{Tenths(replay.RunTime)} s / {Tenths(replay.Length)} s", time);
        Assert.InRange(run.Find("Played").GetComponent<RectTransform>()!.SizeDelta.X, 1f, 899f);

        // Tab to the faster button, Enter presses it.
        for (int i = 0; i < 5; i++)
        {
            run.Host.PressFocusKey(FocusMove.Next);
            run.Host.Frame();
        }
        Assert.Equal(ReplayCommand.Faster, replay.Bar!.FocusedCommand);
        Assert.True(run.Find("FocusRing").ActiveSelf);
        run.Host.Confirm();
        run.Host.Frame();
        // The speed can be changed while the replay is still paused.
        Assert.Equal(2f, replay.Speed);

        run.Host.TapAt(run.Find("Leave"));
        run.Host.Frames(3);
        Assert.Null(Replay.Of(run.World));
    }

    /// <summary>
    /// Cuts off instead of rounding, so 12.96 reads 12.9 and the shown time never runs ahead. The
    /// invariant culture keeps the decimal point on any machine.
    /// </summary>
    private static string Tenths(double seconds) => (Math.Floor(seconds * 10.0) / 10.0).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture);

    private static string Widgets(GameRun run, string button) =>
        run.Find(button).Find("Caption")!.GetComponent<Text>()!.Value;

    [Fact]
    public void Practice_from_here_plays_on_from_the_replayed_state_and_changes_no_best_board_or_challenge()
    {
        using var run = NewRun();
        var best = RecordedRuns.PlayAndRecord(run, RunMode.Normal, 30);
        // Whatever the game over still writes during this second belongs to the baseline, not to
        // the changes looked for at the end.
        run.Host.Seconds(1f);
        // The history table is left out because the practice run does add a row there; that row is
        // checked separately below.
        var before = Dump(except: "run_history");

        // The state the plain replay has at a frame...
        var replay = StartPlaying(run, best);
        // Just before a recorded tap: the autopilot's first press falls where the recording's did.
        var tape = best.Tape!;
        // The first tap after frame 400, so there is a played state to compare. First throws if
        // the recording has no such tap.
        int tapFrame = Enumerable.Range(0, tape.TapCount).Select(i => tape.TapAt(i).Frame).First(f => f > 400);
        // With the tap at 412 and the replay at 11, 400 frames lead to 411, one before it.
        run.Host.Frames(tapFrame - 1 - replay.Frame);
        int frame = replay.Frame;
        // The check condenses the run's state into one number, so two replays can be compared at
        // the same frame without listing fields.
        int check = run.Jump.StateCheck();
        int score = run.Jump.score;
        replay.Leave();
        run.Host.Frames(3);

        // ...is the state a take-over at that frame starts from.
        replay = StartPlaying(run, best);
        run.Host.Frames(frame - replay.Frame);
        Assert.Equal((frame, check), (replay.Frame, run.Jump.StateCheck()));
        run.Host.PressKey('t');
        run.Host.Frame();
        Assert.Equal(ReplayState.Practice, replay.State);
        // The frame counter stays where the take-over happened: from now on live input drives the
        // run, not the tape.
        Assert.Equal(frame, replay.Frame);
        var pilot = new Autopilot(run);
        // Forty more than the replayed score carries the practice run past a recording that aimed
        // at 30, which the comparison of best scores below relies on.
        int reached = pilot.PlayTo(score + 40);
        Assert.True(reached >= score + 40, $"the practice run did not play on from the replayed state: {score} -> {reached}, {replay.State}, {run.Jump.Phase}");

        // The autopilot has stopped pressing, so the run falls and ends by itself.
        Assert.True(run.Host.RunUntil(() => replay.State == ReplayState.PracticeEnded, 20f), "the practice run never ended");
        Assert.Contains("PRACTICE", run.Find("ReplayMark").Find("Tag")!.Find("Caption")!.GetComponent<Text>()!.Value, StringComparison.Ordinal);
        run.Host.Back();
        run.Host.Frames(3);

        Assert.Null(Replay.Of(run.World));
        var history = RunHistory.Of(run.World);
        // The practice run is stored but not counted: the statistics stay at one run and the plain
        // best is unchanged, while asking with the practice mark finds it.
        Assert.Equal(1, history.Stats(RunMode.Normal).Runs);
        Assert.Equal(best.Score, history.Best(RunMode.Normal)!.Score);
        var practice = history.Best(RunMode.Normal, RunMarks.Practice)!;
        Assert.True(practice.Score > best.Score);
        Assert.Equal(before, Dump(except: "run_history"));
    }

    // Every row of every table of the settings file but one, as text.
    private List<string> Dump(string except)
    {
        var rows = new List<string>();
        // Read-only and unpooled: the dump cannot alter what it compares, and its file handle is
        // gone once the connection is disposed.
        using var connection = new SqliteConnection($"Data Source={Path.Combine(_folder, "settings.db")};Mode=ReadOnly;Pooling=False");
        connection.Open();
        var tables = new List<string>();
        using (var list = connection.CreateCommand())
        {
            list.CommandText = "SELECT name FROM sqlite_master WHERE type = 'table' ORDER BY name;";
            using var reader = list.ExecuteReader();
            while (reader.Read())
            {
                tables.Add(reader.GetString(0));
            }
        }
        // Tables whose names start with sqlite_ are SQLite's own bookkeeping, not game data.
        foreach (var table in tables.Where(t => t != except && !t.StartsWith("sqlite_", StringComparison.Ordinal)))
        {
            using var select = connection.CreateCommand();
            select.CommandText = $"SELECT * FROM {table} ORDER BY 1;";
            using var reader = select.ExecuteReader();
            while (reader.Read())
            {
                var values = new object[reader.FieldCount];
                reader.GetValues(values);
                // Blobs are written as hex because Convert.ToString would give only the type name
                // of a byte array, and a changed blob would go unnoticed.
                rows.Add(table + ": " + string.Join("|", values.Select(v => v is byte[] b ? Convert.ToHexString(b) : Convert.ToString(v, System.Globalization.CultureInfo.InvariantCulture))));
            }
        }
        return rows;
    }
}
