namespace Zorbel.Engine.Scenes;

/// <summary>A stored scene object: a build function that fills a new root object with children and components.</summary>
public sealed class Template
{
    private readonly Action<SceneObject> _build;

    /// <summary>A template named <paramref name="name"/> built by <paramref name="build"/>.</summary>
    public Template(string name, Action<SceneObject> build)
    {
        Name = name;
        _build = build;
    }

    /// <summary>The name every instance's root object gets.</summary>
    public string Name { get; }

    internal void Build(SceneObject root) => _build(root);
}
