using System.Diagnostics;
using System.Globalization;
using Zorbel.Bench.Engine;
using Zorbel.Engine.Storage;

namespace Zorbel.Bench.Goals;

/// <summary>The goals measured in the headless engine: the run frame, growth with objects, the disk, an hour of play.</summary>
internal static class HeadlessGoals
{
    private const int RunFrames = 36_000;
    private const int HourFrames = 120 * 3600;

    public static IEnumerable<GoalRow> Measure()
    {
        foreach (var row in RunFrame())
        {
            yield return row;
        }
        foreach (var row in GrowthRows())
        {
            yield return row;
        }
        foreach (var row in Disk())
        {
            yield return row;
        }
        yield return Hour();
    }

    // The median of a run's frames against the figure, and the bytes the worst frame allocated, apart from
    // and among the frames that collect or break a diamond (a bound of 0 bytes: the ratio column holds the bytes).
    private static IEnumerable<GoalRow> RunFrame()
    {
        using var run = new FloatingRun(onDisk: false, diamonds: true);
        long quiet = 0, collecting = 0;
        var times = FrameTimes.Of(RunFrames, () =>
        {
            int diamonds = run.Jump.diamond + run.Jump.diamondsBreak;
            long before = GC.GetAllocatedBytesForCurrentThread();
            run.Host.Frame();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (run.Jump.diamond + run.Jump.diamondsBreak == diamonds)
            {
                quiet = Math.Max(quiet, allocated);
            }
            else
            {
                collecting = Math.Max(collecting, allocated);
            }
        });
        yield return new GoalRow("headless run frame, median", Us(times.Percentile(0.5)), "8.50 us (the issue's figure)", times.Percentile(0.5) / 8.5, 1);
        yield return new GoalRow("bytes the worst run frame allocated, spawns included, no diamond collected or broken", Bytes(quiet), "0 B", quiet, 0);
        yield return new GoalRow("  the same among the frames that collect or break a diamond", Bytes(collecting), "0 B", collecting, 0);
    }

    public static IEnumerable<GoalRow> GrowthRows()
    {
        yield return Growth(ObjectLayout.Rows, "frame with 3,000 objects (600 colliders) / 300 (60)", 10);
        yield return Growth(ObjectLayout.SquareGrid, "  the same, laid out in a square grid", 11);
        yield return Growth(ObjectLayout.LineUp, "  the same, lined up in one row", 11);
    }

    private static string Bytes(long bytes) => bytes.ToString(CultureInfo.InvariantCulture) + " B";

    // Both worlds are built first and timed in turn, in slices of about the same wall time, so that a machine that
    // speeds up or slows down while they are measured moves both medians alike.
    private static GoalRow Growth(ObjectLayout layout, string goal, double bound)
    {
        const int Slices = 60, SmallSlice = 1000, LargeSlice = 100;
        var small = new FrameLoopBenchmark { Objects = 300, Layout = layout };
        var large = new FrameLoopBenchmark { Objects = 3000, Layout = layout };
        small.Setup();
        large.Setup();
        try
        {
            FrameTimes.Of(2000, small.Frame);
            FrameTimes.Of(200, large.Frame);
            FrameTimes smallTimes = new(Slices * SmallSlice), largeTimes = new(Slices * LargeSlice);
            for (int slice = 0; slice < Slices; slice++)
            {
                smallTimes.Add(SmallSlice, small.Frame);
                largeTimes.Add(LargeSlice, large.Frame);
            }
            double smallMedian = smallTimes.Percentile(0.5), largeMedian = largeTimes.Percentile(0.5);
            return new GoalRow(goal, Us(largeMedian), Us(smallMedian), largeMedian / smallMedian, bound);
        }
        finally
        {
            small.Cleanup();
            large.Cleanup();
        }
    }

    // p99.9 of a run that collects diamonds into a store on disk, against the same run with diamonds off; the store
    // committing before each write returns shows what the writer thread saves. The slowest write is that of all runs.
    private static IEnumerable<GoalRow> Disk()
    {
        int collected = 0;
        double commit = 0;
        var offs = new List<double>();
        var ons = new List<double>();
        var waits = new List<double>();
        for (int repeat = 0; repeat < Repeats.Count; repeat++)
        {
            offs.Add(DiskP999(diamonds: false, CommitMode.InBackground, out _, out _));
            ons.Add(DiskP999(diamonds: true, CommitMode.InBackground, out collected, out double slowest));
            commit = Math.Max(commit, slowest);
            waits.Add(DiskP999(diamonds: true, CommitMode.BeforeReturn, out _, out _));
        }
        double off = Repeats.Median(offs), on = Repeats.Median(ons), waited = Repeats.Median(waits);
        string what = $"frame p99.9, {collected.ToString(CultureInfo.InvariantCulture)} diamonds collected on disk / diamonds off";
        yield return new GoalRow(what, Us(on), Us(off), on / off, 2);
        yield return new GoalRow("  the same, each write committed before it returns (no writer)", Us(waited), Us(off), waited / off, 2);
        yield return new GoalRow("  the slowest write of those runs, from the frame that made it to its commit", Us(commit * 1000), "50 ms", commit / 50, 1);
    }

    // The frames' p99.9, and the longest a write waited for its commit, in milliseconds of wall time.
    private static double DiskP999(bool diamonds, CommitMode commits, out int collected, out double slowestCommit)
    {
        using var run = new FloatingRun(onDisk: true, diamonds, commits);
        var settings = run.Host.World.Settings;
        var made = new Queue<(long Change, long At)>();
        double slowest = 0;
        var times = FrameTimes.Of(RunFrames, () =>
        {
            long before = settings.ChangeCount;
            run.Host.Frame();
            if (settings.ChangeCount > before)
            {
                made.Enqueue((settings.ChangeCount, Stopwatch.GetTimestamp()));
            }
            slowest = Math.Max(slowest, Committed(settings, made));
        });
        while (made.Count > 0)
        {
            Thread.Sleep(1);
            slowest = Math.Max(slowest, Committed(settings, made));
        }
        collected = run.Jump.diamond;
        slowestCommit = slowest;
        return times.Percentile(0.999);
    }

    private static double Committed(SettingsStore settings, Queue<(long Change, long At)> made)
    {
        double slowest = 0;
        while (made.Count > 0 && made.Peek().Change <= settings.CommittedCount)
        {
            slowest = Math.Max(slowest, Stopwatch.GetElapsedTime(made.Dequeue().At).TotalMilliseconds);
        }
        return slowest;
    }

    // An hour of game time; the managed heap and the process's resident memory after warm-up and at the end.
    private static GoalRow Hour()
    {
        using var run = new FloatingRun(onDisk: true, diamonds: true);
        run.Host.Frames(120 * 60);
        double startHeap = Heap(), startResident = Resident();
        run.Host.Frames(HourFrames);
        double grownHeap = Heap() - startHeap, grownResident = Resident() - startResident;
        return new GoalRow(
            "an hour of play (headless, fixed dt): growth of the managed heap; of resident memory",
            Mib(grownHeap) + "; " + Mib(grownResident),
            "2 MiB",
            Math.Max(grownHeap, grownResident) / (2 << 20),
            1);
    }

    private static double Heap()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    private static double Resident()
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
        {
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
            {
                return double.Parse(line[6..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) * 1024;
            }
        }
        return 0;
    }

    public static string Us(double microseconds) => microseconds.ToString("F2", CultureInfo.InvariantCulture) + " us";

    public static string Mib(double bytes) => (bytes / (1 << 20)).ToString("F2", CultureInfo.InvariantCulture) + " MiB";
}
