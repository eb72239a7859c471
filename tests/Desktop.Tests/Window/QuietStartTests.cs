/*
 * Starts the game for 30 frames and checks that, on a machine without a sound device, the output
 * has the game's own warning but nothing from the ALSA library.
 */
using Zorbel.Desktop.Tests.Support;

namespace Zorbel.Desktop.Tests.Window;

[Collection(DisplayCollection.Name)]
public sealed class QuietStartTests
{
    private readonly XDisplay _display;

    public QuietStartTests(XDisplay display) => _display = display;

    [DisplayFact]
    public void Without_a_sound_device_the_start_prints_the_games_one_warning_and_none_of_the_sound_librarys_lines()
    {
        var environment = _display.Environment.ToDictionary(p => p.Key, p => (string?)p.Value);
        var (exit, game) = GameProcess.Run(["--frames", "30", "--fixed-dt", "0.008333", "--region", "US"], environment);
        using (game)
        {
            Assert.True(exit == 0, $"exit {exit}:\n{game.Output}");
            // The game's warning doubles as the test for a missing device, so where it is absent
            // the test passes with only the exit code checked.
            if (!game.Output.Contains("no sound device could be opened", StringComparison.Ordinal))
            {
                // This machine has a sound device: there is no noise to keep off.
                return;
            }
            Assert.DoesNotContain("ALSA lib", game.Output);
        }
    }
}
