using System.Globalization;
using System.Text;
using Zorbel.Engine.Storage;

namespace Zorbel.Engine;

/// <summary>
/// The developer log: information, warnings and errors to a log file, and the warnings and errors to stderr too
/// (information as well while there is no file to keep it); never shown to the player. It never throws: a file that cannot be written is dropped for stderr, said once. Control characters in a message
/// are escaped, so outside text cannot forge a line, and the file is rotated at <see cref="MaxFileBytes"/> with one
/// old copy kept.
/// </summary>
public sealed class Log : IDisposable
{
    /// <summary>The log's file name in the data folder.</summary>
    public const string FileName = "zorbel.log";

    /// <summary>What the old copy adds to the log file's name.</summary>
    public const string OldCopySuffix = ".1";

    /// <summary>The size at which the log file is moved to its old copy and started again.</summary>
    public const long MaxFileBytes = 4L << 20;

    private readonly object _gate = new();
    private readonly bool _toStandardError;
    private readonly long _maxFileBytes;
    private readonly string? _path;
    private TextWriter? _file;
    private long _fileBytes;
    private bool _fellBack;

    /// <summary>A log that writes to stderr (when asked) and to a file (when a path is given).</summary>
    public Log(string? filePath = null, bool toStandardError = true)
        : this(filePath, toStandardError, MaxFileBytes)
    {
    }

    /// <summary>A log with its own rotation size, for tests.</summary>
    public Log(string? filePath, bool toStandardError, long maxFileBytes)
    {
        _toStandardError = toStandardError;
        _maxFileBytes = maxFileBytes;
        if (filePath is null)
        {
            return;
        }
        _path = filePath;
        bool replaced;
        lock (_gate)
        {
            replaced = OpenFile();
        }
        if (replaced)
        {
            Warning($"a symbolic link or a special file stood at the log file {_path}; it was replaced by a new log file, and nothing was written through it");
        }
    }

    /// <summary>The file the log goes to, or null (none was asked for, or it could not be written).</summary>
    public string? FilePath => _file is null ? null : _path;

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
        var line = $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {level switch { LogLevel.Warning => "WARN", LogLevel.Error => "ERROR", _ => "INFO" }} {Escaped(message)}";
        lock (_gate)
        {
            if (_fellBack || _toStandardError && (level != LogLevel.Info || _file is null))
            {
                ToStandardError(line);
            }
            if (_file is not null)
            {
                ToFile(line);
            }
        }
        Written?.Invoke(level, message);
    }

    /// <summary>The text with every control character written as an escape, so that it stays on one line.</summary>
    public static string Escaped(string text)
    {
        int first = 0;
        while (first < text.Length && !char.IsControl(text[first]))
        {
            first++;
        }
        if (first == text.Length)
        {
            return text;
        }
        var escaped = new StringBuilder(text.Length + 16).Append(text, 0, first);
        foreach (char c in text.AsSpan(first))
        {
            _ = c switch
            {
                '\n' => escaped.Append("\\n"),
                '\r' => escaped.Append("\\r"),
                '\t' => escaped.Append("\\t"),
                _ when char.IsControl(c) => escaped.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture)),
                _ => escaped.Append(c),
            };
        }
        return escaped.ToString();
    }

    /// <inheritdoc />
    public void Dispose()
    {
        lock (_gate)
        {
            CloseFile();
        }
    }

    private void ToFile(string line)
    {
        try
        {
            if (_fileBytes + line.Length + 1 > _maxFileBytes && _fileBytes > 0)
            {
                Rotate();
            }
            _file!.WriteLine(line);
            _fileBytes += Encoding.UTF8.GetByteCount(line) + 1;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            GiveUpFile(e.Message);
            ToStandardError(line);
        }
    }

    private void Rotate()
    {
        CloseFile();
        File.Move(_path!, _path + OldCopySuffix, overwrite: true);
        _file = Create(_path!, out _);
        _fileBytes = 0;
    }

    // True when a link or a special file stood at the log's place and was replaced.
    private bool OpenFile()
    {
        try
        {
            _file = Create(_path!, out bool replaced);
            _fileBytes = new FileInfo(_path!).Length;
            return replaced;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GiveUpFile(e.Message);
            return false;
        }
    }

    private static StreamWriter Create(string path, out bool replaced) =>
        new(PrivateFile.OpenAppend(path, out replaced)) { AutoFlush = true };

    private void GiveUpFile(string why)
    {
        CloseFile();
        _fellBack = true;
        ToStandardError($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} WARN the log file {_path} cannot be written ({Escaped(why)}); the log goes to the standard error output from now on");
    }

    private void CloseFile()
    {
        try
        {
            _file?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The buffer could not be flushed (a full disk): those lines are lost with the file.
        }
        _file = null;
    }

    private static void ToStandardError(string line)
    {
        try
        {
            Console.Error.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            // Nowhere is left to write to.
        }
    }
}
