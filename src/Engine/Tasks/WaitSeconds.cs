namespace Zorbel.Engine.Tasks;

/// <summary>Yielded by a task: resume on the first frame at which at least this much game time has passed.</summary>
/// <remarks>Immutable, so one instance can be yielded again and again without allocating.</remarks>
public sealed class WaitSeconds
{
    /// <summary>A wait of <paramref name="seconds"/> of game time.</summary>
    public WaitSeconds(float seconds) => Seconds = seconds;

    /// <summary>The length of the wait.</summary>
    public float Seconds { get; }
}
