/*
 * Counts frames in onFrame and, once half a second or more has passed, turns the count into a
 * rounded rate, whose stored text onOverlayDraw draws on each overlay pass.
 */
using System.Globalization;
using Zorbel.Engine;
using Zorbel.Engine.Drawing;
using Zorbel.Engine.Scenes;
using Zorbel.Engine.UI;

namespace Zorbel.Desktop.Showcase;

/// <summary>The frames per second in the overlay pass, counted over half-second spans; the text is remade only when the number changes.</summary>
internal sealed class FrameRateLabel : Component
{
    private const double Span = 0.5;

    private readonly LabelStyle _style = new() { FontSize = 16f, Color = Color8.FromHex("1D2733"), Align = TextAlign.UpperLeft };
    private string _text = "";
    /// <summary>
    /// A measured rate is never negative, so the first one differs from this and makes the text.
    /// </summary>
    private int _shown = -1;
    private int _frames;
    private double _spanStart;

    /// <inheritdoc />
    protected override void onFrame()
    {
        _frames++;
        double now = World.Time.Now;
        if (now - _spanStart < Span)
        {
            return;
        }
        // Dividing by the time really elapsed, not by Span, allows for the last frame's overrun:
        // 61 frames in 0.508 s give 120.
        int rate = (int)Math.Round(_frames / (now - _spanStart));
        _frames = 0;
        _spanStart = now;
        if (rate != _shown)
        {
            _shown = rate;
            _text = string.Create(CultureInfo.InvariantCulture, $"{rate} fps");
        }
    }

    /// <inheritdoc />
    protected override void onOverlayDraw(Overlay overlay)
    {
        if (_text.Length > 0)
        {
            overlay.Label(new RectF(8f, 8f, 160f, 24f), _text, _style);
        }
    }
}
