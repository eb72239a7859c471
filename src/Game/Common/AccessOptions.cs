using Zorbel.Engine;

namespace Zorbel.Game.Common;

/// <summary>
/// The options that make the game easier to see and calmer to watch, read from the settings store where the settings
/// page writes them. None of them touches a score, a speed or a collision.
/// </summary>
public static class AccessOptions
{
    /// <summary>Texts, the line and the disc's rim stand out from the background by 4.5:1 or more.</summary>
    public static bool HighContrast(World world) => Progress.Of(world).IsOn(Saved.HighContrast);

    /// <summary>The line stays apart from the background for every kind of colour blindness.</summary>
    public static bool ColorBlindSafe(World world) => Progress.Of(world).IsOn(Saved.ColorBlindSafe);

    /// <summary>Nothing pulses, strobes or spins for show; panels hold longer and cross-fade.</summary>
    public static bool ReduceMotion(World world) => Progress.Of(world).IsOn(Saved.ReduceMotion);
}
