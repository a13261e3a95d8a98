/*
 * Gives the server's log lines fixed wording and levels. The logging source generator writes each
 * method body from its attribute, filling placeholders from the parameters of the same name, so
 * the two must be renamed together. Every method takes the logger to write to, and the class keeps
 * no state.
 */
using Microsoft.Extensions.Logging;

namespace Jorvexa.Backend.Hosting;

/// <summary>The server's log lines. Accounts appear by id only: no address, password, token or mail text.</summary>
internal static partial class BackendLog
{
    [LoggerMessage(Level = LogLevel.Information, Message = "Sign-in refused for account {AccountId}")]
    public static partial void SignInRefused(ILogger logger, long accountId);

    [LoggerMessage(Level = LogLevel.Information, Message = "Account {AccountId} signed in")]
    public static partial void SignedIn(ILogger logger, long accountId);

    [LoggerMessage(Level = LogLevel.Information, Message = "Account {AccountId} created")]
    public static partial void Created(ILogger logger, long accountId);

    [LoggerMessage(Level = LogLevel.Information, Message = "Account {AccountId} set a new password")]
    public static partial void PasswordChanged(ILogger logger, long accountId);

    [LoggerMessage(Level = LogLevel.Information, Message = "Recovery ticket issued for account {AccountId}")]
    public static partial void TicketIssued(ILogger logger, long accountId);

    [LoggerMessage(Level = LogLevel.Information, Message = "Recovery mail sent for account {AccountId}")]
    public static partial void RecoveryMailSent(ILogger logger, long accountId);

    [LoggerMessage(Level = LogLevel.Warning, Message = "Recovery mail for account {AccountId} not sent: the hourly cap is reached")]
    public static partial void RecoveryMailCapped(ILogger logger, long accountId);

    /// <summary>
    /// The error arrives as text, not as an exception object, so the line holds just what the
    /// caller puts into that string.
    /// </summary>
    [LoggerMessage(Level = LogLevel.Error, Message = "Recovery mail for account {AccountId} could not be sent: {Error}")]
    public static partial void RecoveryMailFailed(ILogger logger, long accountId, string error);

    [LoggerMessage(Level = LogLevel.Error, Message = "Request to {Path} failed: {Error}: {Detail}")]
    public static partial void RequestFailed(ILogger logger, string? path, string error, string detail);

    /// <summary>
    /// RefusalLog.NoteAsync calls this only when its token bucket grants a token, and passes the
    /// count of refusals swallowed since the last line. With a full bucket of 50, 53 refusals at
    /// once give 50 lines, and the next line let through reports 3.
    /// </summary>
    [LoggerMessage(Level = LogLevel.Warning, Message = "Refused ({Reason}, HTTP {Status}): {Method} {Path} from {Client}; {Unlogged} earlier refusals not logged")]
    public static partial void Refused(ILogger logger, string reason, int status, string method, string? path, string client, long unlogged);

    [LoggerMessage(Level = LogLevel.Warning, Message = "The greeting picture {Path} does not exist; serving the drawn one")]
    public static partial void GreetingMissing(ILogger logger, string path);
}
