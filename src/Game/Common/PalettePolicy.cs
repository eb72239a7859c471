using Zorbel.Engine;

namespace Zorbel.Game.Common;

/// <summary>
/// What the high-contrast and colour-blind options ask of a colouring: every scene asks it about the colours it
/// paints over its background (the themes' accessible palette adjusts a pair by it), so that none can forget them.
/// </summary>
public readonly record struct PalettePolicy(bool HighContrast, bool ColorBlindSafe)
{
    /// <summary>The policy of the options as the settings page left them.</summary>
    public static PalettePolicy Of(World world) => new(AccessOptions.HighContrast(world), AccessOptions.ColorBlindSafe(world));

    /// <summary>
    /// The policy for inks and texts, which only high contrast changes: one read of the store, for the colourings
    /// that ask every frame.
    /// </summary>
    public static PalettePolicy ForInks(World world) => new(AccessOptions.HighContrast(world), false);

    /// <summary>True when either option asks for colours other than a palette's own.</summary>
    public bool Changes => HighContrast || ColorBlindSafe;

    /// <summary>A see-through text's colour: at full strength with high contrast, else its own.</summary>
    public ColorF Text(ColorF own) => HighContrast ? own.WithAlpha(1f) : own;
}
