using Zorbel.Engine;

namespace Zorbel.Game.Themes;

/// <summary>The contrast ratio of two colours as the web's accessibility guidelines define it, from 1 (none) to 21.</summary>
public static class Contrast
{
    /// <summary>The relative luminance of a colour, its alpha left aside.</summary>
    public static float Luminance(ColorF c) => 0.2126f * Linear(c.r) + 0.7152f * Linear(c.g) + 0.0722f * Linear(c.b);

    /// <summary>The contrast ratio of two colours, whichever is lighter.</summary>
    public static float Ratio(ColorF a, ColorF b)
    {
        float la = Luminance(a);
        float lb = Luminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    /// <summary>Whichever of two colours stands out more against a third.</summary>
    public static ColorF Stronger(ColorF against, ColorF first, ColorF second) =>
        Ratio(against, first) >= Ratio(against, second) ? first : second;

    /// <summary>An sRGB channel in 0..1 as linear light.</summary>
    public static float Linear(float channel)
    {
        channel = Math.Clamp(channel, 0f, 1f);
        return channel <= 0.04045f ? channel / 12.92f : MathF.Pow((channel + 0.055f) / 1.055f, 2.4f);
    }
}
