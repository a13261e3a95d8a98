using System.Data.Common;
using Jorvexa.Backend.Hosting;
using Jorvexa.Backend.Storage;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;

namespace Jorvexa.Backend.Security;

/// <summary>
/// How many server instances share this one's database. Each instance on PostgreSQL writes a beat to the database
/// now and then and counts the others that did; the count splits the per-address request budget, so two instances
/// behind one load balancer hand out one budget between them, and no request pays a database round trip for it.
/// An instance alone (and every instance on its own SQLite file) counts one. Liveness is measured on the wall
/// clock whatever clock the rest of the server is given, because it is agreed between processes.
/// </summary>
public sealed class LiveInstances(IServiceProvider services, BackendOptions options, DatabaseState database) : BackgroundService
{
    private const int BeatsBeforeGone = 3;
    private readonly string _id = Guid.NewGuid().ToString("N");
    private readonly TimeSpan _beat = TimeSpan.FromSeconds(options.RateLimits.InstanceBeatSeconds);
    private volatile int _count = 1;

    // Asked for only once the database is ready: making the store may fail until then, and the start-up retries that.
    private IAccountStore Store => services.GetRequiredService<IAccountStore>();

    /// <summary>The instances heard from lately, this one included; one until the first beat got through.</summary>
    public int Count => _count;

    private bool Shared => options.Database.Provider == DatabaseProvider.Postgres;

    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        if (!Shared) return;
        using var timer = new PeriodicTimer(_beat);
        do
        {
            if (database.Ready) await BeatAsync(stoppingToken).ConfigureAwait(false);
        }
        while (await timer.WaitForNextTickAsync(stoppingToken).ConfigureAwait(false));
    }

    private async Task BeatAsync(CancellationToken ct)
    {
        long now = TimeProvider.System.GetUtcNow().ToUnixTimeMilliseconds();
        long liveSince = now - (long)(_beat.TotalMilliseconds * BeatsBeforeGone);
        try
        {
            _count = Math.Max(1, await Store.BeatAsync(_id, now, liveSince, ct).ConfigureAwait(false));
        }
        catch (DbException)
        {
            // The database is away for a moment: keep the last count rather than hand out whole budgets.
        }
    }

    public override async Task StopAsync(CancellationToken cancellationToken)
    {
        await base.StopAsync(cancellationToken).ConfigureAwait(false);
        if (!Shared || !database.Ready) return;
        try
        {
            await Store.LeaveAsync(_id, cancellationToken).ConfigureAwait(false);
        }
        catch (DbException)
        {
            // Its row then ages out within three beats.
        }
    }
}
