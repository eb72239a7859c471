using Zorbel.Engine;
using Zorbel.Engine.Drawing;
using Zorbel.Engine.Scenes;
using Zorbel.Engine.UI;

namespace Zorbel.Game.Diagnostics;

/// <summary>A development overlay: a message in the middle of the screen for a few seconds.</summary>
public sealed class DebugText : Component
{
    /// <summary>How long a message stays, in seconds.</summary>
    public float displayDuration = 3f;

    private float timer;
    private LabelStyle? labelStyle;
    private string debugText = "";
    private string? _measured;
    private Vec2 _size;

    /// <summary>The message shown, empty when none.</summary>
    public string Message => debugText;

    /// <summary>Shows a message for <see cref="displayDuration"/> seconds, replacing the one shown; empty hides it.</summary>
    public void SetDebugText(string text)
    {
        debugText = text ?? "";
        timer = 0f;
    }

    protected override void onStart() =>
        labelStyle = new LabelStyle { Align = TextAlign.MiddleCenter, FontSize = 44f, Color = ColorF.White };

    protected override void onFrame()
    {
        if (debugText.Length == 0)
        {
            return;
        }
        timer += World.Time.DeltaTime;
        if (timer >= displayDuration)
        {
            debugText = "";
            timer = 0f;
        }
    }

    protected override void onOverlayDraw(Overlay overlay)
    {
        if (debugText.Length == 0 || labelStyle is null)
        {
            return;
        }
        // Measured once per message, not at every frame it shows.
        if (!ReferenceEquals(_measured, debugText))
        {
            _measured = debugText;
            _size = overlay.Measure(debugText, labelStyle);
        }
        var size = _size;
        int halfWidth = overlay.ScreenWidth / 2, halfHeight = overlay.ScreenHeight / 2;
        overlay.Label(new RectF(halfWidth - size.X / 2f, halfHeight - size.Y / 2f, size.X, size.Y), debugText, labelStyle);
    }
}
