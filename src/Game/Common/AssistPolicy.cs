using Zorbel.Engine;

namespace Zorbel.Game.Common;

/// <summary>
/// The assist mode of the settings page: a slower game speed and runs without death. Every run asks it at its start,
/// so that an assisted run is played, marked and kept off the boards the same way in every mode.
/// </summary>
public static class AssistPolicy
{
    /// <summary>The game speed without assist, in percent.</summary>
    public const int FullSpeed = 100;

    /// <summary>The slowest assisted speed, in percent.</summary>
    public const int SlowestSpeed = 50;

    /// <summary>The step between two assisted speeds, in percent.</summary>
    public const int SpeedStep = 10;

    /// <summary>The game speed of the runs in percent: 50 to 90 in steps of ten, or 100; a damaged value reads as 100.</summary>
    public static int Speed(World world)
    {
        int speed = Progress.Of(world).Get(Saved.AssistSpeed);
        return speed is >= SlowestSpeed and < FullSpeed && speed % SpeedStep == 0 ? speed : FullSpeed;
    }

    /// <summary>True when runs have no death: a contact or the band's edge does not end them.</summary>
    public static bool NoDeath(World world) => Progress.Of(world).IsOn(Saved.AssistNoDeath);

    /// <summary>True when a run played now is assisted, so it stays off the boards and the achievements.</summary>
    public static bool IsOn(World world) => Speed(world) < FullSpeed || NoDeath(world);

    /// <summary>How fast game time runs in an assisted run: 0.5 to 1.</summary>
    public static float TimeScale(World world) => Speed(world) / (float)FullSpeed;
}
