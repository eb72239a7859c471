using Zorbel.Engine.Scenes;
using Zorbel.Game.Run;

namespace Zorbel.Game.Themes;

/// <summary>
/// Gives the keyboard focus ring the colours of the palette step on show: the step's foreground as the ring and its
/// background as the halo inside it.
/// </summary>
public sealed class FocusRingColors : Component
{
    public ColorGenerator? colorGenerator;
    public Jump? jump;

    protected override void onFrame()
    {
        var focus = World.Ui.Focus;
        int row = Math.Min(jump!.PaletteRow, ColorGenerator.Rows - 1);
        var palette = colorGenerator!.colorsToUse;
        focus.RingColor = palette[row, 1];
        focus.RingHalo = palette[row, 0];
    }
}
