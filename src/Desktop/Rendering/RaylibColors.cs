using Raylib_cs;
using Zorbel.Engine;

namespace Zorbel.Desktop.Rendering;

/// <summary>The engine's colours as raylib's.</summary>
internal static class RaylibColors
{
    /// <summary>A float colour stored in 8 bits the engine's way.</summary>
    public static Color From(ColorF color)
    {
        var c = color.ToColor8();
        return new Color(c.r, c.g, c.b, c.a);
    }
}
