using Zorbel.Engine;

namespace Zorbel.Game.Themes;

/// <summary>
/// How a colour looks to a person with a colour-vision deficiency: the matrices of Machado, Oliveira and Fernandes
/// (2009) at severity 1.0, applied to linear RGB.
/// </summary>
public static class ColorBlindness
{
    /// <summary>The three deficiencies, for checks that must hold for each.</summary>
    public static readonly Deficiency[] All = [Deficiency.Protanopia, Deficiency.Deuteranopia, Deficiency.Tritanopia];

    private static readonly float[] Protanopia =
    [
        0.152286f, 1.052583f, -0.204868f,
        0.114503f, 0.786281f, 0.099216f,
        -0.003882f, -0.048116f, 1.051998f,
    ];

    private static readonly float[] Deuteranopia =
    [
        0.367322f, 0.860646f, -0.227968f,
        0.280085f, 0.672501f, 0.047413f,
        -0.011820f, 0.042940f, 0.968881f,
    ];

    private static readonly float[] Tritanopia =
    [
        1.255528f, -0.076749f, -0.178779f,
        -0.078411f, 0.930809f, 0.147602f,
        0.004733f, 0.691367f, 0.303900f,
    ];

    /// <summary>The colour as the deficiency shows it, alpha kept.</summary>
    public static ColorF Simulate(ColorF c, Deficiency deficiency)
    {
        var m = deficiency switch
        {
            Deficiency.Protanopia => Protanopia,
            Deficiency.Deuteranopia => Deuteranopia,
            _ => Tritanopia,
        };
        float r = Contrast.Linear(c.r), g = Contrast.Linear(c.g), b = Contrast.Linear(c.b);
        return new ColorF(
            Encode(m[0] * r + m[1] * g + m[2] * b),
            Encode(m[3] * r + m[4] * g + m[5] * b),
            Encode(m[6] * r + m[7] * g + m[8] * b),
            c.a);
    }

    /// <summary>The lowest contrast ratio of two colours as any of the three deficiencies shows them.</summary>
    public static float WorstRatio(ColorF a, ColorF b)
    {
        float worst = float.MaxValue;
        foreach (var deficiency in All)
        {
            worst = MathF.Min(worst, Contrast.Ratio(Simulate(a, deficiency), Simulate(b, deficiency)));
        }
        return worst;
    }

    private static float Encode(float linear)
    {
        linear = Math.Clamp(linear, 0f, 1f);
        return linear <= 0.0031308f ? linear * 12.92f : 1.055f * MathF.Pow(linear, 1f / 2.4f) - 0.055f;
    }
}
