using Zorbel.Engine;
using Zorbel.Game.Common;

namespace Zorbel.Game.Menus;

/// <summary>The master volume from the two stored choices: silent while muted, else the volume in percent.</summary>
public static class SoundLevel
{
    /// <summary>How much one press of the volume's buttons changes it, in percent.</summary>
    public const int Step = 10;

    /// <summary>The stored volume in percent, within 0..100 whatever the file holds.</summary>
    public static int Percent(World world)
    {
        var volume = Saved.Volume;
        return Math.Clamp(Progress.Of(world).Get(volume), volume.Min, volume.Max);
    }

    /// <summary>Sets the master volume from the stored choices.</summary>
    public static void Apply(World world) =>
        world.Audio.MasterVolume = Progress.Of(world).IsOn(Saved.Mute) ? 0f : Percent(world) / 100f;
}
