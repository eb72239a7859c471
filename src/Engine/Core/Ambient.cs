namespace Zorbel.Engine;

/// <summary>
/// The running world for the few static facades that must reach it (publisher SDK, diamond settings, dispatcher).
/// The host sets it for the whole process; a test world may set its own for the flow of code that runs it, so that
/// test worlds side by side each reach their own.
/// </summary>
public static class Ambient
{
    private static readonly AsyncLocal<World?> Scoped = new();
    private static World? _world;

    /// <summary>The world the facades reach (the flow's own, else the process's), or null when none runs.</summary>
    public static World? World
    {
        get => Scoped.Value ?? _world;
        set => _world = value;
    }

    /// <summary>Makes <paramref name="world"/> the one the facades reach from the calling flow of code, until disposed.</summary>
    public static IDisposable Scope(World world)
    {
        var previous = Scoped.Value;
        Scoped.Value = world;
        return new Restore(previous);
    }

    /// <summary>The running world, or an error naming the facade that needed it.</summary>
    public static World Require(string facade) =>
        World ?? throw new InvalidOperationException($"{facade} needs a running world and none is set");

    private sealed class Restore(World? previous) : IDisposable
    {
        public void Dispose() => Scoped.Value = previous;
    }
}
