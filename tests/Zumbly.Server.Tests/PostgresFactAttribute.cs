namespace Zumbly.Server.Tests;

/// <summary>A test that needs PostgreSQL: skipped, with the reason, where it is not installed.</summary>
public sealed class PostgresFactAttribute : FactAttribute
{
    public PostgresFactAttribute()
    {
        if (PostgresCluster.Missing is { } why)
        {
            Skip = why;
        }
    }
}
