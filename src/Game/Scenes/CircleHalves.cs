using Zorbel.Engine.Content;
using Zorbel.Engine.Drawing;
using Zorbel.Engine.Scenes;

namespace Zorbel.Game.Scenes;

/// <summary>A circle's picture cut into a left and a right half, drawn at two orders so a line between them looks threaded through the disc.</summary>
public static class CircleHalves
{
    /// <summary>One half as a sprite on a new child of <paramref name="parent"/>.</summary>
    public static SpriteRenderer Half(SceneObject parent, string name, Sprite whole, bool left, int order)
    {
        var rect = whole.Rect;
        int half = rect.Width / 2;
        var cut = left
            ? new Sprite(whole.Picture, new RectI(rect.X, rect.Y, half, rect.Height), new Vec2(1f, 0.5f), whole.PixelsPerUnit)
            : new Sprite(whole.Picture, new RectI(rect.X + half, rect.Y, rect.Width - half, rect.Height), new Vec2(0f, 0.5f), whole.PixelsPerUnit);
        var obj = parent.World.Objects.Create(name, parent);
        var sprite = obj.AddComponent<SpriteRenderer>();
        sprite.Sprite = cut;
        sprite.SortingOrder = order;
        return sprite;
    }
}
