namespace Zorbel.Engine;

/// <summary>Game time, frame time and the rates the host and the physics follow.</summary>
public sealed class Time
{
    /// <summary>The longest frame time; a longer pause counts as this much.</summary>
    public const float MaxDeltaTime = 1f / 3f;

    /// <summary>Seconds of game time since the world started.</summary>
    public double Now { get; private set; }

    /// <summary>The game time that the current frame added (frame time times <see cref="TimeScale"/>).</summary>
    public float DeltaTime { get; private set; }

    /// <summary>The real frame time, capped at <see cref="MaxDeltaTime"/>.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>How fast game time runs against real time; 1 by default.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>The frame rate the host aims for.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>The interval of the fixed physics step, in seconds of game time.</summary>
    public float PhysicsStep { get; set; } = 0.02f;

    /// <summary>The number of frames begun so far.</summary>
    public long FrameCount { get; private set; }

    /// <summary>
    /// Moves game time to <paramref name="now"/>. Waits end at absolute times, so a replay that restarts its run's
    /// clock where the recording started it sees every wait end on the same frame.
    /// </summary>
    /// <remarks>A time that is not a finite number is ignored: it would hold every later wait for ever.</remarks>
    public void ContinueFrom(double now)
    {
        if (double.IsFinite(now))
        {
            Now = now;
        }
    }

    internal void Advance(float realDeltaTime)
    {
        // Clamp lets a NaN through, and a NaN clock never reaches another wait.
        UnscaledDeltaTime = float.IsNaN(realDeltaTime) ? 0f : Math.Clamp(realDeltaTime, 0f, MaxDeltaTime);
        DeltaTime = UnscaledDeltaTime * TimeScale;
        Now += DeltaTime;
        FrameCount++;
    }
}
