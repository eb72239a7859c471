using Zorbel.Engine.Drawing;
using Zorbel.Engine.Scenes;

namespace Zorbel.Game.Run.Line;

/// <summary>Gives the joint at the end of a segment the segment's own colour.</summary>
public sealed class JointColor : Component
{
    public SpriteRenderer? self;
    public SpriteRenderer? parent;

    protected override void onStart() => self = SceneObject.GetComponent<SpriteRenderer>();

    protected override void onPhysicsStep()
    {
        if (self is not null && parent is not null)
        {
            self.Color = parent.Color;
        }
    }
}
