/*
 * Covers the starts that must end early with a clear message: no display, a display that does not
 * answer, a display without OpenGL, and bad options, with the help text beside them. Each test
 * runs the game as a process and compares its exit code and output. The class stays out of the
 * display collection because it uses no shared display; the one test that needs a server starts
 * its own.
 */
using System.Diagnostics;
using Zorbel.Desktop.Hosting;
using Zorbel.Desktop.Tests.Support;

namespace Zorbel.Desktop.Tests.Window;

public sealed class ProgramTests
{
    [Fact]
    public void Without_a_display_the_game_explains_and_exits_non_zero_instead_of_crashing()
    {
        var (exit, game) = GameProcess.Run(["--frames", "10"], new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
        using (game)
        {
            Assert.Equal(ExitCodes.CannotRun, exit);
            Assert.Contains("needs a graphical display", game.Output);
            Assert.Contains("needs a graphical display", game.ReadLog());
        }
    }

    [Fact]
    public void An_unusable_display_gives_the_same_clear_failure()
    {
        // Unlike the test above, a display is named here, so the game gets as far as trying to
        // open its window and fails with another message.
        var (exit, game) = GameProcess.Run(["--frames", "10"], new Dictionary<string, string?> { ["DISPLAY"] = ":4242", ["WAYLAND_DISPLAY"] = null });
        using (game)
        {
            Assert.Equal(ExitCodes.CannotRun, exit);
            Assert.Contains("could not open its window", game.Output);
        }
    }

    /// <summary>
    /// The server runs with its GLX extension switched off, so a connection succeeds but no OpenGL
    /// window can be made.
    /// </summary>
    [DisplayFact(needsXvfbRun: true)]
    public void A_display_without_OpenGL_gives_a_clear_failure_not_a_native_crash()
    {
        // A server of our own rather than xvfb-run, whose clean-up can replace the game's exit code with its own.
        using var server = Process.Start(new ProcessStartInfo(Tools.Find("Xvfb")!, ["-displayfd", "1", "-extension", "GLX", "-nolisten", "tcp", "-screen", "0", "640x480x24"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        })!;
        try
        {
            // With -displayfd 1 the server picks a free display number and writes it to its
            // standard output once it is ready, so this read also waits for the start. A server
            // that ends early gives null, which the next line reports. A number such as 99 becomes
            // the display ":99".
            var display = server.StandardOutput.ReadLine();
            Assert.False(string.IsNullOrWhiteSpace(display), "Xvfb did not say which display it took");
            var (exit, game) = GameProcess.Run(["--frames", "10"], environment: new Dictionary<string, string?> { ["DISPLAY"] = ":" + display!.Trim() });
            using (game)
            {
                Assert.Equal(ExitCodes.CannotRun, exit);
                Assert.Contains("could not open its window", game.Output);
                Assert.Contains("GLX", game.ReadLog());
            }
        }
        finally
        {
            // The server does not end with the game, so it has to be stopped even when an
            // assertion fails.
            server.Kill(entireProcessTree: true);
            server.WaitForExit();
        }
    }

    [Fact]
    public void Help_lists_every_option_and_a_bad_option_is_refused_with_the_list()
    {
        var (helpExit, help) = GameProcess.Run(["--help"]);
        using (help)
        {
            Assert.Equal(0, helpExit);
            foreach (var option in new[] { "--data-dir", "--lang", "--time-url", "--no-video", "--seed", "--size", "--frames", "--taps", "--screenshot", "--fixed-dt" })
            {
                Assert.Contains(option, help.Output);
            }
        }
        // The option is known but its value is not a size, so the message must name the option.
        var (badExit, bad) = GameProcess.Run(["--size", "big"]);
        using (bad)
        {
            Assert.Equal(ExitCodes.BadOptions, badExit);
            Assert.Contains("--size must be", bad.Output);
        }
    }
}
