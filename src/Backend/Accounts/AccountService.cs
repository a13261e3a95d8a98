using Jorvexa.Backend.Hosting;
using Jorvexa.Backend.Input;
using Jorvexa.Backend.Leaderboard;
using Jorvexa.Backend.Security;
using Jorvexa.Backend.Storage;
using Microsoft.Extensions.Logging;

namespace Jorvexa.Backend.Accounts;

/// <summary>
/// What the account endpoints do, apart from reading forms and writing replies. Inputs arrive already checked
/// against <see cref="InputRules"/>. Logs name accounts by id only; no password, token or address is logged.
/// </summary>
public sealed class AccountService(
    IAccountStore store,
    AccountTokens tokens,
    FailedSignIns failures,
    HashingQueue hashing,
    LeaderboardCache leaderboard,
    TimeProvider clock,
    ILogger<AccountService> logger)
{
    /// <summary>Starting points of an account made by the two-step form.</summary>
    public const int TwoStepStartPoints = 1000;

    /// <summary>Starting points of an account made by the combined form (and the plain registration).</summary>
    public const int CombinedStartPoints = 2000;

    public async Task<bool> ExistsAsync(string email, CancellationToken ct) =>
        await store.FindAsync(InputRules.EmailKey(email), ct).ConfigureAwait(false) is not null;

    /// <param name="clientAddress">Where the try comes from: wrong tries are counted against it, never against the account alone.</param>
    public async Task<SignInOutcome> SignInAsync(string email, string password, string clientAddress, CancellationToken ct)
    {
        string key = InputRules.EmailKey(email);
        if (await failures.WaitBeforeAsync(clientAddress, key, ct).ConfigureAwait(false) > TimeSpan.Zero) return new SignInOutcome(SignInStatus.Waiting);
        var account = await store.FindAsync(key, ct).ConfigureAwait(false);
        if (account is null) return new SignInOutcome(SignInStatus.NoAccount);
        // A temporary password from a recovery mail works beside the old one until it expires or a new one is set.
        var temporary = await store.LiveTemporaryHashesAsync(account.Id, clock.GetUtcNow().ToUnixTimeMilliseconds(), ct).ConfigureAwait(false);
        var (done, matches) = await hashing.RunAsync(() => PasswordMatches(account.PasswordHash, temporary, password), ct).ConfigureAwait(false);
        if (!done) return new SignInOutcome(SignInStatus.Busy);
        if (!matches)
        {
            await failures.FailedAsync(clientAddress, key, ct).ConfigureAwait(false);
            BackendLog.SignInRefused(logger, account.Id);
            return new SignInOutcome(SignInStatus.WrongPassword);
        }
        await failures.SucceededAsync(clientAddress, key, ct).ConfigureAwait(false);
        string token = await tokens.IssueAsync(account.Id, ct).ConfigureAwait(false);
        BackendLog.SignedIn(logger, account.Id);
        return new SignInOutcome(SignInStatus.SignedIn, account.Points, account.Process, token);
    }

    private static bool PasswordMatches(string passwordHash, IReadOnlyList<string> temporary, string password)
    {
        if (PasswordHasher.Verify(password, passwordHash)) return true;
        foreach (var hash in temporary)
            if (PasswordHasher.Verify(password, hash)) return true;
        return false;
    }

    public async Task<SignUpOutcome> SignUpAsync(string email, string password, int startPoints, bool issueToken, CancellationToken ct)
    {
        // Cheap check first so a taken address does not cost a slow hash; the insert below settles races.
        if (await ExistsAsync(email, ct).ConfigureAwait(false)) return new SignUpOutcome(SignUpStatus.Taken);
        var (done, hash) = await hashing.RunAsync(() => PasswordHasher.Hash(password), ct).ConfigureAwait(false);
        if (!done) return new SignUpOutcome(SignUpStatus.Busy);
        var account = new NewAccount(email, InputRules.EmailKey(email), hash, startPoints,
            clock.GetUtcNow().ToUnixTimeMilliseconds());
        long? id = await store.CreateAsync(account, ct).ConfigureAwait(false);
        if (id is null) return new SignUpOutcome(SignUpStatus.Taken);
        leaderboard.Invalidate();
        BackendLog.Created(logger, id.Value);
        string token = issueToken ? await tokens.IssueAsync(id.Value, ct).ConfigureAwait(false) : "";
        return new SignUpOutcome(SignUpStatus.Created, token);
    }

    public async Task<ChangeStatus> SetPointsAsync(string email, int points, string? token, CancellationToken ct)
    {
        var account = await ProvenAccountAsync(email, token, ct).ConfigureAwait(false);
        if (account is null) return ChangeStatus.NotProven;
        await store.SetPointsAsync(account.Id, points, ct).ConfigureAwait(false);
        leaderboard.Invalidate();
        return ChangeStatus.Changed;
    }

    public async Task<ChangeStatus> SetPasswordAsync(string email, string newPassword, string? token, CancellationToken ct)
    {
        var account = await ProvenAccountAsync(email, token, ct).ConfigureAwait(false);
        if (account is null) return ChangeStatus.NotProven;
        var (done, hash) = await hashing.RunAsync(() => PasswordHasher.Hash(newPassword), ct).ConfigureAwait(false);
        if (!done) return ChangeStatus.Busy;
        await store.SetPasswordAsync(account.Id, hash, ct).ConfigureAwait(false);
        // Sessions elsewhere end with the old password; the one that made the change goes on.
        await store.RevokeTokensAsync(account.Id, SecretText.HashOf(token!), ct).ConfigureAwait(false);
        BackendLog.PasswordChanged(logger, account.Id);
        return ChangeStatus.Changed;
    }

    private async Task<StoredAccount?> ProvenAccountAsync(string email, string? token, CancellationToken ct)
    {
        var account = await store.FindAsync(InputRules.EmailKey(email), ct).ConfigureAwait(false);
        if (account is null) return null;
        return await tokens.ProvesAsync(token, account.Id, ct).ConfigureAwait(false) ? account : null;
    }
}
