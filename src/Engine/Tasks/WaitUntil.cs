namespace Zorbel.Engine.Tasks;

/// <summary>
/// Yielded by a task: resume at the frame's task resume point on the first frame at which a condition holds.
/// </summary>
/// <remarks>
/// The condition is checked once a frame at that point, never at the yield itself. Create one instance and yield
/// it again and again: waiting allocates nothing. A condition that throws ends the task, which is logged.
/// </remarks>
public sealed class WaitUntil
{
    /// <summary>A wait for <paramref name="condition"/> to hold.</summary>
    public WaitUntil(Func<bool> condition) => Condition = condition ?? throw new ArgumentNullException(nameof(condition));

    /// <summary>What has to hold for the task to resume.</summary>
    public Func<bool> Condition { get; }
}
