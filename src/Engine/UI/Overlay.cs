using Zorbel.Engine.Drawing;
using Zorbel.Engine.Scenes;

namespace Zorbel.Engine.UI;

/// <summary>The immediate-mode overlay pass: labels in screen pixels (origin top-left), drawn over everything.</summary>
public sealed class Overlay
{
    private readonly World _world;
    private readonly DrawList _list;
    private readonly Action<Component> _hook;

    internal Overlay(World world, DrawList list)
    {
        _world = world;
        _list = list;
        _hook = c => c.onOverlayDraw(this);
    }

    /// <summary>The screen width in pixels.</summary>
    public int ScreenWidth => _world.Device.ScreenWidth;

    /// <summary>The screen height in pixels.</summary>
    public int ScreenHeight => _world.Device.ScreenHeight;

    /// <summary>Draws a text in a box given in screen pixels.</summary>
    public void Label(RectF box, string text, LabelStyle style)
    {
        float k = View.Width / Math.Max(1, ScreenWidth);
        var p0 = new Vec2(box.X * k, box.Y * k);
        var p2 = new Vec2(box.Right * k, box.Bottom * k);
        _list.AddText(text, p0, new Vec2(p2.X, p0.Y), p2, new Vec2(p0.X, p2.Y), style.Color, style.FontSize * k, 0f, style.Align, false);
    }

    /// <summary>The size of a text in a style, in screen pixels.</summary>
    public Vec2 Measure(string text, LabelStyle style) => _world.Ui.TextMeasurer.Measure(text, style.FontSize, 0f);

    internal void Run() => _world.Objects.Lifecycle.ForEachRunning(ComponentHook.OverlayDraw, _hook);
}
