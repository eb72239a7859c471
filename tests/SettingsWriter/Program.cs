using Zorbel.Engine;
using Zorbel.Engine.Storage;
using Zorbel.Game.Common;
using Zorbel.Game.History;
using Zorbel.Game.Services.Games;
using Zorbel.SettingsWriter;

// Writes without end, acknowledging on stdout once the writes have returned; the crash test kills it.
//   settings FOLDER: pairs of settings, "ack N N" after the N-th.
//   gameover FOLDER: the writes of a run's end (leaderboard entry and count, achievement progress, best score,
//                    challenge progress), "ack N C" after the N-th game, C being the challenge progress written.
//   runend FOLDER:   the same as one job of the saved state's face, with games played, the run's diamonds and
//                    its row of the run history,
//                    "ack N C" after the N-th game.
//   history FOLDER:  runs kept in the run history, the N-th scoring N, "ack N N" after it.
// Writes return at once, as the game's do, and are acknowledged only once the store's writer has committed them,
// while later writes go on.
using var log = new Log(toStandardError: false);
using var store = SettingsStore.Open(args[1], log);
var waiting = new Queue<(long Change, int N, int Value)>();
if (args[0] == "gameover")
{
    var records = new LocalGamesRecords(store, log);
    // Games are numbered by their leaderboard entry, the first write of a game, so none is reported twice.
    for (int game = records.ScoreCount(GPGSIds.leaderboard_best_score) + 1; ; game++)
    {
        int score = CrashScores.Of(game);
        records.AddScore(GPGSIds.leaderboard_best_score, score, DateTimeOffset.FromUnixTimeSeconds(1_700_000_000 + game));
        records.RaiseProgress(GPGSIds.achievement_10_points, game);
        if (store.GetInt(SettingsKeys.BestScore) < score)
        {
            store.SetInt(SettingsKeys.BestScore, score);
        }
        int challenge = Progress.Of(store).Add(Saved.CurrentChallengeScore, score);
        store.SetInt(SettingsKeys.GamePlayed, game);
        Acknowledge(game, challenge);
    }
}
if (args[0] == "runend")
{
    var records = new LocalGamesRecords(store, log);
    var history = new RunHistory(store);
    var progress = Progress.Of(store);
    for (int game = progress.Get(Saved.GamePlayed) + 1; ; game++)
    {
        int score = CrashScores.Of(game);
        int challenge;
        using (progress.BeginJob())
        {
            progress.Add(Saved.GamePlayed, 1);
            progress.Add(Saved.Diamond, score % 7);
            records.AddScore(GPGSIds.leaderboard_best_score, score, DateTimeOffset.FromUnixTimeSeconds(1_700_000_000 + game));
            records.RaiseProgress(GPGSIds.achievement_10_points, game);
            progress.Raise(Saved.BestScore, score);
            challenge = progress.Add(Saved.CurrentChallengeScore, score);
            history.Add(new RunRecord(DateTimeOffset.FromUnixTimeSeconds(1_700_000_000 + game), RunMode.Normal, -1, score, 25.0, 0, 0, 1, 0, null));
        }
        Acknowledge(game, challenge);
    }
}
if (args[0] == "history")
{
    var history = new RunHistory(store);
    var tape = new RunTape();
    for (int frame = 0; frame < 3000; frame++)
    {
        tape.AddFrame(1f / 120f);
    }
    tape.AddTap(new RunTape.Tap(0.0, 0, TapFlags.KeyTap, 540f, 960f, 1));
    // Runs are numbered by their score: the next one follows the last one kept.
    for (int run = history.LastScores(RunMode.Normal, 1).DefaultIfEmpty(0).Single() + 1; ; run++)
    {
        if (!history.Add(new RunRecord(DateTimeOffset.FromUnixTimeSeconds(1_700_000_000 + run), RunMode.Normal, -1, run, 25.0, 0, 0, 1, 0, tape)))
        {
            return 1;
        }
        Acknowledge(run, run);
    }
}
for (int i = store.GetInt("counter") + 1; ; i++)
{
    store.SetInt("w" + i, i);
    store.SetInt("counter", i);
    Acknowledge(i, i);
}

void Acknowledge(int n, int value)
{
    waiting.Enqueue((store.ChangeCount, n, value));
    while (waiting.Count > 0 && waiting.Peek().Change <= store.CommittedCount)
    {
        var (_, acknowledged, written) = waiting.Dequeue();
        Console.Out.WriteLine($"ack {acknowledged} {written}");
        Console.Out.Flush();
    }
    // A few dozen changes on their way at most, as a busy game would have, so that the file stays small.
    while (store.ChangeCount - store.CommittedCount > 48)
    {
        Thread.Sleep(0);
    }
}
