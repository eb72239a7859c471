using System.Collections;
using Zorbel.Engine;
using Zorbel.Engine.Scenes;
using Zorbel.Engine.Tasks;

namespace Pellam;

/// <summary>Runs a frame task without a component of the caller's: on a temporary carrier object that removes itself when the task ends.</summary>
public static class FrameUtility
{
    /// <summary>Starts <paramref name="task"/> on a carrier named <paramref name="name"/>; the handle is done when the task has ended.</summary>
    public static IWaitable StartTaskWithoutComponent(string name, IEnumerator task) => StartOnCarrier(name, task).Handle;

    /// <summary>Starts <paramref name="task"/> on a carrier named <paramref name="name"/> and returns the carrier object.</summary>
    public static SceneObject RunTaskWithoutComponent(string name, IEnumerator task) => StartOnCarrier(name, task).Carrier;

    private static (SceneObject Carrier, FrameTask Handle) StartOnCarrier(string name, IEnumerator task)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(task);
        var carrier = Ambient.Require(nameof(FrameUtility)).Objects.Create(name);
        var behavior = carrier.AddComponent<UtilBehavior>();
        return (carrier, behavior.StartTask(Carry(carrier, behavior, task)));
    }

    private static IEnumerator Carry(SceneObject carrier, UtilBehavior behavior, IEnumerator task)
    {
        carrier.MarkSurvivesSceneLoads();
        yield return behavior.StartTask(task);
        carrier.Destroy();
    }

    /// <summary>The empty component that carries a task.</summary>
    public sealed class UtilBehavior : Component
    {
    }
}
