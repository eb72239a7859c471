using System.Runtime.CompilerServices;

namespace Zorbel.Game.Scenes.Wiring;

/// <summary>What a scene's wiring step asks of the parts its builders made.</summary>
public static class Parts
{
    /// <summary>The part, or an error that names it and the scene when no builder made it.</summary>
    public static T Need<T>(T? part, string scene, [CallerArgumentExpression(nameof(part))] string name = "")
        where T : class
        => part ?? throw new SceneWiringException(scene, name[(name.LastIndexOf('.') + 1)..]);
}
