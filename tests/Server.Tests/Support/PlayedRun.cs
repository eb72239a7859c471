using Microsoft.Data.Sqlite;
using Zorbel.Game.Common;
using Zorbel.Game.History;
using Zorbel.Game.Services.Games.Online;
using Zorbel.Game.Tests.Support;

namespace Zorbel.Server.Tests.Support;

/// <summary>Runs played headless by the autopilot on a given seed, as the game records them, ready to submit.</summary>
public static class PlayedRun
{
    /// <summary>Plays a run to <paramref name="target"/> on <paramref name="seed"/> and lets it end; its submission.</summary>
    public static RunSubmission Play(int seed, string board = OnlineBoard.Normal, int target = 6)
    {
        var folder = Directory.CreateTempSubdirectory("zorbel-played-").FullName;
        try
        {
            using var run = new GameRun(seed, options: new GameOptions { Region = "US", NoVideo = true }, dataFolder: folder);
            var mode = OnlineBoard.Parse(board)!.Value.Mode;
            if (mode == RunMode.Hard)
            {
                run.World.Settings.SetInt(SettingsKeys.GoToHard, 1);
            }
            run.World.Random.Reseed(seed);
            run.InMenu();
            var history = RunHistory.Of(run.World);
            Assert.True(new Autopilot(run).PlayTo(target) >= target, "the autopilot did not reach the target");
            Assert.True(run.Host.RunUntil(() => history.Stats(mode).Runs > 0, 10f), "the run never reached the history");
            return RunSubmission.Of(history.Best(mode)!, board)!;
        }
        finally
        {
            SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The game time the tape's frames add up to, in seconds.</summary>
    public static double GameTime(RunSubmission run)
    {
        double total = 0;
        for (int i = 0; i + 4 <= run.Frames.Length; i += 4)
        {
            total += BitConverter.ToSingle(run.Frames, i);
        }
        return total;
    }
}
