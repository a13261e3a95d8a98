/*
 * Builds a database in the oldest table layout with raw SQL, then opens it through the real store
 * and checks that nothing was lost. Both tests share the same statements and checks; only the
 * column types, the connection and the store class differ between SQLite and PostgreSQL. RunAsync
 * must finish and close its connection before UpgradeKeepsEverythingAsync receives the store,
 * since the upgrade has to meet tables that already hold rows.
 */
using System.Data.Common;
using Jorvexa.Backend.Security;
using Jorvexa.Backend.Storage;
using Jorvexa.Backend.Tests.Support;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Jorvexa.Backend.Tests.Storage;

/// <summary>A database made by the first schema, before the version table, upgraded in place.</summary>
public sealed class MigrationTests
{
    /// <summary>
    /// Expiry for the seeded token and temporary password. It is above both times the checks pass
    /// as the current time, 0 and Later - 1, so the rows count as live.
    /// </summary>
    private const long Later = 4_000_000_000_000;

    // The first schema as stored databases have it, with two accounts, one waiting on a mailed temporary password.
    private static string[] FirstSchema(string integer, string id) =>
    [
        $"CREATE TABLE accounts (id {id}, email_key TEXT NOT NULL UNIQUE, email TEXT NOT NULL, password_hash TEXT NOT NULL, temp_hash TEXT NULL, temp_expires {integer} NULL, points INTEGER NOT NULL, process TEXT NOT NULL DEFAULT '', created_at {integer} NOT NULL)",
        "CREATE INDEX accounts_by_points ON accounts (points DESC, id ASC)",
        $"CREATE TABLE tokens (token_hash TEXT PRIMARY KEY, account_id {integer} NOT NULL, expires_at {integer} NOT NULL)",
        "CREATE INDEX tokens_by_account ON tokens (account_id)",
        $"CREATE TABLE tickets (ticket_hash TEXT PRIMARY KEY, account_id {integer} NOT NULL, expires_at {integer} NOT NULL)",
        "INSERT INTO accounts (email_key, email, password_hash, points, process, created_at) VALUES ('amy@x.io', 'Amy@x.io', 'h-amy', 4200, 'p', 1)",
        $"INSERT INTO accounts (email_key, email, password_hash, temp_hash, temp_expires, points, process, created_at) VALUES ('bo@x.io', 'bo@x.io', 'h-bo', 't-bo', {Later}, 7, '', 2)",
        $"INSERT INTO tokens (token_hash, account_id, expires_at) VALUES ('tok', 1, {Later})",
    ];

    /// <summary>
    /// Takes ownership of the store and disposes it at the end, so the SQLite caller can delete the
    /// folder afterwards.
    /// </summary>
    private static async Task UpgradeKeepsEverythingAsync(SqlAccountStore store)
    {
        await using (store)
        {
            await store.InitializeAsync();
            // The second call meets an up-to-date schema and must neither fail nor change the rows
            // checked below.
            await store.InitializeAsync();
            Assert.Equal(store.LatestVersion, await store.SchemaVersionAsync());
            var amy = (await store.FindAsync("amy@x.io"))!;
            Assert.Equal(("Amy@x.io", "h-amy", 4200, "p"), (amy.Email, amy.PasswordHash, amy.Points, amy.Process));
            var bo = (await store.FindAsync("bo@x.io"))!;
            // The temp_hash column of the old accounts row must come back through the list of live
            // temporary passwords.
            Assert.Equal(["t-bo"], await store.LiveTemporaryHashesAsync(bo.Id, Later - 1));
            // The carried-over password is live but must not count as issued after time 0, so it
            // takes nothing from the account's cap.
            Assert.Equal(0, await store.TemporaryPasswordsSinceAsync(bo.Id, 0));
            // The seeded token names account 1, the first row inserted, so this holds only if the
            // upgrade keeps account ids.
            Assert.Equal(amy.Id, await store.FindTokenAsync("tok", 0));
            Assert.Equal([new LeaderboardRow("Amy@x.io", 4200), new LeaderboardRow("bo@x.io", 7)], await store.TopAsync(10));
            // The first schema has no table for failures, so a write and a read back show that the
            // upgrade added one.
            await store.CountFailureAsync(SecretText.HashOf("x"), 5, 0);
            Assert.NotNull(await store.FindFailuresAsync(SecretText.HashOf("x")));
        }
    }

    /// <summary>
    /// Runs the statements in order, because the inserts need the tables made before them, and
    /// disposes the connection it is given.
    /// </summary>
    private static async Task RunAsync(DbConnection connection, IEnumerable<string> statements)
    {
        await using (connection)
        {
            await connection.OpenAsync();
            foreach (var sql in statements)
            {
                await using var cmd = connection.CreateCommand();
                cmd.CommandText = sql;
                await cmd.ExecuteNonQueryAsync();
            }
        }
    }

    [Fact]
    public async Task A_first_schema_sqlite_file_is_upgraded_keeping_every_account()
    {
        string folder = Path.Combine(Path.GetTempPath(), "jorvexa-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, "old.db");
        // Pooling is off so that disposing the connection really closes the file before the store
        // opens it.
        await RunAsync(new SqliteConnection($"Data Source={path};Pooling=False"), FirstSchema("INTEGER", "INTEGER PRIMARY KEY AUTOINCREMENT"));
        await UpgradeKeepsEverythingAsync(new SqliteAccountStore(path));
        Directory.Delete(folder, recursive: true);
    }

    [PostgresFact]
    public async Task A_first_schema_postgres_database_is_upgraded_keeping_every_account()
    {
        string db = await PostgresTestDatabase.NewSchemaAsync();
        await RunAsync(new NpgsqlConnection(db), FirstSchema("BIGINT", "BIGINT GENERATED ALWAYS AS IDENTITY PRIMARY KEY"));
        await UpgradeKeepsEverythingAsync(new PostgresAccountStore(db));
    }
}
