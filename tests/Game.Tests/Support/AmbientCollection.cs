namespace Zorbel.Game.Tests.Support;

/// <summary>Tests that set the one ambient world of the static facades run alone, never beside each other or other tests.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AmbientCollection
{
    public const string Name = "Ambient world";
}
