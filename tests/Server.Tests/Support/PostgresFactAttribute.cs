namespace Zorbel.Server.Tests.Support;

/// <summary>A fact that needs PostgreSQL's binaries, skipped with the reason where they are not installed.</summary>
public sealed class PostgresFactAttribute : FactAttribute
{
    public PostgresFactAttribute()
    {
        if (PostgresCluster.Binaries is null)
        {
            Skip = PostgresCluster.MissingReason;
        }
    }
}
