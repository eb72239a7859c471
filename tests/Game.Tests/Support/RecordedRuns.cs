using Zorbel.Game.Common;
using Zorbel.Game.History;

namespace Zorbel.Game.Tests.Support;

/// <summary>Runs recorded for the history, and replays of them watched to their end.</summary>
public static class RecordedRuns
{
    /// <summary>Plays one run with the autopilot past <paramref name="target"/>, lets it fall and waits for the game over.</summary>
    public static RunRecord PlayAndRecord(GameRun run, RunMode mode, int target, Func<float>? frameTime = null,
        RunMarks marks = RunMarks.None, int speed = AssistPolicy.FullSpeed)
    {
        if (mode == RunMode.Hard)
        {
            run.World.Settings.SetInt(SettingsKeys.GoToHard, 1);
        }
        run.InMenu();
        var history = RunHistory.Of(run.World);
        int before = history.Stats(mode, marks, speed).Runs;
        var pilot = new Autopilot(run);
        if (frameTime is not null)
        {
            run.Host.DeltaTime = frameTime();
        }
        Assert.True(pilot.PlayTo(target, frameTime: frameTime) >= target, "the autopilot did not reach the target");
        // No more taps: the circle falls out of the band, and without a video or a stock the game is over.
        Assert.True(run.Host.RunUntil(() => history.Stats(mode, marks, speed).Runs > before, 10f), "the run never reached the history");
        return history.Best(mode, marks, speed)!;
    }

    /// <summary>Starts replaying a run and plays it until it ends as recorded or parts from its recording.</summary>
    public static ReplayState Watch(GameRun run, RunRecord best)
    {
        Assert.True(Replay.Start(run.World, best));
        var replay = Replay.Of(run.World)!;
        // Counted in frames: a replay that stands still in a pause would hold game time too.
        for (int frame = 0; frame < 200_000 && replay.State is not (ReplayState.Ended or ReplayState.Diverged); frame++)
        {
            run.Host.Frame();
        }
        Assert.True(replay.State is ReplayState.Ended or ReplayState.Diverged, "the replay never ended");
        return replay.State;
    }
}
