using Zorbel.Engine;
using Zorbel.Game.Common;

namespace Zorbel.Game.Run.Diamonds;

/// <summary>
/// The switch that stops the line from placing diamonds. Components pass their own world, so that headless
/// worlds side by side keep their own switch; the overloads without one reach the running game.
/// </summary>
public static class DiamondSettings
{
    public const string DISABLE_DIAMONDS_KEY = SettingsKeys.DisableDiamonds;

    public static bool AreDiamondsDisabled() => AreDiamondsDisabled(Running);

    public static bool AreDiamondsDisabled(World world) => Progress.Of(world).Get(Saved.DisableDiamonds) == 1;

    public static void SetDiamondsDisabled(bool disable) => SetDiamondsDisabled(Running, disable);

    /// <summary>Stores the switch and flushes the store to disk at once.</summary>
    public static void SetDiamondsDisabled(World world, bool disable)
    {
        Progress.Of(world).SetOn(Saved.DisableDiamonds, disable);
        world.Settings.Flush();
    }

    public static bool ToggleDiamondsDisabled() => ToggleDiamondsDisabled(Running);

    /// <summary>Switches to the opposite state and returns it: true when diamonds are now off.</summary>
    public static bool ToggleDiamondsDisabled(World world)
    {
        bool disable = !AreDiamondsDisabled(world);
        SetDiamondsDisabled(world, disable);
        return disable;
    }

    public static void ResetDiamondSettings() => ResetDiamondSettings(Running);

    public static void ResetDiamondSettings(World world) => SetDiamondsDisabled(world, false);

    private static World Running => Ambient.Require(nameof(DiamondSettings));
}
