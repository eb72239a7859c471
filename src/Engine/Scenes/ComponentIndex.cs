namespace Zorbel.Engine.Scenes;

// The live components of one kind, in the order they were added: what a filter of the registry's components by kind
// would give, without reading every component to find them.
internal sealed class ComponentIndex<T> : IComponentIndex
    where T : Component
{
    private readonly List<T> _components = new();

    internal ComponentIndex(IReadOnlyList<Component> existing)
    {
        for (int i = 0; i < existing.Count; i++)
        {
            Added(existing[i]);
        }
    }

    public int Count => _components.Count;

    public T this[int index] => _components[index];

    void IComponentIndex.Added(Component component) => Added(component);

    void IComponentIndex.RemoveDestroyed() => _components.RemoveAll(static c => c.IsDestroyed);

    private void Added(Component component)
    {
        if (component is T match)
        {
            _components.Add(match);
        }
    }
}
