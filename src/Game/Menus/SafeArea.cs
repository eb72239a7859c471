using Zorbel.Engine.Drawing;
using Zorbel.Engine.Scenes;
using Zorbel.Engine.UI;

namespace Zorbel.Game.Menus;

/// <summary>
/// Fits its panel, once at creation, into the part of the screen free of notches: the anchors follow the safe
/// area's left, bottom and top edges, while the right edge stays at the parent's.
/// </summary>
public sealed class SafeArea : Component
{
    private Vec2 _anchorMin;
    private Vec2 _anchorMax = Vec2.One;
    private RectTransform? _panel;
    private RectF _safeArea;

    protected override void onCreate()
    {
        _panel = SceneObject.GetComponent<RectTransform>();
        _safeArea = World.Device.SafeArea;
        float width = World.Device.ScreenWidth, height = World.Device.ScreenHeight;
        if (_panel is null || width <= 0f || height <= 0f)
        {
            return;
        }
        _anchorMin = new Vec2(_safeArea.X / width, _safeArea.Y / height);
        _anchorMax = new Vec2(1f, (_safeArea.Y + _safeArea.Height) / height);
        _panel.AnchorMin = _anchorMin;
        _panel.AnchorMax = _anchorMax;
    }
}
