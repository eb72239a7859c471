using Zorbel.Engine;
using Zorbel.Engine.Content;
using Zorbel.Engine.Drawing;
using Zorbel.Engine.Scenes;
using Zorbel.Game.Common;
using Zorbel.Game.Run;

namespace Zorbel.Game.Themes;

/// <summary>
/// With high contrast, the "+N" that rises from a collected diamond is drawn plain in the foreground of the palette
/// step: its own colours do not stand out from every background. Without it the label keeps its own picture.
/// </summary>
public sealed class DiamondLabelInk : Component
{
    public SpriteRenderer? label;

    /// <summary>The labels in their own colours, by value from 1 (shared by every diamond).</summary>
    public Sprite?[] coloured = [];

    /// <summary>The same labels in plain white, in the same order.</summary>
    public Sprite?[] plain = [];

    private ColorGenerator? _colors;
    private Jump? _jump;

    protected override void onShown() => Follow();

    protected override void onFrame() => Follow();

    private void Follow()
    {
        bool on = PalettePolicy.ForInks(World).HighContrast;
        int i = Array.IndexOf(on ? coloured : plain, label!.Sprite);
        if (i >= 0)
        {
            label.Sprite = (on ? plain : coloured)[i];
        }
        if (on)
        {
            _colors ??= World.Objects.FindComponent<ColorGenerator>()!;
            _jump ??= World.Objects.FindWithTag(Tags.Player)!.GetComponent<Jump>()!;
            label.Color = ((ColorF)_colors.colorsToUse[Math.Min(_jump.PaletteRow, ColorGenerator.Rows - 1), 1]).WithAlpha(label.Color.a);
        }
        else if (i >= 0)
        {
            label.Color = ColorF.White.WithAlpha(label.Color.a);
        }
    }
}
