/*
 * Each walk goes down from the object it is given, handles a parent before its children, and turns
 * back at one that is destroyed or whose own flag is off, leaving out everything below it.
 * ActiveSelf therefore stands for active in the hierarchy only when the walk starts at a root or
 * under active parents. The state argument lets callers pass static lambdas that capture nothing.
 */
namespace Zorbel.Engine.Scenes;

// The walks behind the registry's finds: depth first through the active objects, in sibling order.
internal static class ObjectFinds
{
    internal static SceneObject? FirstActive<TState>(List<SceneObject> roots, Func<SceneObject, TState, bool> match, TState state)
    {
        // The match must not add or remove roots, since this foreach reads the list itself.
        foreach (var root in roots)
        {
            var found = FirstActive(root, match, state);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    internal static void CollectTagged(SceneObject obj, string tag, List<SceneObject> results)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return;
        }
        if (obj.Tag == tag)
        {
            // Appends only; what the caller's list already holds stays.
            results.Add(obj);
        }
        for (int i = 0; i < obj.Transform.ChildCount; i++)
        {
            CollectTagged(obj.Transform.GetChild(i).SceneObject, tag, results);
        }
    }

    internal static void VisitActive<TState>(SceneObject obj, TState state, Action<SceneObject, TState> visit)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return;
        }
        // Runs before ChildCount is read, so children the visit adds to this object are visited
        // too.
        visit(obj, state);
        var transform = obj.Transform;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            VisitActive(transform.GetChild(i).SceneObject, state, visit);
        }
    }

    private static SceneObject? FirstActive<TState>(SceneObject obj, Func<SceneObject, TState, bool> match, TState state)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return null;
        }
        // Tested before the children, so a parent wins over its descendants, while a match deep
        // under the first root wins over the second root.
        if (match(obj, state))
        {
            return obj;
        }
        for (int i = 0; i < obj.Transform.ChildCount; i++)
        {
            var found = FirstActive(obj.Transform.GetChild(i).SceneObject, match, state);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }
}
