using Zorbel.Engine.Input;

namespace Zorbel.Engine;

/// <summary>
/// Takes the place of the host's clock and devices for as long as it is installed on a world: a replay feeds its
/// recorded frame times and presses through one. Called at the start of every frame, before anything advances.
/// </summary>
public abstract class FrameScript
{
    /// <summary>The frame time to run, given the one the host measured.</summary>
    public abstract float DeltaTime(float hostDeltaTime);

    /// <summary>The input to run, given what the host read from its devices.</summary>
    public abstract InputSample Input(in InputSample hostInput);
}
