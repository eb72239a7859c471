/*
 * Add marks and queues objects; Flush, or DestroyAllButSurvivors for a scene load, destroys them
 * through DestroyNow, children before parents. Both then reset the queue and have the registry
 * drop what is destroyed from its lists, which relies on the IsDestroyed flags DestroyNow has set
 * by then.
 */
namespace Zorbel.Engine.Scenes;

// The objects destroyed during a frame, removed together at its end (or all at once by a scene load).
internal sealed class DestroyQueue
{
    private readonly ObjectRegistry _registry;
    private readonly List<SceneObject> _roots;
    private readonly LifecyclePasses _lifecycle;
    private readonly List<SceneObject> _queue = new();
    private readonly List<SceneObject> _walk = new();

    internal DestroyQueue(ObjectRegistry registry, List<SceneObject> roots, LifecyclePasses lifecycle)
    {
        _registry = registry;
        _roots = roots;
        _lifecycle = lifecycle;
    }

    internal void Add(SceneObject obj)
    {
        if (!obj.IsDestroyed && !obj.DestroyQueued)
        {
            obj.DestroyQueued = true;
            _queue.Add(obj);
        }
    }

    internal void Flush()
    {
        if (_queue.Count == 0)
        {
            return;
        }
        // Count is read again on each turn, so an object queued by an onDestroyed hook during the
        // flush goes in this same flush.
        for (int i = 0; i < _queue.Count; i++)
        {
            DestroyNow(_queue[i]);
        }
        Clear();
        _registry.RemoveDestroyed();
    }

    internal void DestroyAllButSurvivors()
    {
        _walk.Clear();
        foreach (var root in _roots)
        {
            if (!root.SurvivesSceneLoads)
            {
                _walk.Add(root);
            }
        }
        // Walks a copy, because an onDestroyed hook may create a root, and changing _roots inside
        // a foreach over it would throw.
        foreach (var root in _walk)
        {
            DestroyNow(root);
        }
        Clear();
        _registry.RemoveDestroyed();
    }

    // A survivor of a scene load that was queued can be destroyed again.
    private void Clear()
    {
        for (int i = 0; i < _queue.Count; i++)
        {
            _queue[i].DestroyQueued = false;
        }
        _queue.Clear();
    }

    private void DestroyNow(SceneObject obj)
    {
        // An object queued along with its parent may already have gone with it.
        if (obj.IsDestroyed)
        {
            return;
        }
        _registry.Touch();
        // Backwards, because each destroyed child detaches itself from this list: three children
        // go as 2, 1, 0 and none is skipped.
        for (int i = obj.Transform.ChildCount - 1; i >= 0; i--)
        {
            DestroyNow(obj.Transform.GetChild(i).SceneObject);
        }
        for (int i = 0; i < obj.Components.Count; i++)
        {
            _lifecycle.Destroyed(obj.Components[i]);
        }
        obj.IsDestroyed = true;
        if (obj.Transform.Parent is not null)
        {
            obj.Transform.DetachFromParent();
        }
    }
}
