using Zorbel.Content;
using Zorbel.Engine;
using Zorbel.Engine.Drawing;
using Zorbel.Engine.Scenes;
using Zorbel.Engine.UI;
using Zorbel.Game.Common;
using Zorbel.Game.Run;

namespace Zorbel.Game.Themes;

/// <summary>
/// With high contrast, the menu's texts, icons and cards drawn in the ink over the run's background take the foreground
/// of the palette step instead, what is drawn light on those cards takes the step's background, and a rim in the
/// foreground rings the disc. Colour-blind safe colours alone do the same, rim aside, on the steps whose background the
/// ink does not stand apart from. Otherwise they keep their own colours. Only red, green and blue change: the fades
/// keep their alpha.
/// </summary>
public sealed class PaletteInk : Component
{
    public ColorGenerator? colorGenerator;
    public Jump? jump;
    public SpriteRenderer? rim;

    /// <summary>The disc's half whose fade the rim follows.</summary>
    public SpriteRenderer? disc;
    public readonly List<Graphic> inks = new();

    /// <summary>What is drawn light on the ink's cards, which takes the step's background when the cards take its foreground.</summary>
    public readonly List<Graphic> lights = new();
    private readonly List<ColorF> _own = new();
    private bool _applied;
    private Color8 _judged;
    private bool _inkHolds;

    protected override void onStart()
    {
        foreach (var graphic in inks.Concat(lights))
        {
            _own.Add(graphic.Color);
        }
    }

    protected override void onPhysicsStep()
    {
        var policy = colorGenerator!.Policy;
        if (policy.Changes)
        {
            int row = jump!.PaletteRow;
            if (row < ColorGenerator.Rows)
            {
                var background = colorGenerator.colorsToUse[row, 0];
                if (policy.HighContrast || !InkHolds(background))
                {
                    Paint(colorGenerator.colorsToUse[row, 1], background, policy.HighContrast);
                }
                else if (_applied)
                {
                    Restore();
                }
            }
        }
        else if (_applied)
        {
            Restore();
        }
    }

    // Whether the ink itself stays apart from a background for every colour blindness, judged once a background.
    private bool InkHolds(Color8 background)
    {
        if (background != _judged)
        {
            _judged = background;
            _inkHolds = AccessiblePalette.Meets(background, Palette.Ink, highContrast: false, colorBlindSafe: true);
        }
        return _inkHolds;
    }

    private void Paint(ColorF ink, ColorF light, bool ringed)
    {
        _applied = true;
        foreach (var graphic in inks)
        {
            graphic.Color = ink.WithAlpha(graphic.Color.a);
        }
        foreach (var graphic in lights)
        {
            graphic.Color = light.WithAlpha(graphic.Color.a);
        }
        rim!.Color = ink.WithAlpha(ringed ? disc!.Alpha : 0f);
    }

    private void Restore()
    {
        _applied = false;
        for (int i = 0; i < inks.Count; i++)
        {
            inks[i].Color = _own[i].WithAlpha(inks[i].Color.a);
        }
        for (int i = 0; i < lights.Count; i++)
        {
            lights[i].Color = _own[inks.Count + i].WithAlpha(lights[i].Color.a);
        }
        rim!.Color = rim.Color.WithAlpha(0f);
    }
}
