namespace Zorbel.Engine;

/// <summary>The developer log: information, warnings and errors to stderr and a log file; never shown to the player.</summary>
public sealed class Log : IDisposable
{
    private readonly object _gate = new();
    private readonly TextWriter? _file;
    private readonly bool _toStandardError;

    /// <summary>A log that writes to stderr (when asked) and to a file (when a path is given).</summary>
    public Log(string? filePath = null, bool toStandardError = true)
    {
        _toStandardError = toStandardError;
        if (filePath is null)
        {
            return;
        }
        try
        {
            _file = new StreamWriter(new FileStream(filePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            FilePath = filePath;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Write("WARN", $"cannot write the log file {filePath}: {e.Message}");
        }
    }

    /// <summary>The file the log goes to, or null.</summary>
    public string? FilePath { get; }

    /// <summary>Called with the level and text of every line, for tests and overlays.</summary>
    public event Action<LogLevel, string>? Written;

    /// <summary>An information line.</summary>
    public void Info(string message) => Write(LogLevel.Info, message);

    /// <summary>A warning line.</summary>
    public void Warning(string message) => Write(LogLevel.Warning, message);

    /// <summary>An error line.</summary>
    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>A line at a level.</summary>
    public void Write(LogLevel level, string message)
    {
        Write(level switch { LogLevel.Warning => "WARN", LogLevel.Error => "ERROR", _ => "INFO" }, message);
        Written?.Invoke(level, message);
    }

    /// <inheritdoc />
    public void Dispose() => _file?.Dispose();

    private void Write(string level, string message)
    {
        var line = $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {level} {message}";
        lock (_gate)
        {
            if (_toStandardError)
            {
                Console.Error.WriteLine(line);
            }
            _file?.WriteLine(line);
        }
    }
}
