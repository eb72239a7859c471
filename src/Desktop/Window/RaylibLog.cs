using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Zorbel.Engine;

namespace Zorbel.Desktop.Window;

/// <summary>
/// Sends raylib's own messages to the game's log: its errors as errors, the rest as information, since the host
/// checks every result itself and logs its own warning for what matters to a player.
/// </summary>
internal static unsafe class RaylibLog
{
    private static Log? _log;

    /// <summary>Routes raylib's warnings and errors to a log from now on.</summary>
    public static void RouteTo(Log log)
    {
        _log = log;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnMessage);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMessage(int level, sbyte* text, sbyte* args)
    {
        var log = _log;
        if (log is null)
        {
            return;
        }
        try
        {
            var message = "raylib: " + Logging.GetLogMessage((nint)text, (nint)args);
            if (level >= (int)TraceLogLevel.Error)
            {
                log.Error(message);
            }
            else
            {
                log.Info(message);
            }
        }
        catch (Exception e)
        {
            // An exception must not unwind into native code.
            Console.Error.WriteLine($"raylib message lost: {e.Message}");
        }
    }
}
