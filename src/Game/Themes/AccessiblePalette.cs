using Zorbel.Content;
using Zorbel.Engine;
using Zorbel.Game.Common;

namespace Zorbel.Game.Themes;

/// <summary>
/// Adjusts a palette step so that it meets the options asked for: a foreground at 4.5:1 or more from its background
/// (high contrast), and 3:1 or more for normal vision and under each simulated colour blindness (colour-blind safe). A step that already
/// meets them is kept; otherwise the ink or white takes the foreground's place, and the background moves away from
/// it in steps of 5 % until the step meets them.
/// </summary>
public static class AccessiblePalette
{
    /// <summary>The contrast every text, the line and the disc's rim keep with high contrast.</summary>
    public const float TextContrast = 4.5f;

    /// <summary>The contrast the line keeps from the background for every colour blindness.</summary>
    public const float LineSeparation = 3f;

    private const float Step = 0.05f;

    private static readonly Color8[] Foregrounds = [Palette.Ink, Palette.White];
    private static readonly Color8 Black = new(0, 0, 0);

    /// <summary>The step's background and foreground under the options.</summary>
    public static (Color8 Background, Color8 Foreground) Row(Color8 background, Color8 foreground, bool highContrast, bool colorBlindSafe)
    {
        if (Meets(background, foreground, highContrast, colorBlindSafe))
        {
            return (background, foreground);
        }
        var best = foreground;
        float bestScore = Score(background, foreground, highContrast, colorBlindSafe);
        foreach (var candidate in Foregrounds)
        {
            float score = Score(background, candidate, highContrast, colorBlindSafe);
            if (score > bestScore)
            {
                best = candidate;
                bestScore = score;
            }
        }
        var away = Contrast.Luminance(best) > Contrast.Luminance(background) ? Black : Palette.White;
        for (float t = 0f; t < 1f; t += Step)
        {
            var moved = Palette.Mix(background, away, t);
            if (Meets(moved, best, highContrast, colorBlindSafe))
            {
                return (moved, best);
            }
        }
        return (away, best);
    }

    /// <summary>The step's background and foreground under the palette policy.</summary>
    public static (Color8 Background, Color8 Foreground) Row(Color8 background, Color8 foreground, PalettePolicy policy) =>
        Row(background, foreground, policy.HighContrast, policy.ColorBlindSafe);

    /// <summary>
    /// The colour from which the hard-mode line pulses toward its foreground: the background itself, or with an option
    /// on the colour nearest the background on the way to the foreground that still meets the options against it.
    /// </summary>
    public static Color8 PulseFrom(Color8 background, Color8 foreground, bool highContrast, bool colorBlindSafe)
    {
        if (!highContrast && !colorBlindSafe)
        {
            return background;
        }
        var from = foreground;
        for (float t = Step; t <= 1f; t += Step)
        {
            var next = Palette.Mix(foreground, background, t);
            if (!Meets(background, next, highContrast, colorBlindSafe))
            {
                break;
            }
            from = next;
        }
        return from;
    }

    /// <summary>True when a background and a foreground meet the options.</summary>
    public static bool Meets(ColorF background, ColorF foreground, bool highContrast, bool colorBlindSafe) =>
        Score(background, foreground, highContrast, colorBlindSafe) >= 1f;

    // How far a pair is from failing the tighter of its options: 1 or more meets both.
    private static float Score(ColorF background, ColorF foreground, bool highContrast, bool colorBlindSafe)
    {
        float score = float.MaxValue;
        if (highContrast)
        {
            score = Contrast.Ratio(background, foreground) / TextContrast;
        }
        if (colorBlindSafe)
        {
            // Apart for normal vision as well as for each colour blindness.
            float apart = MathF.Min(Contrast.Ratio(background, foreground), ColorBlindness.WorstRatio(background, foreground));
            score = MathF.Min(score, apart / LineSeparation);
        }
        return score;
    }
}
