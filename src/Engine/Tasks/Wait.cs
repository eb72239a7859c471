namespace Zorbel.Engine.Tasks;

/// <summary>The waits (and the stop) a task can yield besides <see cref="WaitSeconds"/>, <see cref="WaitUntil"/>, another task or an <see cref="IWaitable"/>.</summary>
public static class Wait
{
    /// <summary>Resume at the next frame (yielding null does the same).</summary>
    public static readonly object NextFrame = new WaitMarker("next frame");

    /// <summary>Resume after the frame has been drawn.</summary>
    public static readonly object EndOfFrame = new WaitMarker("end of frame");

    /// <summary>Resume after the next physics step.</summary>
    public static readonly object NextPhysicsStep = new WaitMarker("next physics step");

    /// <summary>
    /// Stop here, and resume here once started again: a routine that loops round this yield runs once for each start
    /// of one task, which is made only once.
    /// </summary>
    public static readonly object UntilStartedAgain = new WaitMarker("until started again");

    /// <summary>A wait in seconds of game time.</summary>
    public static WaitSeconds Seconds(float seconds) => new(seconds);

    /// <summary>A wait until a condition holds, checked once a frame.</summary>
    public static WaitUntil Until(Func<bool> condition) => new(condition);

    private sealed class WaitMarker(string name)
    {
        public override string ToString() => name;
    }
}
