using Zorbel.Engine.Platform;

namespace Zorbel.Game.Race;

/// <summary>The screen's diagonal in inches, and the test the race uses to tell a large screen from a phone.</summary>
public static class ScreenDiagonal
{
    /// <summary>Diagonals above this count as a large screen.</summary>
    public const float LargeAbove = 7.1f;

    /// <summary>The diagonal from the screen's pixels and dots per inch; 0 when the screen reports no usable density.</summary>
    public static float Inches(DeviceInfo device)
    {
        float dpi = device.Dpi;
        if (!(dpi > 0f) || float.IsInfinity(dpi))
        {
            return 0f;
        }
        float w = device.ScreenWidth / dpi;
        float h = device.ScreenHeight / dpi;
        return MathF.Sqrt(w * w + h * h);
    }

    /// <summary>True on a screen whose diagonal is above <see cref="LargeAbove"/> inches.</summary>
    public static bool IsLarge(DeviceInfo device) => Inches(device) > LargeAbove;
}
