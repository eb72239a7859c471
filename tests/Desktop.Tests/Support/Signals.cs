using System.Runtime.InteropServices;

namespace Zorbel.Desktop.Tests.Support;

/// <summary>POSIX signals to other processes.</summary>
public static partial class Signals
{
    private const int SigHup = 1;
    private const int SigTerm = 15;

    /// <summary>Asks a process to end (SIGTERM).</summary>
    public static void Terminate(int pid)
    {
        if (pid > 0)
        {
            _ = kill(pid, SigTerm);
        }
    }

    /// <summary>Tells a process its terminal is gone (SIGHUP).</summary>
    public static void HangUp(int pid)
    {
        if (pid > 0)
        {
            _ = kill(pid, SigHup);
        }
    }

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int kill(int pid, int signal);
}
