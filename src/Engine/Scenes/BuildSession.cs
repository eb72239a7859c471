namespace Zorbel.Engine.Scenes;

// A scene or a template being built: its components are created only once the outermost build ends, so that every
// onCreate of a scene sees the whole scene.
internal sealed class BuildSession
{
    private readonly List<SceneObject> _roots;
    private readonly LifecyclePasses _lifecycle;
    private readonly List<SceneObject> _walk = new();
    private int _depth;

    internal BuildSession(List<SceneObject> roots, LifecyclePasses lifecycle)
    {
        _roots = roots;
        _lifecycle = lifecycle;
    }

    internal bool IsBuilding => _depth > 0;

    internal void Begin() => _depth++;

    // Ends a template's build; the caller creates what it built once no build is left.
    internal void Leave() => _depth--;

    // Ends a scene's build: at the outermost end, every component under the roots is created.
    internal void End()
    {
        _depth--;
        if (_depth == 0)
        {
            _walk.Clear();
            _walk.AddRange(_roots);
            foreach (var root in _walk)
            {
                _lifecycle.CreateComponentsUnder(root);
            }
        }
    }
}
