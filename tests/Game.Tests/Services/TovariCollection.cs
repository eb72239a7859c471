namespace Zorbel.Game.Tests.Services;

/// <summary>Tests that reach the publisher SDK through the ambient world run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class TovariCollection
{
    public const string Name = "Publisher SDK";
}
