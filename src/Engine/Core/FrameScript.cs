using Zorbel.Engine.Input;

namespace Zorbel.Engine;

/// <summary>
/// Takes the place of the host's clock and devices for as long as it is installed on a world: a replay feeds its
/// recorded frame times and presses through one. Called at the start of every frame, before anything advances.
/// </summary>
public abstract class FrameScript
{
    /// <summary>
    /// How many frames of the world the host's frame runs, given what the host measured and read: 1 by default, 0
    /// to hold the world still (it is only drawn again), more to run it faster than the host. Called once per host
    /// frame, before <see cref="DeltaTime"/> and <see cref="Input"/>, which are called once per world frame.
    /// </summary>
    public virtual int Steps(float hostDeltaTime, in InputSample hostInput) => 1;

    /// <summary>The frame time to run, given the one the host measured.</summary>
    public abstract float DeltaTime(float hostDeltaTime);

    /// <summary>The input to run, given what the host read from its devices.</summary>
    public abstract InputSample Input(in InputSample hostInput);
}
