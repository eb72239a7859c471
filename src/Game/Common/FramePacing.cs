using Zorbel.Engine;

namespace Zorbel.Game.Common;

/// <summary>The frame rate the game asks of the window: the player's cap from the settings page, or the display's rate.</summary>
public static class FramePacing
{
    /// <summary>The cap of a player who never chose one.</summary>
    public const int DefaultRate = 120;

    /// <summary>The cap that stands for the display's own refresh rate.</summary>
    public const int DisplayRate = 0;

    /// <summary>The highest cap on offer.</summary>
    public const int MaxRate = 144;

    /// <summary>The caps on the settings page, in the order a press steps through them.</summary>
    public static ReadOnlySpan<int> Choices => [60, DefaultRate, MaxRate, DisplayRate];

    /// <summary>The saved cap, or the default when what is saved is not one of the choices.</summary>
    public static int Cap(World world)
    {
        int saved = Progress.Of(world).Get(Saved.FrameCap);
        return Choices.Contains(saved) ? saved : DefaultRate;
    }

    /// <summary>The frames a second of a cap: the display's rate when the device knows it, else the default.</summary>
    public static int RateOf(World world, int cap) =>
        cap != DisplayRate ? cap : world.Device.RefreshRate > 0 ? world.Device.RefreshRate : DefaultRate;

    /// <summary>Holds the game to the saved cap.</summary>
    public static void Apply(World world) => world.Time.TargetFrameRate = RateOf(world, Cap(world));

    /// <summary>The cap after <paramref name="cap"/> on the settings page, round to the first.</summary>
    public static int Next(int cap)
    {
        int at = Choices.IndexOf(cap);
        return Choices[(at + 1) % Choices.Length];
    }
}
