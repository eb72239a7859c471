using Zorbel.Engine;
using Zorbel.Engine.Scenes;

namespace Zorbel.Game.Services.Tovari;

/// <summary>
/// Runs an action once at the first frame hook of its object (so never inside the call that schedules it), then
/// removes the object. A scene load that comes first runs it at once.
/// </summary>
public sealed class NextFrameAction : Component
{
    private Action? _action;

    /// <summary>Schedules <paramref name="action"/> on a new object named <paramref name="name"/>.</summary>
    public static void Run(World world, string name, Action action)
    {
        var obj = world.Objects.Create(name);
        obj.AddComponent<NextFrameAction>()._action = action;
    }

    protected override void onFrame()
    {
        SceneObject.Destroy();
        Invoke();
    }

    protected override void onDestroyed() => Invoke();

    private void Invoke()
    {
        var action = _action;
        _action = null;
        if (action is null)
        {
            return;
        }
        try
        {
            action();
        }
        catch (Exception e)
        {
            World.Log.Error($"a completion action of the publisher SDK failed: {e}");
        }
    }
}
