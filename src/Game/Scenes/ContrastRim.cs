using Zorbel.Content;
using Zorbel.Engine;
using Zorbel.Engine.Content;
using Zorbel.Engine.Drawing;
using Zorbel.Engine.Scenes;
using Zorbel.Game.Shop;

namespace Zorbel.Game.Scenes;

/// <summary>The rim that rings the disc with high contrast: a plain disc a little larger than it, drawn behind its halves.</summary>
public static class ContrastRim
{
    // The rim shows this much beyond the disc's edge on each side, as a fraction of its diameter.
    private const float Width = 0.035f;

    /// <summary>Builds the rim, unseen until high contrast colours it, under the disc's skin.</summary>
    public static SpriteRenderer Build(SceneObject skin, Resources resources, float diameter)
    {
        var disc = resources.LoadSprite(ContentPaths.ShapeDisc)!;
        var rim = skin.World.Objects.Create("ContrastRim", skin).AddComponent<SpriteRenderer>();
        rim.Sprite = disc;
        rim.SortingOrder = SplitCircle.LeftOrder - 1;
        rim.Color = ColorF.White.WithAlpha(0f);
        float skinScale = skin.Transform.LocalScale.X;
        rim.Transform.LocalScale = Vec3.One * (diameter * (1f + 2f * Width) / disc.WorldSize.X / skinScale);
        return rim;
    }
}
