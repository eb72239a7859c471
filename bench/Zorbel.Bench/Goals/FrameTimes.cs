using System.Diagnostics;

namespace Zorbel.Bench.Goals;

/// <summary>The wall time of each of a series of frames, and their order statistics.</summary>
internal sealed class FrameTimes
{
    private readonly double[] _microseconds;
    private int _count;

    public FrameTimes(int frames) => _microseconds = new double[frames];

    /// <summary>Times every frame of <paramref name="frame"/>, called once per frame.</summary>
    public static FrameTimes Of(int frames, Action frame)
    {
        var times = new FrameTimes(frames);
        times.Add(frames, frame);
        return times;
    }

    /// <summary>Times <paramref name="frames"/> more frames into the same series.</summary>
    public void Add(int frames, Action frame)
    {
        for (int i = 0; i < frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            frame();
            _microseconds[_count++] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }
    }

    /// <summary>The time under which a fraction of the frames fall, in microseconds.</summary>
    public double Percentile(double fraction)
    {
        var sorted = _microseconds[.._count];
        Array.Sort(sorted);
        return sorted[Math.Min(_count - 1, (int)Math.Ceiling(fraction * _count) - 1)];
    }
}
