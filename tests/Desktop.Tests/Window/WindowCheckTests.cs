/*
 * Follows the marker file that lets a start skip the test of the graphics driver. Five starts
 * share one data folder while the driver works, breaks and works again, and after each one the
 * exit code, the marker and the number of driver tests in the log are compared with a table. The
 * order of the rows matters, because each start finds the marker and the log as the one before
 * left them.
 */
using Zorbel.Desktop.Hosting;
using Zorbel.Desktop.Tests.Support;
using Zorbel.Desktop.Window;

namespace Zorbel.Desktop.Tests.Window;

[Collection(DisplayCollection.Name)]
public sealed class WindowCheckTests
{
    private readonly XDisplay _display;

    public WindowCheckTests(XDisplay display) => _display = display;

    [DisplayFact]
    public void The_driver_is_tested_until_a_window_opens_and_again_after_a_start_that_did_not_open_one()
    {
        var working = _display.Environment.ToDictionary(p => p.Key, p => (string?)p.Value);
        // Mesa without its drivers: the display still offers OpenGL windows, but none can be made.
        var broken = new Dictionary<string, string?>(working) { ["LIBGL_DRIVERS_PATH"] = "/nonexistent" };
        string[] args = ["--frames", "1", "--region", "US", "--time-url", "http://127.0.0.1:9/"];
        var folder = Directory.CreateTempSubdirectory("zorbel-test-").FullName;
        var marker = Path.Combine(folder, WindowCheck.MarkerFile);
        var starts = new List<GameProcess>();
        try
        {
            // The counts add up over the shared log. The first start finds no marker, tests and
            // leaves one; the second trusts it, so the count stays 1. The third trusts it too,
            // fails and leaves no marker. The fourth therefore tests again, giving 2, and fails
            // cleanly; the fifth still finds no marker, tests for the third time and restores it.
            var steps = new (string Name, Dictionary<string, string?> Environment, bool Opens, int Tests)[]
            {
                ("first start", working, true, 1),
                ("second start", working, true, 1),
                ("the driver broke since", broken, false, 1),
                ("the start after", broken, false, 2),
                ("the driver mended", working, true, 3),
            };
            foreach (var (name, environment, opens, tests) in steps)
            {
                var (exit, game) = GameProcess.Run(args, environment, dataDir: folder);
                starts.Add(game);
                // A start that should not open only has to end with some other code than Ok: the
                // third one meets the broken driver untested.
                Assert.True(opens == (exit == ExitCodes.Ok), $"{name}: exit {exit}:\n{game.Output}");
                Assert.True(opens == File.Exists(marker), $"{name}: the marker is {(opens ? "missing" : "left")}");
                Assert.Equal(tests, Occurrences(game.ReadLog(), WindowCheck.Testing));
            }
            // The start after the driver broke tested it, and said what is wrong rather than crashing.
            Assert.Equal(ExitCodes.CannotRun, starts[3].WaitForExit(1));
            Assert.Contains("could not open its window", starts[3].Output);
        }
        finally
        {
            // The games are kept until here because the output of the fourth is read after the
            // loop.
            starts.ForEach(game => game.Dispose());
        }
    }

    private static int Occurrences(string text, string part) => text.Split(part).Length - 1;
}
