using System.Data.Common;
using Npgsql;

namespace Jorvexa.Backend.Storage;

/// <summary>The shared store for more than one server instance: PostgreSQL through Npgsql's pooled data source.</summary>
public sealed class PostgresAccountStore : SqlAccountStore
{
    // Any fixed number: instances starting together take turns creating the schema.
    private const long SchemaLockKey = 0x4A6F72766578;
    private readonly NpgsqlDataSource _dataSource;

    public PostgresAccountStore(string connectionString)
    {
        ArgumentException.ThrowIfNullOrEmpty(connectionString);
        _dataSource = NpgsqlDataSource.Create(PostgresConnectionString.Normalize(connectionString));
    }

    protected override IReadOnlyList<IReadOnlyList<string>> Migrations { get; } =
    [
        // Version 1, the first schema (kept as it was: databases made before the version table have exactly this).
        [
        """
        CREATE TABLE IF NOT EXISTS accounts (
            id BIGINT GENERATED ALWAYS AS IDENTITY PRIMARY KEY,
            email_key TEXT NOT NULL UNIQUE,
            email TEXT NOT NULL,
            password_hash TEXT NOT NULL,
            temp_hash TEXT NULL,
            temp_expires BIGINT NULL,
            points INTEGER NOT NULL,
            process TEXT NOT NULL DEFAULT '',
            created_at BIGINT NOT NULL)
        """,
        "CREATE INDEX IF NOT EXISTS accounts_by_points ON accounts (points DESC, id ASC)",
        "CREATE TABLE IF NOT EXISTS tokens (token_hash TEXT PRIMARY KEY, account_id BIGINT NOT NULL, expires_at BIGINT NOT NULL)",
        "CREATE INDEX IF NOT EXISTS tokens_by_account ON tokens (account_id)",
        "CREATE TABLE IF NOT EXISTS tickets (ticket_hash TEXT PRIMARY KEY, account_id BIGINT NOT NULL, expires_at BIGINT NOT NULL)",
        ],
        SecondVersion("BIGINT"),
        ThirdVersion("BIGINT"),
    ];

    public override async Task InitializeAsync(CancellationToken ct = default)
    {
        await using var connection = await OpenAsync(ct).ConfigureAwait(false);
        await using var tx = await connection.BeginTransactionAsync(ct).ConfigureAwait(false);
        await using (var lockCmd = Command(connection, "SELECT pg_advisory_xact_lock(@key)", ("@key", SchemaLockKey)))
        {
            lockCmd.Transaction = tx;
            await lockCmd.ExecuteNonQueryAsync(ct).ConfigureAwait(false);
        }
        await RunSchemaAsync(connection, tx, ct).ConfigureAwait(false);
        await tx.CommitAsync(ct).ConfigureAwait(false);
    }

    protected override async ValueTask<DbConnection> OpenAsync(CancellationToken ct) =>
        await _dataSource.OpenConnectionAsync(ct).ConfigureAwait(false);

    public override async ValueTask DisposeAsync()
    {
        await _dataSource.DisposeAsync().ConfigureAwait(false);
        await base.DisposeAsync().ConfigureAwait(false);
    }
}
