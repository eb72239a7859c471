using Zorbel.Desktop.Window;
using Zorbel.Engine;

namespace Zorbel.Desktop.Hosting;

/// <summary>
/// Writes an unhandled error with its stack to the log and tells the player, in one short line, where the log is; with
/// a report folder, also writes a report there and, when asked, shows it in the crash dialog.
/// </summary>
internal sealed class CrashReporter
{
    private readonly Log _log;
    private readonly TextWriter _player;
    private readonly string? _reportFolder;
    private readonly bool _dialog;
    private int _reported;

    /// <summary>
    /// A reporter to a log, with the player's message on a writer (stderr in the program), and optionally a folder
    /// for the report and whether the dialog shows it.
    /// </summary>
    public CrashReporter(Log log, TextWriter player, string? reportFolder = null, bool dialog = false)
    {
        _log = log;
        _player = player;
        _reportFolder = reportFolder;
        _dialog = dialog;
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
            if (_reportFolder is not null && CrashReport.Write(CrashReport.Compose(error, _log.FilePath), _reportFolder) is { } report)
            {
                _player.WriteLine($"A report to send the developers is in {report}");
                if (_dialog && !CrashDialog.Start(report))
                {
                    _log.Warning("the crash dialog could not be shown");
                }
            }
        }
    }
}
