using Npgsql;

namespace Jorvexa.Backend.Tests.Support;

/// <summary>
/// The PostgreSQL server the tests use, named by JORVEXA_TEST_POSTGRES (.ci/postgres.sh prints it). Each test gets
/// a schema of its own, so tests never see each other's rows.
/// </summary>
public static class PostgresTestDatabase
{
    public const string Variable = "JORVEXA_TEST_POSTGRES";

    public static string? ServerConnectionString => Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } s ? s : null;

    public static bool InCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    public static string SkipReason => $"No PostgreSQL server: set {Variable} (eval \"$(bash .ci/postgres.sh)\")";

    /// <summary>A connection string whose search path is a new, empty schema.</summary>
    public static async Task<string> NewSchemaAsync()
    {
        string server = ServerConnectionString ?? throw new InvalidOperationException(SkipReason + "; in CI this is a failure.");
        string schema = "t_" + Guid.NewGuid().ToString("N");
        await using (var connection = new NpgsqlConnection(server))
        {
            await connection.OpenAsync();
            await using var cmd = new NpgsqlCommand($"CREATE SCHEMA {schema}", connection);
            await cmd.ExecuteNonQueryAsync();
        }
        return new NpgsqlConnectionStringBuilder(server) { SearchPath = schema }.ConnectionString;
    }
}

/// <summary>A fact that needs PostgreSQL: skipped with the reason when none is configured, except in CI, where it runs and fails.</summary>
public sealed class PostgresFactAttribute : FactAttribute
{
    public PostgresFactAttribute()
    {
        if (PostgresTestDatabase.ServerConnectionString is null && !PostgresTestDatabase.InCi) Skip = PostgresTestDatabase.SkipReason;
    }
}

public sealed class PostgresTheoryAttribute : TheoryAttribute
{
    public PostgresTheoryAttribute()
    {
        if (PostgresTestDatabase.ServerConnectionString is null && !PostgresTestDatabase.InCi) Skip = PostgresTestDatabase.SkipReason;
    }
}
