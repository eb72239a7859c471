using System.Globalization;
using Zorbel.Engine;
using Zorbel.Engine.Drawing;
using Zorbel.Engine.Scenes;
using Zorbel.Engine.UI;

namespace Zorbel.Game.Diagnostics;

/// <summary>
/// A development overlay of the frame rate: the average of the per-frame rates over each interval of about half a
/// second, as "59.94FPS" at the top left; it reads 0.00FPS until the first interval has passed. A scene can give
/// it another box, style and unit, and a shadow colour that keeps it readable on any background.
/// </summary>
public sealed class Fps : Component
{
    /// <summary>The interval between updates of the figure, in seconds.</summary>
    public float updateInterval = 0.5f;

    /// <summary>Where the figure is drawn, in screen pixels (scene data).</summary>
    public RectF box = new(50f, 50f, 300f, 75f);

    /// <summary>
    /// When set, <see cref="box"/> and the font sizes are in view units (the view is 1080 wide) rather than screen pixels,
    /// so the figure keeps its place on the view in a window of any size (scene data).
    /// </summary>
    public bool inView;

    /// <summary>What follows the figure (scene data).</summary>
    public string unit = "FPS";

    /// <summary>When set, the figure is drawn once in this colour one pixel down and right first (scene data).</summary>
    public ColorF? shadow;

    public readonly LabelStyle textStyle = new() { Bold = true, Color = ColorF.White, FontSize = 90f };
    private LabelStyle? _shadowStyle;
    private float _fontSize;
    private float accum;
    private int frames;
    private float timeleft;
    private float fps;
    private float _labelled = float.NaN;
    private CultureInfo? _labelCulture;
    private string _label = "";

    /// <summary>The text drawn: the rate with two decimals in the device's notation, then the unit.</summary>
    public string Label
    {
        get
        {
            // Worded again only when the figure or the notation changes, at most twice a second, not at every frame.
            var culture = CultureInfo.CurrentCulture;
            if (!fps.Equals(_labelled) || culture != _labelCulture)
            {
                _labelled = fps;
                _labelCulture = culture;
                _label = fps.ToString("F2", culture) + unit;
            }
            return _label;
        }
    }

    protected override void onStart()
    {
        timeleft = updateInterval;
        _fontSize = textStyle.FontSize;
        if (shadow is { } color)
        {
            _shadowStyle = new LabelStyle { Bold = textStyle.Bold, Color = color, FontSize = textStyle.FontSize, Align = textStyle.Align };
        }
    }

    protected override void onFrame()
    {
        float dt = World.Time.DeltaTime;
        // A frame with no game time (time scale 0) has no rate to count.
        if (dt <= 0f)
        {
            return;
        }
        timeleft -= dt;
        accum += World.Time.TimeScale / dt;
        frames++;
        if (timeleft <= 0f)
        {
            fps = accum / frames;
            timeleft = updateInterval;
            accum = 0f;
            frames = 0;
        }
    }

    protected override void onOverlayDraw(Overlay overlay)
    {
        float k = inView ? Math.Max(1, overlay.ScreenWidth) / View.Width : 1f;
        var at = new RectF(box.X * k, box.Y * k, box.Width * k, box.Height * k);
        textStyle.FontSize = _fontSize * k;
        if (_shadowStyle is not null)
        {
            _shadowStyle.FontSize = textStyle.FontSize;
            overlay.Label(new RectF(at.X + 1f, at.Y + 1f, at.Width, at.Height), Label, _shadowStyle);
        }
        overlay.Label(at, Label, textStyle);
    }
}
