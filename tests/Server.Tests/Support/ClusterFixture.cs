namespace Zorbel.Server.Tests.Support;

/// <summary>One cluster for the collection, started only where PostgreSQL is installed.</summary>
public sealed class ClusterFixture : IDisposable
{
    private readonly Lazy<PostgresCluster> _cluster = new(() => new PostgresCluster());

    public PostgresCluster Cluster => _cluster.Value;

    public void Dispose()
    {
        if (_cluster.IsValueCreated)
        {
            _cluster.Value.Dispose();
        }
    }
}
