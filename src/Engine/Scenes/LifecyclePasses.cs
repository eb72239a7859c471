/*
 * Added sorts a new component into the hook lists and the waiting list, and Activate gives it
 * onCreate once, then onShown. RunStarts moves waiting components to Started, and ForEachRunning
 * calls a per-frame hook on those that are started, active and enabled. The Created, Started and
 * IsDestroyed flags on the component carry its state between these passes. Destroyed only marks a
 * component; the lists let go of it later, in RemoveDestroyed and RunStarts.
 */
namespace Zorbel.Engine.Scenes;

// The lifecycle of every component: onCreate and onShown as objects show, the onStart pass, and the per-frame passes
// over the components that override a hook. Each hook's components are kept in a list of their own, so a pass reads
// no component that has nothing to do.
internal sealed class LifecyclePasses
{
    private static readonly Action<Component> CreateHook = static c => c.onCreate();
    private static readonly Action<Component> ShownHook = static c => c.onShown();
    private static readonly Action<Component> StartHook = static c => c.onStart();
    private static readonly Action<Component> DestroyedHook = static c => c.onDestroyed();

    private readonly World _world;
    /// <summary>
    /// Components waiting for onStart, including hidden or disabled ones, which stay here until
    /// they can start.
    /// </summary>
    private readonly List<Component> _unstarted = new();
    private readonly List<Component> _frameHooks = new();
    private readonly List<Component> _physicsStepHooks = new();
    private readonly List<Component> _overlayDrawHooks = new();
    private readonly List<Component> _pauseHooks = new();
    /// <summary>
    /// While false, RunStarts returns without reading the waiting list.
    /// </summary>
    private bool _startsPending;

    internal LifecyclePasses(World world) => _world = world;

    // Only a new component, a creation, an enabled flag or a change of activity can let a waiting component start.
    internal void StartsMayBeDue() => _startsPending = true;

    /// <summary>
    /// With activateNow false (a build under way, or a hidden object) the component waits for
    /// CreateComponentsUnder or ShowUnder to create it.
    /// </summary>
    internal void Added(Component component, bool activateNow)
    {
        _unstarted.Add(component);
        _startsPending = true;
        var hooks = HookOverrides.Of(component);
        component.Hooks = hooks;
        AddIf(hooks, ComponentHook.Frame, _frameHooks, component);
        AddIf(hooks, ComponentHook.PhysicsStep, _physicsStepHooks, component);
        AddIf(hooks, ComponentHook.OverlayDraw, _overlayDrawHooks, component);
        AddIf(hooks, ComponentHook.ApplicationPause, _pauseHooks, component);
        if (activateNow)
        {
            Activate(component);
        }
    }

    internal void StartAgain(Component component)
    {
        // A component that has not started is already waiting, so adding it again would put it in
        // the list twice.
        if (component.IsDestroyed || !component.Started)
        {
            return;
        }
        component.Started = false;
        _unstarted.Add(component);
        _startsPending = true;
    }

    internal void ActivityChanged(SceneObject obj, bool isActive)
    {
        if (isActive)
        {
            ShowUnder(obj);
        }
        else
        {
            StopTasksUnder(obj);
        }
    }

    internal void RunStarts()
    {
        if (!_startsPending)
        {
            return;
        }
        // Cleared before the hooks run, so that a change made by an onStart raises it again for
        // the next call.
        _startsPending = false;
        // Compacts the list in place: keep is where the next component still waiting goes. With A,
        // B, C waiting, B hidden and A's onStart adding D, the loop leaves B at 0, the tail loop
        // moves D to 1, and RemoveRange(2, 2) leaves B and D.
        int count = _unstarted.Count, keep = 0;
        for (int i = 0; i < count; i++)
        {
            var c = _unstarted[i];
            if (c.IsDestroyed || c.Started)
            {
                continue;
            }
            if (c.Created && c.IsActiveAndEnabled)
            {
                // Set before the hook, so an onStart that throws is not repeated and one that
                // calls StartAgain is queued anew. Types without an onStart are marked too, since
                // ForEachRunning skips whatever has not started.
                c.Started = true;
                if ((c.Hooks & ComponentHook.Start) != 0)
                {
                    Call(c, StartHook);
                }
                continue;
            }
            _unstarted[keep++] = c;
        }
        // Components added by the hooks above lie past count; they are kept and start in a later
        // call.
        for (int i = count; i < _unstarted.Count; i++)
        {
            _unstarted[keep++] = _unstarted[i];
        }
        _unstarted.RemoveRange(keep, _unstarted.Count - keep);
    }

    internal void ForEachRunning(ComponentHook kind, Action<Component> hook)
    {
        var components = HookList(kind);
        // The count is fixed first, so a component added by a hook waits for the next pass. The
        // list must not shrink meanwhile, or the index would run past its end.
        int count = components.Count;
        for (int i = 0; i < count; i++)
        {
            var c = components[i];
            if (c.Started && c.IsActiveAndEnabled)
            {
                Call(c, hook);
            }
        }
    }

    /// <summary>
    /// An exception from a hook is logged and goes no further, so the other components of the pass
    /// still get their call.
    /// </summary>
    internal void Call(Component c, Action<Component> hook)
    {
        try
        {
            hook(c);
        }
        catch (Exception e)
        {
            _world.Log.Error($"{c.GetType().Name} on '{c.SceneObject.Name}' failed: {e}");
        }
    }

    internal void Destroyed(Component c)
    {
        // A component that was never created, such as one on an object never shown, gets no
        // onDestroyed either.
        if (c.Created)
        {
            Call(c, DestroyedHook);
        }
        c.IsDestroyed = true;
    }

    internal void RemoveDestroyed()
    {
        _frameHooks.RemoveAll(static c => c.IsDestroyed);
        _physicsStepHooks.RemoveAll(static c => c.IsDestroyed);
        _overlayDrawHooks.RemoveAll(static c => c.IsDestroyed);
        _pauseHooks.RemoveAll(static c => c.IsDestroyed);
        // The waiting list is not cleaned here; raising the flag makes the next RunStarts drop its
        // destroyed components.
        _startsPending = true;
    }

    internal void CreateComponentsUnder(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyed)
        {
            return;
        }
        for (int i = 0; i < obj.Components.Count; i++)
        {
            var c = obj.Components[i];
            // Skips what an earlier activation created, such as a component that an onCreate in
            // this loop has just added to the object.
            if (!c.Created && !c.IsDestroyed)
            {
                Activate(c);
            }
        }
        for (int i = 0; i < obj.Transform.ChildCount; i++)
        {
            CreateComponentsUnder(obj.Transform.GetChild(i).SceneObject);
        }
    }

    private List<Component> HookList(ComponentHook kind) => kind switch
    {
        ComponentHook.Frame => _frameHooks,
        ComponentHook.PhysicsStep => _physicsStepHooks,
        ComponentHook.OverlayDraw => _overlayDrawHooks,
        ComponentHook.ApplicationPause => _pauseHooks,
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "not a per-frame hook"),
    };

    private static void AddIf(ComponentHook hooks, ComponentHook kind, List<Component> list, Component component)
    {
        // A type overriding onFrame and onApplicationPause has hooks 2 + 16 = 18: 18 & 2 and 18 &
        // 16 are not zero, but 18 & 4 is, so it joins two lists.
        if ((hooks & kind) != 0)
        {
            list.Add(component);
        }
    }

    private void ShowUnder(SceneObject obj)
    {
        // The object's own flag is enough, because the walk starts at an object active in the
        // hierarchy and goes down only through active ones.
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return;
        }
        for (int i = 0; i < obj.Components.Count; i++)
        {
            Activate(obj.Components[i]);
        }
        for (int i = 0; i < obj.Transform.ChildCount; i++)
        {
            ShowUnder(obj.Transform.GetChild(i).SceneObject);
        }
    }

    private void StopTasksUnder(SceneObject hidden) => _world.Tasks.StopWhere(static (owner, h) => HiddenWith(owner.SceneObject, h), hidden);

    // True for the hidden object itself and for the objects under it that were showing until it was hidden.
    private static bool HiddenWith(SceneObject obj, SceneObject hidden)
    {
        // Climbs from the task's owner. An object on the way whose own flag is off was hidden
        // before this change, so its tasks are left alone.
        while (obj != hidden)
        {
            if (!obj.ActiveSelf || obj.Transform.Parent is not { } parent)
            {
                return false;
            }
            obj = parent.SceneObject;
        }
        return true;
    }

    private void Activate(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }
        if (!c.Created)
        {
            // Set before the hook, so that an activation caused by onCreate itself does not run it
            // a second time.
            c.Created = true;
            _startsPending = true;
            Call(c, CreateHook);
        }
        // Checked after onCreate, which may have disabled the component or hidden its object; a
        // disabled component is created but not shown.
        if (c.Enabled && c.SceneObject.ActiveInHierarchy)
        {
            Call(c, ShownHook);
        }
    }
}
