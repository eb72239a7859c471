namespace Zorbel.Game.Scenes.Wiring;

/// <summary>A scene was built without a part its wiring needs: a fault of the scene's builders, named by the part.</summary>
public sealed class SceneWiringException(string scene, string part)
    : InvalidOperationException($"scene \"{scene}\" was built without its part '{part}'")
{
    /// <summary>The scene being built.</summary>
    public string Scene { get; } = scene;

    /// <summary>The part that no builder made, as the wiring names it.</summary>
    public string Part { get; } = part;
}
