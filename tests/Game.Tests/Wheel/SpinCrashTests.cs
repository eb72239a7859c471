/*
 * Checks that a spin's prize survives the sudden death of the whole process. Each round starts the
 * game in a process of its own on a fresh data folder, waits until it reports a spin, kills it at
 * a varying moment and opens a second game on the same folder. The slot and the wait that the
 * first process printed are what the second must find.
 */
using System.Diagnostics;
using System.Globalization;
using Zorbel.Content.Wheel;
using Zorbel.Game.Common;
using Zorbel.Game.Tests.Support;
using Zorbel.Game.Wheel;

namespace Zorbel.Game.Tests.Wheel;

public sealed class SpinCrashTests
{
    [Fact]
    public void A_game_killed_during_or_after_a_spin_credits_its_prize_exactly_once_at_the_next_start()
    {
        var spinner = Path.Combine(AppContext.BaseDirectory, "WheelSpinner.dll");
        using var service = new TimeServer(WheelRun.Clock);
        var random = new Random(5);
        int cutShort = 0;
        for (int round = 0; round < 6; round++)
        {
            var folder = Directory.CreateTempSubdirectory("zorbel-spin-").FullName;
            try
            {
                using var process = Process.Start(new ProcessStartInfo("dotnet", [spinner, folder, service.Url, round.ToString(CultureInfo.InvariantCulture)])
                {
                    RedirectStandardOutput = true,
                    RedirectStandardError = true,
                    UseShellExecute = false,
                })!;
                // Blocks until the spinner reports, so the delay before the kill counts from the
                // spin and not from the start of the process; null means it ended without a word.
                var spun = process.StandardOutput.ReadLine();
                if (spun is null || !spun.StartsWith("spun ", StringComparison.Ordinal))
                {
                    process.WaitForExit();
                    Assert.Fail($"round {round}: the spinner did not spin: {process.StandardError.ReadToEnd()}");
                }
                var words = spun.Split(' ');
                int slot = int.Parse(words[1], CultureInfo.InvariantCulture);
                int next = int.Parse(words[2], CultureInfo.InvariantCulture);
                // Most rounds end inside the turn; the others after the prize was credited.
                Thread.Sleep(round % 3 == 2 ? random.Next(900, 1500) : random.Next(0, 250));
                process.Kill(entireProcessTree: true);
                process.WaitForExit();
                // What is left in the output tells whether the credit came before the kill.
                if (!process.StandardOutput.ReadToEnd().Contains("credited", StringComparison.Ordinal))
                {
                    cutShort++;
                }
                using var run = new GameRun(dataFolder: folder).InMenu();
                var settings = run.World.Settings;
                Assert.Equal(next, settings.GetInt(SettingsKeys.NextWheel));
                Assert.Equal(PendingSpin.None, settings.GetInt(SettingsKeys.PendingWheel, PendingSpin.None));
                // The folder started empty, so the totals are exactly one prize: a lost credit
                // gives zeros and a double one twice the amount.
                Assert.Equal(slot == 0 ? (0, 1) : (WheelArt.Prizes[slot], 0), (settings.GetInt(SettingsKeys.Diamond), settings.GetInt(SettingsKeys.CircleWheel)));
            }
            finally
            {
                Directory.Delete(folder, recursive: true);
            }
        }
        // Without this, rounds that were all killed too late would pass without testing the
        // recovery.
        Assert.True(cutShort > 0, "no round was killed during the turn");
    }
}
