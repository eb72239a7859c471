/*
 * Checks where CrashReporter sends an unhandled error and what it tells the player, with a working
 * log and with one that fails on writing. Each test gives the reporter a log and a StringWriter in
 * the player's place, then compares the exact message.
 */
using Zorbel.Desktop.Hosting;
using Zorbel.Engine;

namespace Zorbel.Desktop.Tests.Hosting;

public sealed class CrashReporterTests
{
    [Fact]
    public void An_unhandled_error_goes_to_the_log_with_its_stack_and_the_player_is_told_where_the_log_is_once()
    {
        var folder = Directory.CreateTempSubdirectory("zorbel-crash-").FullName;
        try
        {
            var path = Path.Combine(folder, "zorbel.log");
            var player = new StringWriter();
            // The block closes the log before its file is read back below.
            using (var log = new Log(path, toStandardError: false))
            {
                var reporter = new CrashReporter(log, player);
                var error = Thrown();
                reporter.Report(error);
                // The player's text is compared as a whole, so a second message would fail the
                // test.
                reporter.Report(error);
            }
            var text = File.ReadAllText(path);
            Assert.Contains("unhandled error: System.InvalidOperationException: the frame went wrong", text);
            Assert.Contains(nameof(Thrown), text);
            Assert.Equal($"Zorbel stopped after an unexpected error. The details are in {path}{Environment.NewLine}", player.ToString());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void With_a_log_that_cannot_be_written_the_report_goes_to_stderr_and_nothing_throws()
    {
        var player = new StringWriter();
        var stderr = new StringWriter();
        var previous = Console.Error;
        // Console.Error is shared by the whole process, so the finally block has to put the old
        // writer back.
        Console.SetError(stderr);
        try
        {
            // On Linux this device opens normally but fails each write as if the disk were full.
            // The log's own copy to standard error is off, so the text found there comes from the
            // fallback.
            using var log = new Log("/dev/full", toStandardError: false);
            new CrashReporter(log, player).Report(Thrown());
        }
        finally
        {
            Console.SetError(previous);
        }
        Assert.Contains("unhandled error: System.InvalidOperationException: the frame went wrong", stderr.ToString());
        Assert.Equal($"Zorbel stopped after an unexpected error. The details were written to the standard error output.{Environment.NewLine}", player.ToString());
    }

    /// <summary>
    /// Throwing and catching gives the exception a stack trace, which one merely constructed lacks;
    /// the first test looks for this method's name in it.
    /// </summary>
    private static Exception Thrown()
    {
        try
        {
            throw new InvalidOperationException("the frame went wrong");
        }
        catch (InvalidOperationException e)
        {
            return e;
        }
    }
}
