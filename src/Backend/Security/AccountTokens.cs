using Jorvexa.Backend.Hosting;
using Jorvexa.Backend.Storage;

namespace Jorvexa.Backend.Security;

/// <summary>
/// Proof of a sign-in: issued with every successful sign-in and sign-up, required for every account change.
/// Kept in the store (as a hash) so that every server instance on one database accepts it.
/// </summary>
public sealed class AccountTokens(IAccountStore store, TimeProvider clock, BackendOptions options)
{
    // Expired tokens and tickets are swept now and then as new tokens are issued, and at every start.
    private const int IssuesBetweenSweeps = 256;
    private int _issued;

    public async Task<string> IssueAsync(long accountId, CancellationToken ct)
    {
        string token = SecretText.NewSecret();
        var now = clock.GetUtcNow();
        if (Interlocked.Increment(ref _issued) % IssuesBetweenSweeps == 0)
            await store.PurgeExpiredAsync(now.ToUnixTimeMilliseconds(), ct).ConfigureAwait(false);
        long expires = now.AddDays(options.Security.TokenDays).ToUnixTimeMilliseconds();
        await store.AddTokenAsync(SecretText.HashOf(token), accountId, expires, ct).ConfigureAwait(false);
        return token;
    }

    /// <summary>True when the token is live and belongs to this account.</summary>
    public async Task<bool> ProvesAsync(string? token, long accountId, CancellationToken ct)
    {
        if (!Input.InputRules.IsTokenShaped(token)) return false;
        long? owner = await store.FindTokenAsync(SecretText.HashOf(token!), clock.GetUtcNow().ToUnixTimeMilliseconds(), ct).ConfigureAwait(false);
        return owner == accountId;
    }
}
