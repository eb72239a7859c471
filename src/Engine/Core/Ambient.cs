namespace Zorbel.Engine;

/// <summary>
/// The running world for the few static facades that must reach it (publisher SDK, diamond settings, dispatcher).
/// The host sets it; tests that touch those facades do not run in parallel.
/// </summary>
public static class Ambient
{
    private static World? _world;

    /// <summary>The world the facades reach, or null when none runs.</summary>
    public static World? World
    {
        get => _world;
        set => _world = value;
    }

    /// <summary>The running world, or an error naming the facade that needed it.</summary>
    public static World Require(string facade) =>
        _world ?? throw new InvalidOperationException($"{facade} needs a running world and none is set");
}
