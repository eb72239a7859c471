namespace Zorbel.Engine;

/// <summary>Per-world objects of the game's own (its options, its clients), found by type.</summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> _services = new();

    /// <summary>Registers (or replaces) the object of a type.</summary>
    public void Set<T>(T service) where T : class => _services[typeof(T)] = service;

    /// <summary>Forgets the object of a type, if any.</summary>
    public void Remove<T>() where T : class => _services.Remove(typeof(T));

    /// <summary>The object of a type, or null when none was registered.</summary>
    public T? Find<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>The object of a type; an error names the type when none was registered.</summary>
    public T Get<T>() where T : class => Find<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} is registered with this world");
}
