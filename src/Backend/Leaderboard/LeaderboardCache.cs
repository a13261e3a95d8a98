using Jorvexa.Backend.Hosting;
using Jorvexa.Backend.Storage;

namespace Jorvexa.Backend.Leaderboard;

/// <summary>
/// Keeps the built top-100 reply. Any points change or new account on this instance drops it at once; the age
/// limit bounds how long another instance's writes (on a shared database) take to show.
/// </summary>
public sealed class LeaderboardCache(IAccountStore store, TimeProvider clock, BackendOptions options)
{
    private sealed record Entry(string Reply, long Version, long BuiltAt);

    private volatile Entry? _entry;
    private long _version;

    public void Invalidate()
    {
        Interlocked.Increment(ref _version);
        _entry = null;
    }

    public async Task<string> GetAsync(CancellationToken ct)
    {
        long now = clock.GetTimestamp();
        var entry = _entry;
        long version = Interlocked.Read(ref _version);
        if (entry != null && entry.Version == version && clock.GetElapsedTime(entry.BuiltAt, now).TotalSeconds < options.LeaderboardCacheSeconds)
            return entry.Reply;
        var rows = await store.TopAsync(LeaderboardReply.Size, ct).ConfigureAwait(false);
        var reply = LeaderboardReply.Build(rows);
        // Only a reply built without a write in between may be kept.
        if (Interlocked.Read(ref _version) == version) _entry = new Entry(reply, version, now);
        return reply;
    }
}
