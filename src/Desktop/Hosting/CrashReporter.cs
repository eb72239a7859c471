using Zorbel.Engine;

namespace Zorbel.Desktop.Hosting;

/// <summary>Writes an unhandled error with its stack to the log and tells the player, in one short line, where the log is.</summary>
internal sealed class CrashReporter
{
    private readonly Log _log;
    private readonly TextWriter _player;
    private int _reported;

    /// <summary>A reporter to a log, with the player's message on a writer (stderr in the program).</summary>
    public CrashReporter(Log log, TextWriter player)
    {
        _log = log;
        _player = player;
    }

    /// <summary>The message the player reads.</summary>
    public string PlayerMessage => _log.FilePath is { } path
        ? $"Zorbel stopped after an unexpected error. The details are in {path}"
        : "Zorbel stopped after an unexpected error. The details were written to the standard error output.";

    /// <summary>Reports an error once; later reports (the same failure seen again on its way out) only go to the log.</summary>
    public void Report(Exception error)
    {
        _log.Error($"unhandled error: {error}");
        if (Interlocked.Exchange(ref _reported, 1) == 0)
        {
            _player.WriteLine(PlayerMessage);
        }
    }
}
