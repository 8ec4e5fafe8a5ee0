namespace Zumbly.Server.Tests;

/// <summary>A table of cases that needs PostgreSQL: skipped, with the reason, where it is not installed.</summary>
public sealed class PostgresTheoryAttribute : TheoryAttribute
{
    public PostgresTheoryAttribute()
    {
        if (PostgresCluster.Missing is { } why)
        {
            Skip = why;
        }
    }
}
