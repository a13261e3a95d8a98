using System.Data.Common;

namespace Jorvexa.Backend.Storage;

/// <summary>
/// The statements both databases share. Every value travels as a parameter; no text from a request is ever
/// part of the SQL itself.
/// </summary>
public abstract class SqlAccountStore : IAccountStore
{
    private const string AccountColumns = "id, email, password_hash, points, process, created_at";

    /// <summary>Temporary passwords are kept this long after they end, so a mail cap's window can still count them; failure counts as long.</summary>
    public const long TemporaryKeptMs = 24L * 60 * 60 * 1000;

    protected abstract ValueTask<DbConnection> OpenAsync(CancellationToken ct);

    /// <summary>
    /// The dialect's schema as ordered migrations: entry n takes a database from version n to n + 1. Only ever
    /// append; a stored database runs the ones past its version. The first one's statements are safe to run again,
    /// because databases made before the version table have that schema and no version row.
    /// </summary>
    protected abstract IReadOnlyList<IReadOnlyList<string>> Migrations { get; }

    /// <summary>The version a database has once every migration has run.</summary>
    public int LatestVersion => Migrations.Count;

    public virtual async Task InitializeAsync(CancellationToken ct = default)
    {
        await using var connection = await OpenAsync(ct).ConfigureAwait(false);
        await using var tx = await connection.BeginTransactionAsync(ct).ConfigureAwait(false);
        await RunSchemaAsync(connection, tx, ct).ConfigureAwait(false);
        await tx.CommitAsync(ct).ConfigureAwait(false);
    }

    /// <summary>Runs the migrations the database lacks, inside the caller's transaction, and records the new version.</summary>
    protected async Task RunSchemaAsync(DbConnection connection, DbTransaction tx, CancellationToken ct)
    {
        ArgumentNullException.ThrowIfNull(connection);
        await RunAsync(connection, tx, "CREATE TABLE IF NOT EXISTS schema_version (version INTEGER NOT NULL)", ct).ConfigureAwait(false);
        int version = await StoredVersionAsync(connection, tx, ct).ConfigureAwait(false);
        if (version > Migrations.Count)
            throw new InvalidOperationException($"The database has schema version {version}, newer than this server's {Migrations.Count}.");
        for (int v = version; v < Migrations.Count; v++)
            foreach (var statement in Migrations[v])
                await RunAsync(connection, tx, statement, ct).ConfigureAwait(false);
        if (version == Migrations.Count) return;
        await RunAsync(connection, tx, "DELETE FROM schema_version", ct).ConfigureAwait(false);
        await using var set = Command(connection, "INSERT INTO schema_version (version) VALUES (@v)", ("@v", Migrations.Count));
        set.Transaction = tx;
        await set.ExecuteNonQueryAsync(ct).ConfigureAwait(false);
    }

    public async Task<int> SchemaVersionAsync(CancellationToken ct = default)
    {
        await using var connection = await OpenAsync(ct).ConfigureAwait(false);
        return await StoredVersionAsync(connection, null, ct).ConfigureAwait(false);
    }

    private static async Task<int> StoredVersionAsync(DbConnection connection, DbTransaction? tx, CancellationToken ct)
    {
        await using var cmd = Command(connection, "SELECT MAX(version) FROM schema_version");
        cmd.Transaction = tx;
        var value = await cmd.ExecuteScalarAsync(ct).ConfigureAwait(false);
        return value is null or DBNull ? 0 : Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture);
    }

    private static async Task RunAsync(DbConnection connection, DbTransaction? tx, string sql, CancellationToken ct)
    {
        await using var cmd = Command(connection, sql);
        cmd.Transaction = tx;
        await cmd.ExecuteNonQueryAsync(ct).ConfigureAwait(false);
    }

    /// <summary>Version 2: temporary passwords side by side, and the wrong-password counts; a pending temporary password moves over.</summary>
    protected static IReadOnlyList<string> SecondVersion(string integer) =>
    [
        $"CREATE TABLE temp_passwords (account_id {integer} NOT NULL, hash TEXT NOT NULL, created_at {integer} NOT NULL, expires_at {integer} NOT NULL)",
        "CREATE INDEX temp_passwords_by_account ON temp_passwords (account_id, created_at)",
        // Its mail time is unknown, so it counts towards no mail cap.
        "INSERT INTO temp_passwords (account_id, hash, created_at, expires_at) SELECT id, temp_hash, 0, temp_expires FROM accounts WHERE temp_hash IS NOT NULL AND temp_expires IS NOT NULL",
        "UPDATE accounts SET temp_hash = NULL, temp_expires = NULL",
        $"CREATE TABLE failed_signins (key TEXT PRIMARY KEY, failures INTEGER NOT NULL, last_at {integer} NOT NULL)",
    ];

    /// <summary>Version 3: the server instances sharing the database, so per-address budgets can be split between them.</summary>
    protected static IReadOnlyList<string> ThirdVersion(string integer) =>
    [
        $"CREATE TABLE server_instances (id TEXT PRIMARY KEY, seen_at {integer} NOT NULL)",
    ];

    public async Task<bool> PingAsync(CancellationToken ct = default)
    {
        try
        {
            await using var connection = await OpenAsync(ct).ConfigureAwait(false);
            await using var cmd = Command(connection, "SELECT 1");
            return Convert.ToInt64(await cmd.ExecuteScalarAsync(ct).ConfigureAwait(false), System.Globalization.CultureInfo.InvariantCulture) == 1;
        }
        catch (DbException)
        {
            return false;
        }
    }

    public async Task<StoredAccount?> FindAsync(string emailKey, CancellationToken ct = default)
    {
        await using var connection = await OpenAsync(ct).ConfigureAwait(false);
        await using var cmd = Command(connection, $"SELECT {AccountColumns} FROM accounts WHERE email_key = @key", ("@key", emailKey));
        await using var reader = await cmd.ExecuteReaderAsync(ct).ConfigureAwait(false);
        if (!await reader.ReadAsync(ct).ConfigureAwait(false)) return null;
        return new StoredAccount(
            reader.GetInt64(0),
            reader.GetString(1),
            reader.GetString(2),
            reader.GetInt32(3),
            reader.GetString(4),
            reader.GetInt64(5));
    }

    private const string InsertAccount =
        "INSERT INTO accounts (email_key, email, password_hash, points, process, created_at) " +
        "VALUES (@key, @email, @hash, @points, '', @created) ON CONFLICT (email_key) DO NOTHING RETURNING id";

    public async Task<long?> CreateAsync(NewAccount account, CancellationToken ct = default)
    {
        ArgumentNullException.ThrowIfNull(account);
        await using var connection = await OpenAsync(ct).ConfigureAwait(false);
        await using var cmd = InsertCommand(connection, account);
        var id = await cmd.ExecuteScalarAsync(ct).ConfigureAwait(false);
        return id is null or DBNull ? null : Convert.ToInt64(id, System.Globalization.CultureInfo.InvariantCulture);
    }

    public async Task<int> ImportAsync(IReadOnlyList<NewAccount> accounts, CancellationToken ct = default)
    {
        ArgumentNullException.ThrowIfNull(accounts);
        await using var connection = await OpenAsync(ct).ConfigureAwait(false);
        await using var tx = await connection.BeginTransactionAsync(ct).ConfigureAwait(false);
        int added = 0;
        foreach (var account in accounts)
        {
            await using var cmd = InsertCommand(connection, account);
            cmd.Transaction = tx;
            if (await cmd.ExecuteScalarAsync(ct).ConfigureAwait(false) is not (null or DBNull)) added++;
        }
        await tx.CommitAsync(ct).ConfigureAwait(false);
        return added;
    }

    private DbCommand InsertCommand(DbConnection connection, NewAccount account) => Command(connection, InsertAccount,
        ("@key", account.EmailKey), ("@email", account.Email), ("@hash", account.PasswordHash),
        ("@points", account.Points), ("@created", account.CreatedAt));

    public async Task<bool> SetPointsAsync(long accountId, int points, CancellationToken ct = default) =>
        await ExecuteAsync("UPDATE accounts SET points = @points WHERE id = @id", ct, ("@points", points), ("@id", accountId)).ConfigureAwait(false) == 1;

    public async Task SetPasswordAsync(long accountId, string passwordHash, CancellationToken ct = default)
    {
        await using var connection = await OpenAsync(ct).ConfigureAwait(false);
        await using var tx = await connection.BeginTransactionAsync(ct).ConfigureAwait(false);
        await using (var set = Command(connection, "UPDATE accounts SET password_hash = @hash WHERE id = @id", ("@hash", passwordHash), ("@id", accountId)))
        {
            set.Transaction = tx;
            await set.ExecuteNonQueryAsync(ct).ConfigureAwait(false);
        }
        await using (var end = Command(connection, "UPDATE temp_passwords SET expires_at = 0 WHERE account_id = @id", ("@id", accountId)))
        {
            end.Transaction = tx;
            await end.ExecuteNonQueryAsync(ct).ConfigureAwait(false);
        }
        await tx.CommitAsync(ct).ConfigureAwait(false);
    }

    public async Task<bool> AddTemporaryPasswordAsync(long accountId, string passwordHash, long now, long expiresAt, long since, int max, CancellationToken ct = default) =>
        await ExecuteAsync(
            "INSERT INTO temp_passwords (account_id, hash, created_at, expires_at) SELECT @id, @hash, @now, @expires " +
            "WHERE (SELECT COUNT(*) FROM temp_passwords WHERE account_id = @id AND created_at > @since) < @max", ct,
            ("@id", accountId), ("@hash", passwordHash), ("@now", now), ("@expires", expiresAt), ("@since", since), ("@max", max)).ConfigureAwait(false) == 1;

    public async Task<int> TemporaryPasswordsSinceAsync(long accountId, long since, CancellationToken ct = default)
    {
        await using var connection = await OpenAsync(ct).ConfigureAwait(false);
        await using var cmd = Command(connection, "SELECT COUNT(*) FROM temp_passwords WHERE account_id = @id AND created_at > @since",
            ("@id", accountId), ("@since", since));
        return Convert.ToInt32(await cmd.ExecuteScalarAsync(ct).ConfigureAwait(false), System.Globalization.CultureInfo.InvariantCulture);
    }

    public async Task<IReadOnlyList<string>> LiveTemporaryHashesAsync(long accountId, long now, CancellationToken ct = default)
    {
        await using var connection = await OpenAsync(ct).ConfigureAwait(false);
        await using var cmd = Command(connection, "SELECT hash FROM temp_passwords WHERE account_id = @id AND expires_at > @now ORDER BY created_at DESC",
            ("@id", accountId), ("@now", now));
        await using var reader = await cmd.ExecuteReaderAsync(ct).ConfigureAwait(false);
        var hashes = new List<string>();
        while (await reader.ReadAsync(ct).ConfigureAwait(false)) hashes.Add(reader.GetString(0));
        return hashes;
    }

    public async Task<IReadOnlyList<LeaderboardRow>> TopAsync(int count, CancellationToken ct = default)
    {
        await using var connection = await OpenAsync(ct).ConfigureAwait(false);
        await using var cmd = Command(connection, "SELECT email, points FROM accounts ORDER BY points DESC, id ASC LIMIT @count", ("@count", count));
        await using var reader = await cmd.ExecuteReaderAsync(ct).ConfigureAwait(false);
        var rows = new List<LeaderboardRow>(count);
        while (await reader.ReadAsync(ct).ConfigureAwait(false)) rows.Add(new LeaderboardRow(reader.GetString(0), reader.GetInt32(1)));
        return rows;
    }

    public Task AddTokenAsync(string tokenHash, long accountId, long expiresAt, CancellationToken ct = default) =>
        ExecuteAsync("INSERT INTO tokens (token_hash, account_id, expires_at) VALUES (@hash, @id, @expires)", ct,
            ("@hash", tokenHash), ("@id", accountId), ("@expires", expiresAt));

    public async Task<long?> FindTokenAsync(string tokenHash, long now, CancellationToken ct = default)
    {
        await using var connection = await OpenAsync(ct).ConfigureAwait(false);
        await using var cmd = Command(connection, "SELECT account_id FROM tokens WHERE token_hash = @hash AND expires_at > @now",
            ("@hash", tokenHash), ("@now", now));
        var id = await cmd.ExecuteScalarAsync(ct).ConfigureAwait(false);
        return id is null or DBNull ? null : Convert.ToInt64(id, System.Globalization.CultureInfo.InvariantCulture);
    }

    public Task RevokeTokensAsync(long accountId, string keepTokenHash, CancellationToken ct = default) =>
        ExecuteAsync("DELETE FROM tokens WHERE account_id = @id AND token_hash <> @keep", ct, ("@id", accountId), ("@keep", keepTokenHash));

    public Task AddTicketAsync(string ticketHash, long accountId, long expiresAt, CancellationToken ct = default) =>
        ExecuteAsync("INSERT INTO tickets (ticket_hash, account_id, expires_at) VALUES (@hash, @id, @expires)", ct,
            ("@hash", ticketHash), ("@id", accountId), ("@expires", expiresAt));

    public async Task<bool> ConsumeTicketAsync(string ticketHash, long accountId, long now, CancellationToken ct = default) =>
        await ExecuteAsync("DELETE FROM tickets WHERE ticket_hash = @hash AND account_id = @id AND expires_at > @now", ct,
            ("@hash", ticketHash), ("@id", accountId), ("@now", now)).ConfigureAwait(false) == 1;

    public async Task<FailureCount?> FindFailuresAsync(string key, CancellationToken ct = default)
    {
        await using var connection = await OpenAsync(ct).ConfigureAwait(false);
        await using var cmd = Command(connection, "SELECT failures, last_at FROM failed_signins WHERE key = @key", ("@key", key));
        await using var reader = await cmd.ExecuteReaderAsync(ct).ConfigureAwait(false);
        return await reader.ReadAsync(ct).ConfigureAwait(false) ? new FailureCount(reader.GetInt32(0), reader.GetInt64(1)) : null;
    }

    public Task CountFailureAsync(string key, long now, long forgetBefore, CancellationToken ct = default) =>
        ExecuteAsync(
            "INSERT INTO failed_signins (key, failures, last_at) VALUES (@key, 1, @now) ON CONFLICT (key) DO UPDATE SET " +
            "failures = CASE WHEN failed_signins.last_at < @forget THEN 1 ELSE failed_signins.failures + 1 END, last_at = @now", ct,
            ("@key", key), ("@now", now), ("@forget", forgetBefore));

    public Task ClearFailuresAsync(string key, CancellationToken ct = default) =>
        ExecuteAsync("DELETE FROM failed_signins WHERE key = @key", ct, ("@key", key));

    public async Task<int> BeatAsync(string instanceId, long now, long liveSince, CancellationToken ct = default)
    {
        await ExecuteAsync("INSERT INTO server_instances (id, seen_at) VALUES (@id, @now) ON CONFLICT (id) DO UPDATE SET seen_at = @now", ct,
            ("@id", instanceId), ("@now", now)).ConfigureAwait(false);
        // An instance killed without leaving stops beating; its row goes here.
        await ExecuteAsync("DELETE FROM server_instances WHERE seen_at < @since", ct, ("@since", liveSince)).ConfigureAwait(false);
        await using var connection = await OpenAsync(ct).ConfigureAwait(false);
        await using var cmd = Command(connection, "SELECT COUNT(*) FROM server_instances WHERE seen_at >= @since", ("@since", liveSince));
        return Convert.ToInt32(await cmd.ExecuteScalarAsync(ct).ConfigureAwait(false), System.Globalization.CultureInfo.InvariantCulture);
    }

    public Task LeaveAsync(string instanceId, CancellationToken ct = default) =>
        ExecuteAsync("DELETE FROM server_instances WHERE id = @id", ct, ("@id", instanceId));

    public async Task PurgeExpiredAsync(long now, CancellationToken ct = default)
    {
        await ExecuteAsync("DELETE FROM failed_signins WHERE last_at <= @old", ct, ("@old", now - TemporaryKeptMs)).ConfigureAwait(false);
        await ExecuteAsync("DELETE FROM tokens WHERE expires_at <= @now", ct, ("@now", now)).ConfigureAwait(false);
        await ExecuteAsync("DELETE FROM tickets WHERE expires_at <= @now", ct, ("@now", now)).ConfigureAwait(false);
        await ExecuteAsync("DELETE FROM temp_passwords WHERE expires_at <= @now AND created_at <= @old", ct,
            ("@now", now), ("@old", now - TemporaryKeptMs)).ConfigureAwait(false);
    }

    private async Task<int> ExecuteAsync(string sql, CancellationToken ct, params (string Name, object? Value)[] parameters)
    {
        await using var connection = await OpenAsync(ct).ConfigureAwait(false);
        await using var cmd = Command(connection, sql, parameters);
        return await cmd.ExecuteNonQueryAsync(ct).ConfigureAwait(false);
    }

    protected static DbCommand Command(DbConnection connection, string sql, params (string Name, object? Value)[] parameters)
    {
        ArgumentNullException.ThrowIfNull(connection);
        var cmd = connection.CreateCommand();
#pragma warning disable CA2100 // The SQL text is always one of this class's constants; values go in as parameters.
        cmd.CommandText = sql;
#pragma warning restore CA2100
        foreach (var (name, value) in parameters)
        {
            var p = cmd.CreateParameter();
            p.ParameterName = name;
            p.Value = value ?? DBNull.Value;
            cmd.Parameters.Add(p);
        }
        return cmd;
    }

    public virtual ValueTask DisposeAsync()
    {
        GC.SuppressFinalize(this);
        return ValueTask.CompletedTask;
    }
}
