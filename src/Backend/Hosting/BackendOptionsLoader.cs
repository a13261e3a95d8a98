/*
 * Turns merged configuration into a checked BackendOptions. Load binds the settings, applies the
 * short "db" key over them and only then calls Validate, because the short form can switch the
 * provider that Validate looks at. A broken rule throws InvalidOperationException, which
 * BackendProgram.RunAsync turns into a one-line message and exit code 2.
 */
using Microsoft.Extensions.Configuration;

namespace Jorvexa.Backend.Hosting;

/// <summary>Reads <see cref="BackendOptions"/> from configuration and checks it, so a bad setting stops the start with a plain message.</summary>
public static class BackendOptionsLoader
{
    public static BackendOptions Load(IConfiguration configuration)
    {
        ArgumentNullException.ThrowIfNull(configuration);
        // Get returns null when the configuration holds nothing to bind, and the defaults then
        // apply.
        var options = configuration.Get<BackendOptions>() ?? new BackendOptions();
        if (configuration["urls"] is { Length: > 0 } urls) options.Urls = urls;
        // "--db" is the short form: a postgres:// address or Host=... string selects PostgreSQL, anything else is a SQLite file.
        if (configuration["db"] is { Length: > 0 } db) ApplyDbShorthand(options.Database, db);
        Validate(options);
        return options;
    }

    public static void ApplyDbShorthand(DatabaseOptions database, string db)
    {
        ArgumentNullException.ThrowIfNull(database);
        ArgumentNullException.ThrowIfNull(db);
        // "Host=" may stand anywhere, so "Database=x;Host=db" selects PostgreSQL, while
        // "data/my.db" matches none of the tests and becomes a SQLite path.
        if (db.StartsWith("postgres://", StringComparison.OrdinalIgnoreCase) || db.StartsWith("postgresql://", StringComparison.OrdinalIgnoreCase)
            || db.Contains("Host=", StringComparison.OrdinalIgnoreCase))
        {
            database.Provider = DatabaseProvider.Postgres;
            database.ConnectionString = db;
        }
        else
        {
            database.Provider = DatabaseProvider.Sqlite;
            database.Path = db;
        }
    }

    /// <summary>
    /// Checks run from top to bottom and the first broken rule throws, so one start reports one
    /// problem. The options themselves are not changed.
    /// </summary>
    public static void Validate(BackendOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (options.Marker.Length != 6 || !options.Marker.All(char.IsAsciiLetter))
            throw new InvalidOperationException("Marker must be exactly 6 ASCII letters.");
        if (!Protocol.VersionText.IsValid(options.NewestVersion))
            throw new InvalidOperationException("NewestVersion must be a decimal number with a point, such as 1.7.");
        if (options.Database.Provider == DatabaseProvider.Postgres && string.IsNullOrWhiteSpace(options.Database.ConnectionString))
            throw new InvalidOperationException("Database:ConnectionString is needed for PostgreSQL.");
        // Both ends are allowed: 1 << 20 is 1048576, so 256 and 1048576 pass while 255 and 1048577
        // are refused.
        if (options.MaxFormBytes is < 256 or > 1 << 20)
            throw new InvalidOperationException("MaxFormBytes must be between 256 and 1048576.");
        // Both numbers feed the token bucket in RefusalLog, whose constructor throws on limits
        // below 1.
        if (options.RefusalLog.PerSecond < 1 || options.RefusalLog.Burst < 1)
            throw new InvalidOperationException("RefusalLog:PerSecond and RefusalLog:Burst must be at least 1.");
        // Parse yields null for an entry that is no IP address, and UseTrustedProxies silently
        // drops nulls, so a typo has to be caught here. An empty list yields no entries and
        // passes.
        foreach (var proxy in ProxyAddresses.Parse(options.TrustedProxies))
            if (proxy is null) throw new InvalidOperationException("TrustedProxies must be IP addresses separated by commas.");
        var limits = options.RateLimits;
        if (limits.PerAddressPerMinute < 1)
            throw new InvalidOperationException("Rate limits must allow at least one request per minute.");
        if (limits.InstanceBeatSeconds is < 0.1 or > 60)
            throw new InvalidOperationException("RateLimits:InstanceBeatSeconds must be between 0.1 and 60.");
        // The longest wait may equal the first one, and 24 * 60 is 1440 minutes.
        if (limits.FreeFailuresPerAccount < 1 || limits.FreeFailuresPerAddress < 1 || limits.BackoffSeconds <= 0
            || limits.MaxBackoffSeconds < limits.BackoffSeconds || limits.ForgetFailuresAfterMinutes is <= 0 or > 24 * 60)
            throw new InvalidOperationException("RateLimits: free failures must be at least 1, the backoff times positive and ForgetFailuresAfterMinutes at most a day.");
    }
}
