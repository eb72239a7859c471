namespace Zorbel.Server.Tests.Support;

/// <summary>A theory that needs PostgreSQL's binaries, skipped with the reason where they are not installed.</summary>
public sealed class PostgresTheoryAttribute : TheoryAttribute
{
    public PostgresTheoryAttribute()
    {
        if (PostgresCluster.Binaries is null)
        {
            Skip = PostgresCluster.MissingReason;
        }
    }
}
