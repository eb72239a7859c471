using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Zorbel.Desktop.Bench;

/// <summary>CPU time used so far by the calling thread or by every thread of the process (Linux; the process's elsewhere).</summary>
internal static partial class ThreadCpuTime
{
    private const int ClockProcessCpuTimeId = 2;
    private const int ClockThreadCpuTimeId = 3;

    /// <summary>Seconds of CPU time of the calling thread.</summary>
    public static double Now() => Clock(ClockThreadCpuTimeId);

    /// <summary>Seconds of CPU time of the whole process: the renderer's threads included.</summary>
    public static double OfProcess() => Clock(ClockProcessCpuTimeId);

    private static double Clock(int clock)
    {
        if (OperatingSystem.IsLinux() && clock_gettime(clock, out var t) == 0)
        {
            return t.Seconds + t.Nanoseconds * 1e-9;
        }
        return Process.GetCurrentProcess().TotalProcessorTime.TotalSeconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int clock_gettime(int clock, out TimeSpec time);

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }
}
