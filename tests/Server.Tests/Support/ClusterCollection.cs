namespace Zorbel.Server.Tests.Support;

/// <summary>The tests that share one throwaway cluster (each on a database of its own).</summary>
[CollectionDefinition(Name)]
public sealed class ClusterCollection : ICollectionFixture<ClusterFixture>
{
    public const string Name = "PostgreSQL cluster";
}
