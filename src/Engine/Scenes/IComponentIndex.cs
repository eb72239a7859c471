namespace Zorbel.Engine.Scenes;

// What the registry tells a component index as components come and go.
internal interface IComponentIndex
{
    void Added(Component component);

    void RemoveDestroyed();
}
