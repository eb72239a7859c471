/*
 * Checks that the ghost of a best run moves exactly as a replay of that run does, in races and in
 * the daily run, and when it is shown at all. A test first plays a run to have a best one, then
 * records the disc's path with ReplayedPath and the ghost's with GhostPath, and compares the two
 * position by position. The scene must be loaded again between the two, because the ghost is
 * looked up in the new scene. Each test has its own data folder, which Dispose deletes.
 */
using Microsoft.Data.Sqlite;
using Zorbel.Engine.Physics;
using Zorbel.Engine.Scenes;
using Zorbel.Game.Common;
using Zorbel.Game.History;
using Zorbel.Game.Race;
using Zorbel.Game.Run;
using Zorbel.Game.Tests.Support;

namespace Zorbel.Game.Tests.History;

public sealed class GhostTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("zorbel-ghost-").FullName;

    public void Dispose()
    {
        // The pools are emptied before the folder goes, because a pooled connection still holds
        // the database file.
        SqliteConnection.ClearAllPools();
        Directory.Delete(_folder, recursive: true);
    }

    private GameRun NewRun() => new(3, options: new GameOptions { Region = "US", NoVideo = true }, dataFolder: _folder);

    // Where the replayed disc is at the end of every recorded frame.
    private static List<Vec3> ReplayedPath(GameRun run, RunRecord best, Func<Transform> disc)
    {
        Assert.True(Replay.Start(run.World, best));
        var replay = Replay.Of(run.World)!;
        var path = new List<Vec3>();
        // The limit on frames turns a replay that does not end into a failed assertion below.
        for (int frame = 0; frame < 200_000 && replay.State is ReplayState.Waiting or ReplayState.Playing; frame++)
        {
            run.Host.Frame();
            // Adds a position when the replay stands at the next frame not yet recorded. While it
            // waits or stays on the same frame nothing is added, so index i of the path is frame i
            // of the tape.
            if (replay.State is ReplayState.Playing or ReplayState.Ended && replay.Frame == path.Count)
            {
                path.Add(disc().LocalPosition);
            }
        }
        Assert.Equal(ReplayState.Ended, replay.State);
        // Leaves the replay and lets a few frames pass, so the next scene is not loaded in the
        // middle of it.
        replay.Leave();
        run.Host.Frames(3);
        return path;
    }

    // Where the ghost is at the end of every frame of its run, from the tap that starts a new one.
    private static List<Vec3> GhostPath(GameRun run, Ghost ghost)
    {
        run.Host.KeyTap();
        var path = new List<Vec3>();
        // Without a best run ghost.Path is null and the result is an empty list; otherwise the
        // loop ends after one position for each entry of the path.
        for (int frame = 0; frame < 200_000 && ghost.Path is { } best && path.Count < best.Count; frame++)
        {
            run.Host.Frame();
            // Ties the index to the ghost's own frame number: the first host frame after the tap
            // must show frame 0, and none may be skipped or repeated.
            Assert.Equal(path.Count, ghost.ShownFrame);
            path.Add(ghost.Transform.LocalPosition);
        }
        return path;
    }

    private static void AssertGhostTouchesNothing(Ghost ghost)
    {
        var colliders = new List<Collider>();
        ghost.SceneObject.GetComponentsInChildren(colliders, includeInactive: true);
        // Inactive children are searched too, so a collider that is merely switched off would also
        // be found.
        Assert.Empty(colliders);
        // A lower sorting order draws the ghost behind the player's circle.
        Assert.True(ghost.look!.SortingOrder < Zorbel.Game.Shop.SplitCircle.LeftOrder);
    }

    [Fact]
    public void A_race_ghost_is_where_the_replay_of_its_best_run_is_at_every_frame()
    {
        using var run = NewRun();
        run.InRace(0);
        var race = run.World.Objects.FindComponent<JumpRace>()!;
        new RaceAutopilot(run).Play();
        // The finished race does not have to be in the history at once, so the test waits for it
        // to appear.
        Assert.True(run.Host.RunUntil(() => RunHistory.Of(run.World).Best(RunMode.Race) is not null, 5f));
        run.Host.Seconds(1f);
        var best = RunHistory.Of(run.World).Best(RunMode.Race)!;
        // The disc is looked up anew for each position, because the object from the first race may
        // be gone once the replay has loaded its scene.
        var replayed = ReplayedPath(run, best, () => run.World.Objects.FindComponent<JumpRace>()!.Transform);
        // Frames 0 to FrameCount are recorded, the start included, which makes one more position
        // than the tape has frames.
        Assert.Equal(best.Tape!.FrameCount + 1, replayed.Count);

        run.InRace(0);
        var ghost = run.World.Objects.FindComponent<Ghost>()!;
        Assert.NotNull(ghost.Path);
        AssertGhostTouchesNothing(ghost);
        var shown = GhostPath(run, ghost);

        // The positions must be equal without any tolerance, so the slightest drift between ghost
        // and replay fails.
        Assert.Equal(replayed, shown);
        // Its run over, it shows no more.
        run.Host.Frame();
        Assert.False(ghost.look!.Enabled);
    }

    [Fact]
    public void The_daily_run_comes_from_the_date_and_its_ghost_is_where_the_replay_of_the_days_best_is_at_every_frame()
    {
        using var run = NewRun();
        Progress.Of(run.World).SetOn(Saved.GoToDaily, true);
        var best = RecordedRuns.PlayAndRecord(run, RunMode.Daily, 15);
        // The seed comes from the date and not from the 3 given to the game, which is what makes
        // the day's run the same for everyone.
        Assert.Equal(DailySeed.For(DateTimeOffset.UtcNow), best.Seed);
        Assert.True(run.Jump.daily);
        run.Host.Seconds(1f);
        var replayed = ReplayedPath(run, best, () => run.Jump.Transform);
        Assert.Equal(best.Tape!.FrameCount + 1, replayed.Count);

        run.InMenu();
        var ghost = run.World.Objects.FindComponent<Ghost>()!;
        Assert.NotNull(ghost.Path);
        AssertGhostTouchesNothing(ghost);
        var shown = GhostPath(run, ghost);
        Assert.Equal(replayed, shown);
    }

    [Fact]
    public void The_ghost_is_off_when_the_settings_say_so_and_in_a_plain_run()
    {
        using var run = NewRun();
        run.InRace(0);
        // A race is played first so that there is a best run; without one a missing path would say
        // nothing about the setting.
        new RaceAutopilot(run).Play();
        run.Host.Seconds(2f);

        Progress.Of(run.World).SetOn(Saved.Ghost, false);
        run.InRace(0);
        Assert.Null(run.World.Objects.FindComponent<Ghost>()!.Path);
        Progress.Of(run.World).SetOn(Saved.Ghost, true);
        run.InRace(0);
        // Switching the setting back on brings the path back, so the earlier null was due to the
        // setting. The plain run below has none even with it on.
        Assert.NotNull(run.World.Objects.FindComponent<Ghost>()!.Path);
        run.InMenu();
        Assert.Null(run.World.Objects.FindComponent<Ghost>()!.Path);
    }

    [Theory]
    [InlineData(false, 1.5f)]
    [InlineData(true, 3f)]
    public void The_ghost_stands_out_from_the_background_more_with_high_contrast(bool highContrast, float atLeast)
    {
        using var run = NewRun();
        Progress.Of(run.World).SetOn(Saved.GoToDaily, true);
        RecordedRuns.PlayAndRecord(run, RunMode.Daily, 10);
        run.Host.Seconds(1f);
        Progress.Of(run.World).SetOn(Saved.HighContrast, highContrast);
        run.InMenu();
        var ghost = run.World.Objects.FindComponent<Ghost>()!;
        run.Host.KeyTap();
        run.Host.Frames(30);

        var background = run.World.Objects.Find("Background")!.GetComponent<Zorbel.Engine.Drawing.SpriteRenderer>()!.Color;
        // The ghost is translucent, so its contrast is measured on the colour that results from
        // blending it over the background by its alpha.
        var seen = Zorbel.Engine.ColorF.Lerp(background, ghost.look!.Color.WithAlpha(1f), ghost.look.Color.a);
        Assert.True(ghost.look.Enabled);
        Assert.InRange(Zorbel.Game.Themes.Contrast.Ratio(seen, background), atLeast, 21f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Two_players_of_the_same_day_meet_the_same_line_and_other_runs_do_not(bool daily)
    {
        var lines = new List<string>();
        foreach (int seed in new[] { 5, 77 })
        {
            // Different seeds and separate folders stand for two players who share nothing but the
            // date.
            using var run = new GameRun(seed, dataFolder: Directory.CreateDirectory(Path.Combine(_folder, $"player{seed}")).FullName);
            Progress.Of(run.World).SetOn(Saved.GoToDaily, daily);
            run.InMenu();
            // The number of random draws is compared along with the line's position, so two runs
            // that used their generator differently do not pass as the same.
            lines.Add($"{run.Line.nextPosition} {run.World.Random.Draws}");
            SqliteConnection.ClearAllPools();
        }
        // For the daily run the two texts must match, and for plain runs they must differ, which
        // shows that the seeds really lead to different lines.
        Assert.Equal(daily, lines[0] == lines[1]);
    }
}
