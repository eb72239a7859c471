/*
 * Checks the label that rises from a collected diamond, with high contrast on and then off. The
 * test sets a score to choose the palette step and diamond value, places one diamond by hand and
 * moves it to the circle's column to be collected. The same label is then read under both
 * settings.
 */
using Zorbel.Content;
using Zorbel.Engine;
using Zorbel.Engine.Drawing;
using Zorbel.Game.Common;
using Zorbel.Game.Run.Diamonds;
using Zorbel.Game.Tests.Support;
using Zorbel.Game.Themes;

namespace Zorbel.Game.Tests.Run.Diamonds;

public sealed class DiamondLabelContrastTests
{
    // A score in each kind of palette step (light, mid, dark; the last step) and the diamond value it gives, in both
    // modes, with the step's foreground under high contrast.
    [Theory]
    [InlineData(false, 5, 1, "1D2733")]
    [InlineData(false, 12, 2, "1D2733")]
    [InlineData(false, 50, 3, "1D2733")]
    [InlineData(false, 100, 3, "FFFFFF")]
    [InlineData(false, 140, 3, "FFFFFF")]
    [InlineData(true, 5, 1, "1D2733")]
    [InlineData(true, 80, 3, "69DFFC")]
    [InlineData(true, 140, 3, "FFFFFF")]
    public void With_high_contrast_a_collected_diamonds_label_rises_plain_in_the_steps_foreground_and_off_in_its_own_colours(bool hard, int score, int value, string foreground)
    {
        using var run = new GameRun().InMenu();
        if (hard)
        {
            run.Host.TapAt(run.Find("HardMode"));
            run.Host.Seconds(2f);
        }
        run.World.Settings.SetInt(SettingsKeys.HighContrast, 1);
        run.Jump.score = score;
        // The background eases into the step's colour.
        run.Host.Seconds(2f);
        // The score must be set before this, as it decides the new diamond's value. The holder
        // starts slightly beside the column and is moved onto it a frame later.
        var holder = run.World.Objects.Instantiate(run.Line.diamondPrefab!, new Vec3(0.01f, 0.3f, 0f), 0f, run.Line.SceneObject);
        run.Host.Frame();
        var diamond = holder.GetComponentInChildren<Diamond>()!;
        holder.Transform.Position = new Vec3(0f, 0.3f, 0f);
        run.Host.Seconds(0.2f);

        var label = diamond.plusOne!.GetComponent<SpriteRenderer>()!;
        Assert.Same(run.World.Resources.LoadSprite(ContentPaths.DiamondPlainLabel(value)), label.Sprite);
        // The label's alpha changes while it rises, so only its colour is compared.
        Assert.Equal(Color8.FromHex(foreground), label.Color.WithAlpha(1f).ToColor8());
        var background = run.Find("Background").GetComponent<SpriteRenderer>()!.Color;
        // 4.5 to 1 is the usual accessibility minimum for normal text.
        Assert.True(Contrast.Ratio(label.Color, background) >= 4.5f, $"{Contrast.Ratio(label.Color, background):0.00} against {background.ToColor8()}");

        // The setting is switched while the label is still showing, so it must change sprite and
        // colour by the next frame.
        run.World.Settings.SetInt(SettingsKeys.HighContrast, 0);
        run.Host.Frame();
        Assert.Same(run.World.Resources.LoadSprite(ContentPaths.DiamondLabel(value)), label.Sprite);
        Assert.Equal(ColorF.White, label.Color.WithAlpha(1f));
    }
}
