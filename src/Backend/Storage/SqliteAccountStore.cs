using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace Jorvexa.Backend.Storage;

/// <summary>The embedded store: one SQLite file in write-ahead-log mode, each commit synced before it is answered.</summary>
public sealed class SqliteAccountStore : SqlAccountStore
{
    private readonly string _connectionString;

    public SqliteAccountStore(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        FilePath = path;
        _connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            // Writers queue behind each other for up to this long instead of failing with "database is locked".
            DefaultTimeout = 30,
        }.ToString();
    }

    public string FilePath { get; }

    protected override IReadOnlyList<IReadOnlyList<string>> Migrations { get; } =
    [
        // Version 1, the first schema (kept as it was: databases made before the version table have exactly this).
        [
        """
        CREATE TABLE IF NOT EXISTS accounts (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            email_key TEXT NOT NULL UNIQUE,
            email TEXT NOT NULL,
            password_hash TEXT NOT NULL,
            temp_hash TEXT NULL,
            temp_expires INTEGER NULL,
            points INTEGER NOT NULL,
            process TEXT NOT NULL DEFAULT '',
            created_at INTEGER NOT NULL)
        """,
        "CREATE INDEX IF NOT EXISTS accounts_by_points ON accounts (points DESC, id ASC)",
        "CREATE TABLE IF NOT EXISTS tokens (token_hash TEXT PRIMARY KEY, account_id INTEGER NOT NULL, expires_at INTEGER NOT NULL)",
        "CREATE INDEX IF NOT EXISTS tokens_by_account ON tokens (account_id)",
        "CREATE TABLE IF NOT EXISTS tickets (ticket_hash TEXT PRIMARY KEY, account_id INTEGER NOT NULL, expires_at INTEGER NOT NULL)",
        ],
        SecondVersion("INTEGER"),
        ThirdVersion("INTEGER"),
    ];

    public override async Task InitializeAsync(CancellationToken ct = default)
    {
        await using (var connection = await OpenAsync(ct).ConfigureAwait(false))
        await using (var wal = Command(connection, "PRAGMA journal_mode=WAL"))
        {
            await wal.ExecuteNonQueryAsync(ct).ConfigureAwait(false);
        }
        await base.InitializeAsync(ct).ConfigureAwait(false);
    }

    protected override async ValueTask<DbConnection> OpenAsync(CancellationToken ct)
    {
        var connection = new SqliteConnection(_connectionString);
        try
        {
            await connection.OpenAsync(ct).ConfigureAwait(false);
            // Per connection: a commit reaches the disk before the request that made it is answered.
            await using var sync = Command(connection, "PRAGMA synchronous=FULL");
            await sync.ExecuteNonQueryAsync(ct).ConfigureAwait(false);
            return connection;
        }
        catch
        {
            await connection.DisposeAsync().ConfigureAwait(false);
            throw;
        }
    }

    /// <summary>
    /// A consistent copy of the live file through SQLite's online backup API: writers carry on meanwhile, and the
    /// copy is one complete database (not a file copy caught between a page and its log).
    /// </summary>
    public async Task BackupToAsync(string targetPath, CancellationToken ct = default)
    {
        ArgumentException.ThrowIfNullOrEmpty(targetPath);
        if (File.Exists(targetPath)) throw new IOException($"{targetPath} exists already; a backup never overwrites a file.");
        await using var source = await OpenAsync(ct).ConfigureAwait(false);
        await using var target = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = targetPath, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = false }.ToString());
        await target.OpenAsync(ct).ConfigureAwait(false);
        ((SqliteConnection)source).BackupDatabase(target);
    }

    public override ValueTask DisposeAsync()
    {
        // Pooled connections keep the file open; release them so the file can be moved or deleted.
        SqliteConnection.ClearAllPools();
        return base.DisposeAsync();
    }
}
