using Zorbel.Content;
using Zorbel.Engine;
using Zorbel.Engine.Drawing;
using Zorbel.Engine.Scenes;
using Zorbel.Game.Ui;

namespace Zorbel.Game.Themes;

/// <summary>
/// Colours the bars beside or above the view, in a window of another shape, after what the view shows: the scene's
/// background as the palette moves it (the hard mode's blue, a race's colours), or a page's when one covers the
/// scene; a shade darker, so that the view's edge reads as an edge and the line does not seem to stop in mid-air.
/// </summary>
public sealed class LetterboxBars : Component
{
    /// <summary>How far toward the ink the bars are shaded from the view's background.</summary>
    public const float Shade = 0.08f;

    public SpriteRenderer? background;
    private ScreenStack? _screens;

    protected override void onFrame()
    {
        _screens ??= World.Objects.FindComponent<ScreenStack>();
        ColorF shown = _screens is { Covered: true } ? Palette.Background : background!.Color;
        World.Draw.Background = ColorF.Lerp(shown.WithAlpha(1f), Palette.Ink, Shade);
    }

    protected override void onDestroyed() => World.Draw.Background = Palette.Background;
}
