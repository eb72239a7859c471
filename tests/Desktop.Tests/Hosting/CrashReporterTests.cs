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
            using (var log = new Log(path, toStandardError: false))
            {
                var reporter = new CrashReporter(log, player);
                var error = Thrown();
                reporter.Report(error);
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
