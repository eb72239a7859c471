using Microsoft.Data.Sqlite;
using Zorbel.Desktop.Hosting;
using Zorbel.Desktop.Tests.Support;
using Zorbel.Engine;
using Zorbel.Engine.Storage;
using Zorbel.Game.Common;

namespace Zorbel.Desktop.Tests.Window;

/// <summary>A game ended by a signal commits the settings its writer still holds before it exits.</summary>
[Collection(DisplayCollection.Name)]
public sealed class SettingsOnSignalTests
{
    private readonly XDisplay _display;

    public SettingsOnSignalTests(XDisplay display) => _display = display;

    [DisplayFact]
    public void A_run_started_just_before_SIGTERM_is_counted_in_the_file() => RunThenSignal(Signals.Terminate);

    [DisplayFact]
    public void A_run_started_just_before_SIGHUP_is_counted_in_the_file() => RunThenSignal(Signals.HangUp);

    private void RunThenSignal(Action<int> signal)
    {
        var environment = _display.Environment.ToDictionary(p => p.Key, p => (string?)p.Value);
        using var game = GameProcess.Start(["--region", "US", "--time-url", "http://127.0.0.1:9/", "--fixed-dt", "0.008333", "--taps", "0.5", "--frames", "100000"], environment);
        Assert.True(game.WaitForLog(DesktopHost.FirstFrameShown, 60), $"no frame was shown:\n{game.Output}");
        // The tap starts a run, which counts a game played; the signal follows as soon as the run has begun, however
        // slowly a loaded machine draws the frames up to the tap.
        Assert.True(WaitForGamePlayed(game.DataDir, 60), $"the run never started:\n{game.Output}");
        signal(game.Id);
        Assert.Equal(0, game.WaitForExit(30));
        using var log = new Log(toStandardError: false);
        using var store = SettingsStore.Open(game.DataDir, log);
        Assert.Equal(1, store.GetInt(SettingsKeys.GamePlayed));
    }

    // Reads the file beside the running game, which its write-ahead log allows.
    private static bool WaitForGamePlayed(string folder, int timeoutSeconds)
    {
        var deadline = DateTime.UtcNow.AddSeconds(timeoutSeconds);
        var source = $"Data Source={Path.Combine(folder, SettingsStore.FileName)};Mode=ReadOnly;Pooling=False";
        while (DateTime.UtcNow < deadline)
        {
            try
            {
                using var connection = new SqliteConnection(source);
                connection.Open();
                using var select = connection.CreateCommand();
                select.CommandText = "SELECT ivalue FROM settings WHERE key = $key;";
                select.Parameters.AddWithValue("$key", SettingsKeys.GamePlayed);
                if (select.ExecuteScalar() is long played && played > 0)
                {
                    return true;
                }
            }
            catch (SqliteException)
            {
                // Not made yet, or busy for a moment: the next look will tell.
            }
            Thread.Sleep(20);
        }
        return false;
    }
}
