using Jorvexa.Backend.Hosting;
using Jorvexa.Backend.Storage;

namespace Jorvexa.Backend.Security;

/// <summary>
/// The lockout: only wrong passwords count, once per client address and once per account-and-address pair, and
/// each wrong try past the free ones doubles the wait before the next try is heard. A lookup proves nothing and
/// costs nothing here, and the owner's address has its own pair, so strangers guessing at an account never keep
/// its owner out. The counts live in the store, so every instance on one database sees the same ones and a
/// restart forgets none; the keys are stored hashed, so the table lists neither addresses nor accounts.
/// </summary>
public sealed class FailedSignIns(IAccountStore store, RateLimitOptions options, TimeProvider clock)
{
    /// <summary>How long this address must still wait before its next try at this account; zero when it may try now.</summary>
    public async Task<TimeSpan> WaitBeforeAsync(string address, string accountKey, CancellationToken ct)
    {
        var now = clock.GetUtcNow().ToUnixTimeMilliseconds();
        var wait = Wait(await store.FindFailuresAsync(AddressKey(address), ct).ConfigureAwait(false), options.FreeFailuresPerAddress, now);
        var pair = Wait(await store.FindFailuresAsync(PairKey(address, accountKey), ct).ConfigureAwait(false), options.FreeFailuresPerAccount, now);
        return pair > wait ? pair : wait;
    }

    public async Task FailedAsync(string address, string accountKey, CancellationToken ct)
    {
        var now = clock.GetUtcNow().ToUnixTimeMilliseconds();
        long forgetBefore = now - (long)TimeSpan.FromMinutes(options.ForgetFailuresAfterMinutes).TotalMilliseconds;
        await store.CountFailureAsync(AddressKey(address), now, forgetBefore, ct).ConfigureAwait(false);
        await store.CountFailureAsync(PairKey(address, accountKey), now, forgetBefore, ct).ConfigureAwait(false);
    }

    /// <summary>A right password clears the pair; the address keeps its count, so it cannot launder guesses at others.</summary>
    public Task SucceededAsync(string address, string accountKey, CancellationToken ct) =>
        store.ClearFailuresAsync(PairKey(address, accountKey), ct);

    private TimeSpan Wait(FailureCount? count, int free, long now)
    {
        if (count is null || count.Failures < free) return TimeSpan.Zero;
        long sinceLast = now - count.LastAt;
        if (sinceLast > TimeSpan.FromMinutes(options.ForgetFailuresAfterMinutes).TotalMilliseconds) return TimeSpan.Zero;
        int doublings = Math.Min(count.Failures - free, 20);
        double backoffMs = Math.Min(options.BackoffSeconds * Math.Pow(2, doublings), options.MaxBackoffSeconds) * 1000;
        return backoffMs > sinceLast ? TimeSpan.FromMilliseconds(backoffMs - sinceLast) : TimeSpan.Zero;
    }

    private static string AddressKey(string address) => SecretText.HashOf("address " + address);
    private static string PairKey(string address, string accountKey) => SecretText.HashOf("pair " + address + " " + accountKey);
}
