namespace Jorvexa.Backend.Storage;

/// <summary>An account as stored. Times are Unix milliseconds.</summary>
public sealed record StoredAccount(
    long Id,
    string Email,
    string PasswordHash,
    int Points,
    string Process,
    long CreatedAt);

public sealed record NewAccount(string Email, string EmailKey, string PasswordHash, int Points, long CreatedAt);

public sealed record LeaderboardRow(string Email, int Points);

/// <summary>Wrong passwords counted under one key (an address, or an address and an account), and when the last came.</summary>
public sealed record FailureCount(int Failures, long LastAt);

/// <summary>
/// The server's storage. Every write is a single atomic statement or one transaction, so concurrent requests never
/// see or leave a half-written row; implementations hold no per-request state and are safe to share.
/// </summary>
public interface IAccountStore : IAsyncDisposable
{
    /// <summary>Creates the tables, or runs the migrations a stored database lacks; safe to run from several instances at once.</summary>
    Task InitializeAsync(CancellationToken ct = default);

    Task<bool> PingAsync(CancellationToken ct = default);

    Task<StoredAccount?> FindAsync(string emailKey, CancellationToken ct = default);

    /// <summary>The new account's id, or null when the address is taken.</summary>
    Task<long?> CreateAsync(NewAccount account, CancellationToken ct = default);

    /// <summary>Adds many accounts in one transaction (imports, benchmarks); taken addresses are skipped. Returns how many were added.</summary>
    Task<int> ImportAsync(IReadOnlyList<NewAccount> accounts, CancellationToken ct = default);

    Task<bool> SetPointsAsync(long accountId, int points, CancellationToken ct = default);

    /// <summary>Sets the password and ends every temporary one (they still count towards the mail cap).</summary>
    Task SetPasswordAsync(long accountId, string passwordHash, CancellationToken ct = default);

    /// <summary>
    /// Adds a temporary password beside any earlier live ones, in one statement and only while fewer than
    /// <paramref name="max"/> were added for the account after <paramref name="since"/>; false when the cap is reached.
    /// </summary>
    Task<bool> AddTemporaryPasswordAsync(long accountId, string passwordHash, long now, long expiresAt, long since, int max, CancellationToken ct = default);

    /// <summary>How many temporary passwords (one per recovery mail) were added for the account after <paramref name="since"/>.</summary>
    Task<int> TemporaryPasswordsSinceAsync(long accountId, long since, CancellationToken ct = default);

    /// <summary>The hashes of the account's temporary passwords that have not expired or been ended.</summary>
    Task<IReadOnlyList<string>> LiveTemporaryHashesAsync(long accountId, long now, CancellationToken ct = default);

    /// <summary>The top accounts by points, ties in the order the accounts were made.</summary>
    Task<IReadOnlyList<LeaderboardRow>> TopAsync(int count, CancellationToken ct = default);

    Task AddTokenAsync(string tokenHash, long accountId, long expiresAt, CancellationToken ct = default);

    /// <summary>The account a live token belongs to, or null.</summary>
    Task<long?> FindTokenAsync(string tokenHash, long now, CancellationToken ct = default);

    /// <summary>Drops every token of the account except the one given.</summary>
    Task RevokeTokensAsync(long accountId, string keepTokenHash, CancellationToken ct = default);

    Task AddTicketAsync(string ticketHash, long accountId, long expiresAt, CancellationToken ct = default);

    /// <summary>Removes a live ticket of this account; true only for the one request that removed it.</summary>
    Task<bool> ConsumeTicketAsync(string ticketHash, long accountId, long now, CancellationToken ct = default);

    Task<FailureCount?> FindFailuresAsync(string key, CancellationToken ct = default);

    /// <summary>One more wrong password under the key, in one statement; a count last touched before <paramref name="forgetBefore"/> starts again at one.</summary>
    Task CountFailureAsync(string key, long now, long forgetBefore, CancellationToken ct = default);

    Task ClearFailuresAsync(string key, CancellationToken ct = default);

    /// <summary>
    /// Marks this server instance live at <paramref name="now"/>, forgets instances not seen since
    /// <paramref name="liveSince"/>, and counts the live ones, this one included.
    /// </summary>
    Task<int> BeatAsync(string instanceId, long now, long liveSince, CancellationToken ct = default);

    /// <summary>Removes this instance from the live ones, so the others take back its share at once.</summary>
    Task LeaveAsync(string instanceId, CancellationToken ct = default);

    /// <summary>Drops expired tokens and tickets, failure counts untouched for a day, and temporary passwords too old to count towards any mail cap.</summary>
    Task PurgeExpiredAsync(long now, CancellationToken ct = default);
}
