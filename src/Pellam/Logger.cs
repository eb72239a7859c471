using Zorbel.Engine;

namespace Pellam;

/// <summary>Prefixed log lines of one class of the module, written to the running world's log (stderr when none runs).</summary>
public sealed class Logger
{
    private readonly string _type;

    /// <summary>A logger for the class <paramref name="type"/>, named with its namespace.</summary>
    public Logger(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        _type = type.FullName ?? type.Name;
    }

    /// <summary>When false (the default), information and warning lines are dropped; errors are always written.</summary>
    public bool Enable { get; set; }

    /// <summary>An information line, when enabled.</summary>
    public void Info(string message)
    {
        if (Enable)
        {
            Write(LogLevel.Info, "[INFO][" + _type + "] " + message);
        }
    }

    /// <summary>A warning line, when enabled.</summary>
    public void Warn(string message)
    {
        if (Enable)
        {
            Write(LogLevel.Warning, "[WARN][" + _type + "] " + message);
        }
    }

    /// <summary>An error line, always.</summary>
    public void Error(string message) => Write(LogLevel.Error, "[ERR][" + _type + "] " + message);

    private static void Write(LogLevel level, string line)
    {
        if (Ambient.World is { } world)
        {
            world.Log.Write(level, line);
        }
        else
        {
            Console.Error.WriteLine(line);
        }
    }
}
