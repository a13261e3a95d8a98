/*
 * Copies the SQLite database to a target file and reports the outcome as an exit code.
 * BackendProgram.RunAsync calls it once the options are loaded and before the web application is
 * built, so a backup run opens no port. Requests that cannot be met return 2 before any copying,
 * and a failed copy returns 3.
 */
using Jorvexa.Backend.Storage;

namespace Jorvexa.Backend.Hosting;

/// <summary>
/// "backup &lt;file&gt;": an online copy of the SQLite database while the server may be running. PostgreSQL is backed
/// up with its own tool, pg_dump, which this command names instead of wrapping.
/// </summary>
public static class BackupCommand
{
    /// <summary>
    /// Compared with the first argument exactly, case included.
    /// </summary>
    public const string Name = "backup";

    public static async Task<int> RunAsync(BackendOptions options, string? target, TextWriter output, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(error);
        if (options.Database.Provider == DatabaseProvider.Postgres)
        {
            await error.WriteLineAsync("jorvexa back end: back up PostgreSQL with pg_dump, e.g. PGPASSFILE=~/.pgpass pg_dump --format=custom --file jorvexa.dump --host <host> --username <user> <database>; restore with pg_restore").ConfigureAwait(false);
            return 2;
        }
        // The target is null when the word after "backup" is missing or starts with "--".
        if (string.IsNullOrWhiteSpace(target))
        {
            await error.WriteLineAsync("jorvexa back end: usage: backup <new file> [--db <SQLite file>]").ConfigureAwait(false);
            return 2;
        }
        // The cast relies on the PostgreSQL provider having returned above.
        await using var store = (SqliteAccountStore)AccountStoreFactory.Create(options.Database);
        if (!File.Exists(store.FilePath))
        {
            await error.WriteLineAsync($"jorvexa back end: there is no database at {store.FilePath}").ConfigureAwait(false);
            return 2;
        }
        // File and SQLite errors become one line and code 3; other exceptions pass on to the
        // caller.
        try
        {
            await store.BackupToAsync(target).ConfigureAwait(false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or Microsoft.Data.Sqlite.SqliteException)
        {
            await error.WriteLineAsync($"jorvexa back end: backup failed: {e.Message}").ConfigureAwait(false);
            return 3;
        }
        await output.WriteLineAsync($"Backed up {store.FilePath} to {Path.GetFullPath(target)}").ConfigureAwait(false);
        return 0;
    }
}
