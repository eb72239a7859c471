using Zorbel.Engine;
using Zorbel.Engine.Drawing;
using Zorbel.Engine.Scenes;
using Zorbel.Engine.UI;
using Zorbel.Game.Common;
using Zorbel.Game.Run;

namespace Zorbel.Game.Themes;

/// <summary>
/// With high contrast, the menu's texts and icons drawn in the ink over the run's background take the foreground of
/// the palette step instead, and a rim in that colour rings the disc; without it they keep their own colours. Only
/// red, green and blue change: the fades keep their alpha.
/// </summary>
public sealed class PaletteInk : Component
{
    public ColorGenerator? colorGenerator;
    public Jump? jump;
    public SpriteRenderer? rim;

    /// <summary>The disc's half whose fade the rim follows.</summary>
    public SpriteRenderer? disc;
    public readonly List<Graphic> inks = new();
    private readonly List<ColorF> _own = new();
    private bool _applied;

    protected override void onStart()
    {
        foreach (var graphic in inks)
        {
            _own.Add(graphic.Color);
        }
    }

    protected override void onPhysicsStep()
    {
        bool on = PalettePolicy.ForInks(World).HighContrast;
        if (on)
        {
            int row = jump!.PaletteRow;
            if (row < ColorGenerator.Rows)
            {
                Paint(colorGenerator!.colorsToUse[row, 1]);
            }
        }
        else if (_applied)
        {
            Restore();
        }
    }

    private void Paint(ColorF ink)
    {
        _applied = true;
        foreach (var graphic in inks)
        {
            graphic.Color = ink.WithAlpha(graphic.Color.a);
        }
        rim!.Color = ink.WithAlpha(disc!.Alpha);
    }

    private void Restore()
    {
        _applied = false;
        for (int i = 0; i < inks.Count; i++)
        {
            inks[i].Color = _own[i].WithAlpha(inks[i].Color.a);
        }
        rim!.Color = rim.Color.WithAlpha(0f);
    }
}
