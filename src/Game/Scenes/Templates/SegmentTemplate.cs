using Zorbel.Content;
using Zorbel.Engine.Content;
using Zorbel.Engine.Drawing;
using Zorbel.Engine.Physics;
using Zorbel.Engine.Scenes;
using Zorbel.Game.Common;
using Zorbel.Game.Run.Line;

namespace Zorbel.Game.Scenes.Templates;

/// <summary>One segment of the line: a bar from the origin along +x, a solid box over it, and the "Joint" disc at its end.</summary>
public static class SegmentTemplate
{
    /// <summary>The distance from a segment's start to its joint; six flat ones from x = -5 pass the circle at x = 0.</summary>
    public const float Length = 1.2f;

    /// <summary>The line's thickness.</summary>
    public const float Thickness = 0.08f;

    /// <summary>The line draws between the two halves of the circle (4 and 8), over its edge inside the disc (5).</summary>
    public const int SortingOrder = 6;

    public static Template Create(Resources resources)
    {
        var square = resources.LoadSprite(ContentPaths.ShapeSquare)!;
        var bar = new Sprite(square.Picture, square.Rect, new Vec2(0f, 0.5f), square.PixelsPerUnit);
        var disc = resources.LoadSprite(ContentPaths.ShapeDisc)!;
        return new Template("Segment", root =>
        {
            root.Tag = Tags.Line;
            root.Transform.LocalScale = new Vec3(Length, Thickness, 1f);
            var sprite = root.AddComponent<SpriteRenderer>();
            sprite.Sprite = bar;
            sprite.Color = Palette.Ink;
            sprite.SortingOrder = SortingOrder;
            var box = root.AddComponent<BoxCollider>();
            box.Size = Vec2.One;
            box.Offset = new Vec2(0.5f, 0f);
            root.AddComponent<Segment>();

            var joint = root.World.Objects.Create("Joint", root);
            joint.Transform.LocalPosition = new Vec3(1f, 0f, 0f);
            joint.Transform.LocalScale = new Vec3(Thickness / Length / disc.WorldSize.X, 1f / disc.WorldSize.Y, 1f);
            var jointSprite = joint.AddComponent<SpriteRenderer>();
            jointSprite.Sprite = disc;
            jointSprite.Color = Palette.Ink;
            jointSprite.SortingOrder = SortingOrder + 1;
            joint.AddComponent<JointColor>();
        });
    }
}
