using Zorbel.Content;
using Zorbel.Engine;
using Zorbel.Engine.Content;
using Zorbel.Engine.Drawing;
using Zorbel.Engine.Scenes;
using Zorbel.Game.Common;
using Zorbel.Game.Shop;

namespace Zorbel.Game.Scenes;

/// <summary>The look of the player's disc: the chosen circle in two halves, sized to the disc's diameter.</summary>
public static class PlayerCircle
{
    /// <summary>Builds the halves under <paramref name="skin"/>, scaled so that the circle is <paramref name="diameter"/> across.</summary>
    public static SplitCircle Build(SceneObject skin, Resources resources, float diameter)
    {
        var objects = skin.World.Objects;
        // Every circle picture has the default's size, so one scale fits them all.
        var picture = resources.LoadSprite(ContentPaths.Circle(Saved.DefaultCircle))!;
        skin.Transform.LocalScale = Vec3.One * (diameter / (picture.WorldSize.X * SplitCircle.Scale));
        var look = objects.Create("Halves", skin);
        var split = look.AddComponent<SplitCircle>();
        split._left = objects.Create("Left", look);
        split._spLeft = split._left.AddComponent<SpriteRenderer>();
        split._right = objects.Create("Right", look);
        split._spRight = split._right.AddComponent<SpriteRenderer>();
        split.hitFlash = objects.Create("HitFlash", look).AddComponent<SpriteRenderer>();
        split.hitFlash.Color = ((ColorF)Palette.Red).WithAlpha(0f);
        split.flashDisc = resources.LoadSprite(ContentPaths.ShapeDisc);
        split.flashColor = Palette.Red;
        return split;
    }
}
