using Zorbel.Engine;
using Zorbel.Engine.Drawing;

namespace Zorbel.Desktop.Showcase;

/// <summary>Where the showcase puts the things that tests look for, in view units (1080 x 1920, y down).</summary>
internal static class ShowcaseLayout
{
    /// <summary>The big disc's centre in world units.</summary>
    public static readonly Vec2 DiscCentreWorld = new(0f, 1.2f);

    /// <summary>The big disc's diameter in world units.</summary>
    public const float DiscDiameter = 1.5f;

    /// <summary>The big disc's colour (its white picture tinted).</summary>
    public static readonly Color8 DiscColour = Color8.FromHex("14ABB8");

    /// <summary>The big disc's centre.</summary>
    public static Vec2 DiscCentre => View.FromWorld(DiscCentreWorld);

    /// <summary>A point where only the background shows.</summary>
    public static readonly Vec2 BackgroundProbe = new(30f, 1000f);

    /// <summary>The background colour.</summary>
    public static readonly Color8 Background = Color8.FromHex("F9EDDD");

    /// <summary>The ink of texts, lines and buttons.</summary>
    public static readonly Color8 Ink = Color8.FromHex("1D2733");

    /// <summary>The tap button's centre in canvas units (y up).</summary>
    public static readonly Vec2 TapButtonCanvas = new(770f, 450f);

    /// <summary>The tap button's size.</summary>
    public static readonly Vec2 TapButtonSize = new(440f, 140f);

    /// <summary>The tap button's centre.</summary>
    public static Vec2 TapButton => View.FromCanvas(TapButtonCanvas);

    /// <summary>The swatch's centre in canvas units (y up).</summary>
    public static readonly Vec2 SwatchCanvas = new(620f, 215f);

    /// <summary>The swatch's centre.</summary>
    public static Vec2 Swatch => View.FromCanvas(SwatchCanvas);

    /// <summary>The swatch's colour after an even (0, 2...) and an odd number of taps.</summary>
    public static readonly Color8[] SwatchColours = [Color8.FromHex("E9C46A"), Color8.FromHex("9B48D4")];
}
