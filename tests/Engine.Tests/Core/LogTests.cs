/*
 * Checks the log through what it leaves behind: the lines in its file, the files in its folder and
 * the text on standard error. Each test instance gets its own temporary folder, which Dispose
 * deletes. Tests that read the file first let the log's using block end, or read after its scope
 * has closed. Tests that read standard error swap Console.Error, which the whole process shares,
 * for a StringWriter and put it back in a finally block.
 */
namespace Zorbel.Engine.Tests.Core;

public sealed class LogTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("zorbel-log-").FullName;

    private string LogPath => Path.Combine(_folder, Log.FileName);

    [Theory]
    [InlineData("body\n2026-01-01 00:00:00.000 ERROR forged", "body\\n2026-01-01 00:00:00.000 ERROR forged")]
    [InlineData("a\rb\tc", "a\\rb\\tc")]
    [InlineData("\u001b[31mred\u0007", "\\u001b[31mred\\u0007")]
    [InlineData("plain text, accents é and ✓", "plain text, accents é and ✓")]
    public void Control_characters_are_escaped_so_that_every_message_is_one_line(string message, string written)
    {
        using (var log = new Log(LogPath, toStandardError: false))
        {
            log.Warning(message);
        }
        var line = Assert.Single(File.ReadAllLines(LogPath));
        Assert.EndsWith(" WARN " + written, line);
    }

    [Fact]
    public void The_file_is_rotated_at_its_size_with_one_old_copy()
    {
        using (var log = new Log(LogPath, toStandardError: false, maxFileBytes: 2000))
        {
            // One line is 24 characters of time, "INFO ", 49 of message and a line end, about 79
            // bytes. 200 lines make some 15,800 bytes against a limit of 2000, so the file must
            // rotate several times and still leave one old copy.
            for (int i = 0; i < 200; i++)
            {
                log.Info($"line {i:D3} " + new string('.', 40));
            }
        }
        var files = Directory.GetFiles(_folder).Select(Path.GetFileName).Order().ToList();
        Assert.Equal([Log.FileName, Log.FileName + Log.OldCopySuffix], files);
        // The lower bound of 1 also rules out an empty file just after a rotation.
        Assert.All(files, f => Assert.InRange(new FileInfo(Path.Combine(_folder, f!)).Length, 1, 2000));
        Assert.EndsWith("line 199 " + new string('.', 40), File.ReadAllLines(LogPath)[^1]);
    }

    [Fact]
    public void A_log_file_that_cannot_be_written_falls_back_to_stderr_said_once_and_never_throws()
    {
        var stderr = new StringWriter();
        var previous = Console.Error;
        Console.SetError(stderr);
        try
        {
            // /dev/full opens like a file and fails every write with "no space left on device".
            using var log = new Log("/dev/full", toStandardError: false);
            log.Error("first");
            log.Error("second");
            Assert.Null(log.FilePath);
        }
        finally
        {
            Console.SetError(previous);
        }
        var said = stderr.ToString();
        // Split returns one piece more than there are matches, so the length less one counts how
        // often the notice was written.
        Assert.Equal(1, said.Split("cannot be written").Length - 1);
        Assert.Contains("ERROR first", said);
        Assert.Contains("ERROR second", said);
    }

    [Theory]
    [InlineData(true, "WARN w-LogTests|ERROR e-LogTests")]
    [InlineData(false, "INFO i-LogTests|WARN w-LogTests|ERROR e-LogTests")]
    public void Stderr_carries_the_warnings_and_errors_and_the_information_only_while_no_file_keeps_it(bool withFile, string onStderr)
    {
        var stderr = new StringWriter();
        var previous = Console.Error;
        Console.SetError(stderr);
        try
        {
            // Declared inside the try, so the log is disposed before the finally block restores
            // Console.Error.
            using var log = new Log(withFile ? LogPath : null, toStandardError: true);
            log.Info("i-LogTests");
            log.Warning("w-LogTests");
            log.Error("e-LogTests");
        }
        finally
        {
            Console.SetError(previous);
        }
        // Other tests may write to stderr meanwhile: only this test's lines are read.
        var mine = stderr.ToString().Split('\n').Where(l => l.EndsWith("-LogTests", StringComparison.Ordinal)).Select(l => l[24..]);
        // The slice from 24 has dropped the 23 characters of date and time and the space after
        // them, which leaves the level and the message.
        Assert.Equal(onStderr.Split('|'), mine);
        if (withFile)
        {
            // The file keeps the information line that standard error leaves out.
            Assert.Equal(["INFO i-LogTests", "WARN w-LogTests", "ERROR e-LogTests"], File.ReadAllLines(LogPath).Select(l => l[24..]));
        }
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
