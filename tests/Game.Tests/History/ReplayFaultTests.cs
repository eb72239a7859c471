/*
 * Feeds the replay recordings that no real run could have produced and checks that they are
 * refused before the world changes. Damaged takes a good recording, spoils one value and rebuilds
 * the tape; the theory hands the result straight to Replay.Start. Another test spoils the database
 * row and goes through the history page's button, so the refusal is also seen as the player sees
 * it. The last test plays a good recording to its end and checks that leaving it restores the
 * game's own clock, physics backlog and time scale.
 */
using Microsoft.Data.Sqlite;
using Zorbel.Engine.UI;
using Zorbel.Game.Common;
using Zorbel.Game.History;
using Zorbel.Game.Tests.Support;

namespace Zorbel.Game.Tests.History;

public sealed class ReplayFaultTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("zorbel-replay-faults-").FullName;

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        Directory.Delete(_folder, recursive: true);
    }

    private GameRun NewRun() => new(3, options: new GameOptions { Region = "US", NoVideo = true }, dataFolder: _folder);

    /// <summary>
    /// The values fall into groups by what they spoil: the random draw count, one frame time, the
    /// start clock, the physics backlog, or the order of the taps.
    /// </summary>
    public enum Damage { HugeDraws, LargestDraws, NegativeDraws, NaNFrame, InfiniteFrame, NegativeFrame, NaNClock, InfiniteBacklog, TapsOutOfOrder }

    // The recorded run with one field of its stored row damaged, read back as the history reads it.
    private static RunRecord Damaged(RunRecord best, Damage damage)
    {
        var tape = best.Tape!;
        var frames = tape.FramesBlob();
        var taps = tape.TapsBlob();
        double start = tape.StartTime, backlog = tape.Backlog;
        long draws = best.Draws;
        switch (damage)
        {
            case Damage.HugeDraws: draws = 10_000_000_000_000; break;
            case Damage.LargestDraws: draws = long.MaxValue; break;
            case Damage.NegativeDraws: draws = -5; break;
            // Overwrites four bytes in place, so the blob keeps its length and only the value of
            // that frame time is wrong.
            case Damage.NaNFrame: BitConverter.TryWriteBytes(frames.AsSpan(40), float.NaN); break;
            case Damage.InfiniteFrame: BitConverter.TryWriteBytes(frames.AsSpan(40), float.PositiveInfinity); break;
            case Damage.NegativeFrame: BitConverter.TryWriteBytes(frames.AsSpan(40), -1f); break;
            case Damage.NaNClock: start = double.NaN; break;
            case Damage.InfiniteBacklog: backlog = double.PositiveInfinity; break;
            // Skips the header and the first tap of 25 bytes, then the 8-byte time of the second
            // tap, to reach its frame number. Set 50 past the tape's last frame, it lies beyond
            // the end and after the taps that follow it.
            case Damage.TapsOutOfOrder: BitConverter.TryWriteBytes(taps.AsSpan(TapeHeader.Current.Size + 25 + 8), tape.FrameCount + 50); break;
        }
        // A huge draw count is passed on as the tape's start draws as well. A negative one loses
        // to the tape's own value, so there only the record's Draws is wrong.
        var read = RunTape.FromBlobs(frames, taps, start, backlog, tape.ReviveStock, Math.Max(draws, tape.StartDraws))!;
        return best with { Draws = draws, Tape = read };
    }

    [Theory]
    [InlineData(Damage.HugeDraws)]
    [InlineData(Damage.LargestDraws)]
    [InlineData(Damage.NegativeDraws)]
    [InlineData(Damage.NaNFrame)]
    [InlineData(Damage.InfiniteFrame)]
    [InlineData(Damage.NegativeFrame)]
    [InlineData(Damage.NaNClock)]
    [InlineData(Damage.InfiniteBacklog)]
    [InlineData(Damage.TapsOutOfOrder)]
    public void A_row_no_run_could_have_recorded_is_refused_before_anything_of_it_plays(Damage damage)
    {
        using var run = NewRun();
        var best = RecordedRuns.PlayAndRecord(run, RunMode.Normal, 10);
        double now = run.World.Time.Now;

        // The expected error is announced before the call that reports it.
        run.Errors.Expect("is not replayed");
        Assert.False(Replay.Start(run.World, Damaged(best, damage)));

        // A refusal leaves no replay, no script on the world and an unmoved clock, so a NaN start
        // time cannot have reached the game.
        Assert.Null(Replay.Of(run.World));
        Assert.Null(run.World.Script);
        Assert.Equal(now, run.World.Time.Now);
        // The run after it is whole.
        var next = RecordedRuns.PlayAndRecord(run, RunMode.Normal, 10);
        // A NaN or infinite value that had slipped into the clock would stay there through later
        // additions, so playing a whole further run would bring it to light.
        Assert.True(double.IsFinite(run.World.Time.Now));
        Assert.Equal(2, RunHistory.Of(run.World).Stats(RunMode.Normal).Runs);
        Assert.NotNull(next.Tape);
    }

    [Fact]
    public void Watch_best_run_on_a_damaged_row_says_it_cannot_be_replayed_instead_of_freezing()
    {
        using var run = NewRun();
        var best = RecordedRuns.PlayAndRecord(run, RunMode.Normal, 10);
        // The block closes this second connection before the game goes back to the same file.
        using (var connection = new SqliteConnection($"Data Source={Path.Combine(_folder, "settings.db")};Pooling=False"))
        {
            connection.Open();
            using var update = connection.CreateCommand();
            // Both columns get the largest long. Replaying that many draws one by one would not
            // finish in any useful time.
            update.CommandText = "UPDATE run_history SET draws = 9223372036854775807, start_draws = 9223372036854775807;";
            update.ExecuteNonQuery();
        }
        var page = HistoryPage.Open(run.World, RunMode.Normal);
        run.Host.Frame();

        // Two errors are expected from one press: the replay's refusal, then the report that there
        // is nothing to show.
        run.Errors.Expect("is not replayed");
        run.Errors.Expect("has no replay to show");
        run.Host.TapAt(page.Body.Find("Normal")!.Find("WatchBest")!);
        run.Host.Frames(2);

        Assert.Null(Replay.Of(run.World));
        Assert.Contains("cannot be replayed", page.Body.Find("Normal")!.Find("WatchRefused")!.GetComponent<Text>()!.Value, StringComparison.Ordinal);
    }

    [Fact]
    public void Leaving_a_replay_gives_the_game_its_own_clock_and_physics_backlog_back()
    {
        using var run = NewRun();
        var best = RecordedRuns.PlayAndRecord(run, RunMode.Normal, 20);
        run.Host.Seconds(2f);
        // Taken after the recorded run and two more seconds, so it lies later than the clock the
        // tape started with. Returning to the tape's time would show as a step back.
        double before = run.World.Time.Now;

        Assert.Equal(ReplayState.Ended, RecordedRuns.Watch(run, best));
        run.Host.Back();
        run.Host.Frame();

        Assert.Null(Replay.Of(run.World));
        // The game's clock went on from where it was, by the host's frames, not from the tape's.
        double hostTime = (best.Tape!.FrameCount + Replay.StartDelay / run.Host.DeltaTime) * run.Host.DeltaTime;
        // The least time that must have passed is the tape's frames at the host's rate plus the
        // start delay: 600 frames at 1/60 s make 10 s plus the delay.
        Assert.True(run.World.Time.Now >= before + hostTime, $"the clock went back: {run.World.Time.Now} after {before}");
        // A backlog of no more than one physics step is an ordinary remainder, not one left behind
        // by the tape.
        Assert.InRange(run.World.Physics.Backlog, 0.0, run.World.Time.PhysicsStep);
        Assert.Equal(1f, run.World.Time.TimeScale);
    }
}
