namespace Jorvexa.Backend.Hosting;

/// <summary>Everything the server can be told from its json file, the environment or the command line.</summary>
public sealed class BackendOptions
{
    /// <summary>Where Kestrel listens; the in-process host always uses a free port on 127.0.0.1.</summary>
    public string Urls { get; set; } = "http://127.0.0.1:8080";

    public DatabaseOptions Database { get; set; } = new();

    /// <summary>The 6-letter word the start-up check puts in field 1.</summary>
    public string Marker { get; set; } = "JORVEX";

    /// <summary>The newest app version, a decimal number with a point.</summary>
    public string NewestVersion { get; set; } = "1.0";

    /// <summary>A picture file served as the greeting as it is; when empty the server draws its own.</summary>
    public string? GreetingPicture { get; set; }

    public MailOptions Mail { get; set; } = new();

    public RateLimitOptions RateLimits { get; set; } = new();

    public SecurityOptions Security { get; set; } = new();

    public HashingOptions Hashing { get; set; } = new();

    public RefusalLogOptions RefusalLog { get; set; } = new();

    /// <summary>
    /// Reverse proxies (IP addresses, comma-separated) whose X-Forwarded-For and X-Forwarded-Proto are believed; empty:
    /// forwarded headers are ignored, so nobody can pick the address the rate limits see.
    /// </summary>
    public string? TrustedProxies { get; set; }

    /// <summary>How long the leaderboard reply is reused; this instance's own writes clear it at once.</summary>
    public double LeaderboardCacheSeconds { get; set; } = 2;

    /// <summary>Largest form body accepted, in bytes.</summary>
    public int MaxFormBytes { get; set; } = 4096;

    /// <summary>Log level (Trace, Debug, Information, Warning, ...); below Information the framework's own logs show too.</summary>
    public string LogLevel { get; set; } = "Information";

    /// <summary>Whether logs go to the console; an embedding program may send them elsewhere instead.</summary>
    public bool ConsoleLog { get; set; } = true;
}

public enum DatabaseProvider
{
    Sqlite,
    Postgres,
}

public sealed class DatabaseOptions
{
    public DatabaseProvider Provider { get; set; } = DatabaseProvider.Sqlite;

    /// <summary>SQLite file; empty means jorvexa.db in the user's data folder.</summary>
    public string? Path { get; set; }

    /// <summary>PostgreSQL connection string (key=value form or a postgres:// address).</summary>
    public string? ConnectionString { get; set; }

    /// <summary>How long the stand-alone server keeps trying a database that is down at start before it gives up.</summary>
    public double StartupRetrySeconds { get; set; } = 60;
}

public sealed class MailOptions
{
    public string From { get; set; } = "Jorvexa <no-reply@jorvexa.invalid>";

    /// <summary>Folder for .eml files when no SMTP host is set; empty means "outbox" in the user's data folder.</summary>
    public string? Outbox { get; set; }

    public SmtpOptions Smtp { get; set; } = new();
}

public sealed class SmtpOptions
{
    /// <summary>When set, mail goes out through this SMTP server instead of the outbox folder.</summary>
    public string? Host { get; set; }
    public int Port { get; set; } = 587;
    public string? User { get; set; }
    public string? Password { get; set; }

    /// <summary>Auto, None, StartTls or SslOnConnect.</summary>
    public string Security { get; set; } = "Auto";
}

public sealed class RateLimitOptions
{
    /// <summary>Sign-in, sign-up and recovery requests one client address may make per minute.</summary>
    public int PerAddressPerMinute { get; set; } = 60;

    /// <summary>
    /// How often an instance on a shared database says it is live; the per-address budget is split between the
    /// instances heard from within the last three beats.
    /// </summary>
    public double InstanceBeatSeconds { get; set; } = 5;

    /// <summary>Wrong passwords one address may give for one account before each further one doubles its wait.</summary>
    public int FreeFailuresPerAccount { get; set; } = 5;

    /// <summary>Wrong passwords one address may give across all accounts before each further one doubles its wait.</summary>
    public int FreeFailuresPerAddress { get; set; } = 20;

    /// <summary>The first wait after the free wrong tries; it doubles with each further one.</summary>
    public double BackoffSeconds { get; set; } = 1;

    public double MaxBackoffSeconds { get; set; } = 900;

    /// <summary>A count of wrong tries with no new one for this long starts again from zero.</summary>
    public double ForgetFailuresAfterMinutes { get; set; } = 60;
}

public sealed class SecurityOptions
{
    public double TokenDays { get; set; } = 30;
    public double RecoveryTicketMinutes { get; set; } = 15;
    public double TemporaryPasswordMinutes { get; set; } = 60;

    /// <summary>Recovery mails one stored address may receive per hour, however many tickets are asked for.</summary>
    public int RecoveryMailsPerHour { get; set; } = 3;
}

public sealed class HashingOptions
{
    /// <summary>Password hashes run at once; 0 means half the machine's cores, at least one.</summary>
    public int Workers { get; set; }

    /// <summary>Requests that may wait for a worker before more are answered "toomany"; 0 means four per worker.</summary>
    public int QueueLength { get; set; }
}

public sealed class RefusalLogOptions
{
    /// <summary>Refusal lines per second in the long run; the rest are only counted.</summary>
    public int PerSecond { get; set; } = 10;

    /// <summary>Refusal lines that may be written at once after a quiet spell.</summary>
    public int Burst { get; set; } = 50;
}
