/*
 * Checks the format of Logger's lines and where they go: to the running world's log, or to
 * standard error when there is no world.
 */
namespace Pellam.Tests;

[Collection(StaticStateCollection.Name)]
public class LoggerTests
{
    /// <summary>
    /// Info and Warn obey Enable while Error ignores it, hence one line for false and three for
    /// true.
    /// </summary>
    [Theory]
    [InlineData(false, new string[] { "Error|[ERR][Pellam.Tests.LoggerTests] c" })]
    [InlineData(true, new[] { "Info|[INFO][Pellam.Tests.LoggerTests] a", "Warning|[WARN][Pellam.Tests.LoggerTests] b", "Error|[ERR][Pellam.Tests.LoggerTests] c" })]
    public void Lines_carry_the_level_and_class_and_only_errors_pass_a_disabled_logger(bool enable, string[] expected)
    {
        using var game = new AmbientGame();
        var logger = new Logger(typeof(LoggerTests)) { Enable = enable };

        logger.Info("a");
        logger.Warn("b");
        logger.Error("c");

        Assert.Equal(expected, game.Lines.Select(l => $"{l.Level}|{l.Text}"));
    }

    [Fact]
    public void Without_a_running_world_lines_go_to_standard_error()
    {
        var previous = Console.Error;
        using var captured = new StringWriter();
        Console.SetError(captured);
        try
        {
            new Logger(typeof(LoggerTests)).Error("no world");
        }
        finally
        {
            // Console.Error is shared by the whole process, so it is put back even if the logger
            // throws.
            Console.SetError(previous);
        }

        Assert.Equal("[ERR][Pellam.Tests.LoggerTests] no world" + Environment.NewLine, captured.ToString());
    }
}
