using System.Text;
using Zorbel.Engine;
using Zorbel.Game.Common;

namespace Zorbel.Desktop.Hosting;

/// <summary>
/// What a player can send after a crash: the version, what happened, where the log is, and the log's last lines.
/// Kept beside the log, so it is still there once the dialog is closed.
/// </summary>
internal static class CrashReport
{
    /// <summary>The report's file name, beside the log.</summary>
    public const string FileName = "crash-report.txt";

    /// <summary>How many of the log's last lines the report carries.</summary>
    public const int LogLines = 30;

    /// <summary>The report of an error, with the last lines of the log at a path (none when there is no log file).</summary>
    public static string Compose(Exception error, string? logPath)
    {
        var text = new StringBuilder();
        text.Append("Zorbel ").Append(GameVersion.Number).Append(" stopped after an unexpected error.\n\n");
        text.Append("What happened: ").Append(error.GetType().FullName).Append(": ").Append(error.Message).Append('\n');
        text.Append("The log: ").Append(logPath ?? "the standard error output").Append("\n\n");
        if (logPath is not null)
        {
            text.Append("The log's last lines:\n");
            foreach (var line in LastLines(logPath, LogLines))
            {
                text.Append(line).Append('\n');
            }
        }
        return text.ToString();
    }

    /// <summary>Writes the report beside the log; returns its path, or null when it cannot be written.</summary>
    public static string? Write(string report, string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            File.WriteAllText(path, report);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static IEnumerable<string> LastLines(string path, int count)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            // The log is at most a few megabytes; its last 64 KiB hold far more than the lines wanted.
            stream.Seek(Math.Max(0, stream.Length - (64 << 10)), SeekOrigin.Begin);
            var lines = new StreamReader(stream).ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
            return lines.TakeLast(count).ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [$"(the log cannot be read: {e.Message})"];
        }
    }
}
