using System.Collections;
using Zorbel.Engine;
using Zorbel.Engine.Drawing;
using Zorbel.Engine.Scenes;
using Zorbel.Engine.Tasks;
using Zorbel.Game.Common;
using Zorbel.Game.Run;

namespace Zorbel.Game.Themes;

/// <summary>
/// The normal and hard palettes: drives the background toward the score's step and publishes the line colour. The
/// high-contrast and colour-blind options rewrite the palettes' steps in place (from copies of the defaults kept
/// here) when the scene starts and whenever the settings page changes them; reduce motion holds the hard-mode line
/// at the middle of its pulse.
/// </summary>
public sealed class ColorGenerator : Component
{
    /// <summary>The steps of each palette, one for every <see cref="Jump.ScorePerPaletteRow"/> of the score.</summary>
    public const int Rows = 10;

    private static readonly WaitSeconds BlinkStep = new(0.02f);
    private static readonly WaitSeconds FadeStep = new(0.01f);

    public SceneObject? fond;
    public SceneObject? front;
    public Jump? jump;
    public Color8 lineColor;
    private FrameTask? _blink;
    public readonly Color8[,] colors = Palette(
        ("F9EDDD", "1D2733"), ("A4E0FF", "1D2733"), ("CDFFA4", "1D2733"), ("FF5757", "1D2733"), ("14ABB8", "1D2733"),
        ("4BAB05", "1D2733"), ("9B48D4", "1D2733"), ("D72525", "1D2733"), ("AB0505", "1D2733"), ("690000", "FFFFFF"));
    public readonly Color8[,] hardColors = Palette(
        ("E3EFFF", "4C79B1"), ("F7E3ED", "672C42"), ("C6FBDC", "2E7661"), ("F7EEE3", "6D462C"), ("55455A", "FFFFFF"),
        ("143B5D", "69DFFC"), ("00AF6F", "A0FC69"), ("5327A4", "9669FC"), ("A42762", "FC69CD"), ("000000", "B4030B"));
    public Color8[,] colorsToUse;
    private readonly Color8[,] _defaultColors;
    private readonly Color8[,] _defaultHardColors;
    private readonly Color8[] _pulseFrom = new Color8[Rows];
    private readonly Color8[] _hardPulseFrom = new Color8[Rows];
    private PalettePolicy? _policy;

    public ColorGenerator()
    {
        colorsToUse = colors;
        _defaultColors = (Color8[,])colors.Clone();
        _defaultHardColors = (Color8[,])hardColors.Clone();
    }

    protected override void onCreate()
    {
        ApplyOptions();
        // A hard mode chosen before creation survives.
        if (colorsToUse != hardColors)
        {
            colorsToUse = colors;
        }
        lineColor = colorsToUse[0, 1];
        fond!.GetComponent<SpriteRenderer>()!.Color = colorsToUse[0, 0];
    }

    protected override void onPhysicsStep()
    {
        ApplyOptions();
        int row = jump!.PaletteRow;
        if (row >= Rows)
        {
            return;
        }
        LerpColor(fond!, colorsToUse[row, 0]);
        if (_policy!.Value.Changes && !jump.hardMode)
        {
            // The normal line keeps the first step's ink, which the options do not promise against a later step.
            lineColor = colorsToUse[row, 1];
        }
    }

    /// <summary>The options the palettes were last made for.</summary>
    public PalettePolicy Policy => _policy ?? default;

    public void SwitchMode(int a) => colorsToUse = a != 0 ? hardColors : colors;

    public void StartBlink() => _blink = StartTask(ColorBlinkLine());

    public void StopBlink()
    {
        // The pulse must end first, or both tasks would write `lineColor`.
        _blink?.Stop();
        StartTask(StopBlinkFade());
    }

    /// <summary>
    /// Covers a tenth of the remaining distance per call, so 0 toward 1 goes 0.1, 0.19, 0.271; true
    /// only on an exact match.
    /// </summary>
    public bool LerpColor(SceneObject objectToLerp, ColorF newColor)
    {
        var sprite = objectToLerp.GetComponent<SpriteRenderer>()!;
        sprite.Color = ColorF.Lerp(sprite.Color, newColor, 0.1f);
        return sprite.Color == newColor;
    }

    private IEnumerator ColorBlinkLine()
    {
        while (true)
        {
            int r = jump!.PaletteRow;
            if (r >= Rows)
            {
                yield break;
            }
            float t = MotionPolicy.Pulse(World, 1f - MathF.Abs((float)(World.Time.Now % 2.0) - 1f));
            var from = colorsToUse == hardColors ? _hardPulseFrom[r] : _pulseFrom[r];
            lineColor = ColorF.Lerp(from, colorsToUse[r, 1], t).ToColor8();
            yield return BlinkStep;
        }
    }

    private IEnumerator StopBlinkFade()
    {
        while (true)
        {
            int r = jump!.PaletteRow;
            if (r >= Rows || lineColor.r == colorsToUse[r, 1].r)
            {
                yield break;
            }
            lineColor = ColorF.Lerp(lineColor, colorsToUse[r, 1], 0.1f).ToColor8();
            yield return FadeStep;
        }
    }

    // Rewrites both palettes when the options differ from those they were made for.
    private void ApplyOptions()
    {
        var policy = PalettePolicy.Of(World);
        if (policy == _policy)
        {
            return;
        }
        bool first = _policy is null;
        _policy = policy;
        Adjust(colors, _defaultColors, _pulseFrom, policy);
        Adjust(hardColors, _defaultHardColors, _hardPulseFrom, policy);
        if (!first && !jump!.hardMode && jump.PaletteRow < Rows)
        {
            lineColor = colorsToUse[jump.PaletteRow, 1];
        }
    }

    private static void Adjust(Color8[,] palette, Color8[,] defaults, Color8[] pulseFrom, PalettePolicy policy)
    {
        for (int r = 0; r < Rows; r++)
        {
            var (background, foreground) = AccessiblePalette.Row(defaults[r, 0], defaults[r, 1], policy);
            palette[r, 0] = background;
            palette[r, 1] = foreground;
            pulseFrom[r] = AccessiblePalette.PulseFrom(background, foreground, policy.HighContrast, policy.ColorBlindSafe);
        }
    }

    private static Color8[,] Palette(params (string Background, string Foreground)[] rows)
    {
        var palette = new Color8[rows.Length, 2];
        for (int r = 0; r < rows.Length; r++)
        {
            palette[r, 0] = Color8.FromHex(rows[r].Background);
            palette[r, 1] = Color8.FromHex(rows[r].Foreground);
        }
        return palette;
    }
}
