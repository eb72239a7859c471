using System.Diagnostics;

namespace Zorbel.Desktop.Hosting;

/// <summary>
/// The frame time handed to the world: the real time since the previous frame, or a fixed step. Time spent paused
/// never counts: the first frame after a resume measures from the resume.
/// </summary>
internal sealed class FrameClock
{
    private readonly float? _fixedDeltaTime;
    private readonly Func<long> _timestamp;
    private readonly double _ticksPerSecond;
    private long _last;

    /// <summary>A clock on the system's high-resolution timer.</summary>
    public FrameClock(float? fixedDeltaTime)
        : this(fixedDeltaTime, Stopwatch.GetTimestamp, Stopwatch.Frequency)
    {
    }

    /// <summary>A clock on any timer, for tests.</summary>
    public FrameClock(float? fixedDeltaTime, Func<long> timestamp, double ticksPerSecond)
    {
        _fixedDeltaTime = fixedDeltaTime;
        _timestamp = timestamp;
        _ticksPerSecond = ticksPerSecond;
        _last = timestamp();
    }

    /// <summary>The frame time of the frame about to run, in seconds.</summary>
    public float Next()
    {
        long now = _timestamp();
        double elapsed = (now - _last) / _ticksPerSecond;
        _last = now;
        return _fixedDeltaTime ?? (float)Math.Max(0.0, elapsed);
    }

    /// <summary>Forgets the time that passed since the last frame (the game was paused).</summary>
    public void Resume() => _last = _timestamp();
}
