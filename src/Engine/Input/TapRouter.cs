using Zorbel.Engine.Drawing;
using Zorbel.Engine.Physics;
using Zorbel.Engine.Scenes;

namespace Zorbel.Engine.Input;

/// <summary>
/// Sends a press to the onTapped of every component of the object under it: the raycast target the user interface
/// caught, else the topmost collider (by its sprite's drawing order; ties go to the last added). Key taps reach nobody.
/// </summary>
internal sealed class TapRouter
{
    private static readonly Action<Component> TappedHook = static c => c.onTapped();

    private readonly World _world;

    internal TapRouter(World world) => _world = world;

    internal void Route()
    {
        var input = _world.Input;
        if (!input.PressedThisFrame || input.IsKeyTap)
        {
            return;
        }
        var owner = _world.Ui.PressTarget?.SceneObject ?? TopmostColliderAt(input.PointerWorld)?.SceneObject;
        if (owner is null)
        {
            return;
        }
        for (int i = 0; i < owner.Components.Count; i++)
        {
            _world.Objects.Lifecycle.Call(owner.Components[i], TappedHook);
        }
    }

    private Collider? TopmostColliderAt(Vec2 point)
    {
        Collider? best = null;
        int bestOrder = int.MinValue;
        var colliders = _world.Physics.Colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.Created || !c.IsActiveAndEnabled)
            {
                continue;
            }
            c.UpdateShape(c.Shape);
            if (!Geometry.ContainsPoint(c.Shape, point))
            {
                continue;
            }
            int order = c.SceneObject.GetComponent<SpriteRenderer>()?.SortingOrder ?? 0;
            if (order >= bestOrder)
            {
                best = c;
                bestOrder = order;
            }
        }
        return best;
    }
}
