namespace Wobblegrove.Server.Tests;

/// <summary>A test on the PostgreSQL that scripts/test.sh starts; skipped, saying so, when run without it.</summary>
public sealed class PostgresFactAttribute : FactAttribute
{
    public const string Variable = "WOBBLEGROVE_TEST_POSTGRES";

    public PostgresFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Variable)))
            Skip = "No PostgreSQL: " + Variable + " is not set. scripts/test.sh starts a throwaway server and sets it.";
    }
}
