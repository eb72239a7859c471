using Zorbel.Engine;

namespace Zorbel.Game.Common;

/// <summary>
/// What reduce motion makes of a flash, a pulse or a show of movement: every one of them asks it, so that a new
/// scene cannot forget the option.
/// </summary>
public static class MotionPolicy
{
    /// <summary>True when panels hold longer and cross-fade, and nothing spins or strobes for show.</summary>
    public static bool Calm(World world) => AccessOptions.ReduceMotion(world);

    /// <summary>Where a pulse stands, from its <paramref name="phase"/> in 0..1: held at the middle when calm.</summary>
    public static float Pulse(World world, float phase) => Calm(world) ? 0.5f : phase;

    /// <summary>
    /// How a flash of <paramref name="flashes"/> goes, each shifting the colour by <paramref name="shift"/> a step and
    /// followed by one pause: calm, several flashes become one slow one over about the same time, its shift divided
    /// and its pauses multiplied by their number.
    /// </summary>
    public static (int Flashes, float Shift, int Pauses) Flash(World world, int flashes, float shift) =>
        Calm(world) && flashes > 1 ? (1, shift / flashes, flashes) : (flashes, shift, 1);
}
