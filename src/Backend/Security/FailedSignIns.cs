using System.Collections.Concurrent;
using Jorvexa.Backend.Hosting;

namespace Jorvexa.Backend.Security;

/// <summary>
/// The lockout: only wrong passwords count, once per client address and once per account-and-address pair, and
/// each wrong try past the free ones doubles the wait before the next try is heard. A lookup proves nothing and
/// costs nothing here, and the owner's address has its own pair, so strangers guessing at an account never keep
/// its owner out.
/// </summary>
public sealed class FailedSignIns(RateLimitOptions options, TimeProvider clock)
{
    // Bounds the memory a flood of invented addresses can take; past it, entries whose wait is over are dropped first.
    private const int MaxEntries = 100_000;
    private readonly ConcurrentDictionary<string, Entry> _entries = new(StringComparer.Ordinal);

    private sealed record Entry(int Failures, DateTimeOffset Last);

    /// <summary>How long this address must still wait before its next try at this account; zero when it may try now.</summary>
    public TimeSpan WaitBefore(string address, string accountKey)
    {
        var now = clock.GetUtcNow();
        var wait = Wait(AddressKey(address), options.FreeFailuresPerAddress, now);
        var pair = Wait(PairKey(address, accountKey), options.FreeFailuresPerAccount, now);
        return pair > wait ? pair : wait;
    }

    public void Failed(string address, string accountKey)
    {
        var now = clock.GetUtcNow();
        if (_entries.Count >= MaxEntries) Sweep(now);
        Count(AddressKey(address), now);
        Count(PairKey(address, accountKey), now);
    }

    /// <summary>A right password clears the pair; the address keeps its count, so it cannot launder guesses at others.</summary>
    public void Succeeded(string address, string accountKey) => _entries.TryRemove(PairKey(address, accountKey), out _);

    private void Count(string key, DateTimeOffset now) =>
        _entries.AddOrUpdate(key, _ => new Entry(1, now),
            (_, e) => new Entry(Expired(e, now) ? 1 : e.Failures + 1, now));

    private TimeSpan Wait(string key, int free, DateTimeOffset now)
    {
        if (!_entries.TryGetValue(key, out var e) || Expired(e, now) || e.Failures < free) return TimeSpan.Zero;
        int doublings = Math.Min(e.Failures - free, 20);
        var backoff = TimeSpan.FromSeconds(Math.Min(options.BackoffSeconds * Math.Pow(2, doublings), options.MaxBackoffSeconds));
        var left = e.Last + backoff - now;
        return left > TimeSpan.Zero ? left : TimeSpan.Zero;
    }

    private bool Expired(Entry e, DateTimeOffset now) => now - e.Last > TimeSpan.FromMinutes(options.ForgetFailuresAfterMinutes);

    private void Sweep(DateTimeOffset now)
    {
        foreach (var (key, e) in _entries)
            if (Expired(e, now) || now - e.Last > TimeSpan.FromSeconds(options.MaxBackoffSeconds)) _entries.TryRemove(key, out _);
    }

    private static string AddressKey(string address) => "a " + address;
    private static string PairKey(string address, string accountKey) => "p " + address + " " + accountKey;
}
