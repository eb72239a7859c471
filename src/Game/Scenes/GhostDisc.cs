using Zorbel.Content;
using Zorbel.Engine.Drawing;
using Zorbel.Engine.Scenes;
using Zorbel.Game.History;

namespace Zorbel.Game.Scenes;

/// <summary>The ghost's disc: a plain disc of the player's size beside the player's, drawn under it, with no collider.</summary>
public static class GhostDisc
{
    // Under the disc's halves and its rim, over the line's far side.
    private const int Order = 3;

    /// <summary>Builds the ghost under the player's parent, for a disc <paramref name="diameter"/> across.</summary>
    public static Ghost Build(SceneObject player, float diameter)
    {
        var world = player.World;
        var ghost = world.Objects.Create("Ghost", player.Transform.Parent?.SceneObject);
        var look = world.Objects.Create("Look", ghost);
        var disc = world.Resources.LoadSprite(ContentPaths.ShapeDisc)!;
        look.Transform.LocalScale = Vec3.One * (diameter / disc.WorldSize.X);
        var sprite = look.AddComponent<SpriteRenderer>();
        sprite.Sprite = disc;
        sprite.SortingOrder = Order;
        var component = ghost.AddComponent<Ghost>();
        component.look = sprite;
        component.player = player.Transform;
        return component;
    }
}
