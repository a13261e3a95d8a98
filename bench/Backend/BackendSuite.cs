/*
 * Runs three loads one after another and turns the first into the exit code. RunAsync starts a
 * seeded host, has LoadRun drive three endpoints against it, then starts a second host for
 * HashingStormRun, and last hands over to IdleConnectionsRun, which starts its own server process.
 * The static reply's figures from the first load are carried on, as the yardstick for the table,
 * the storm's line and the goal. The databases and mail outboxes live under one temporary folder,
 * which Done deletes before it reports the goal.
 */
using System.Globalization;
using System.Net;
using Jorvexa.Backend.Hosting;
using Jorvexa.Backend.Security;
using Jorvexa.Backend.Storage;
using Microsoft.Extensions.DependencyInjection;

namespace Jorvexa.Bench.Backend;

/// <summary>
/// Back-end throughput: the leaderboard (over 10 000 accounts) and the address check under 64 concurrent
/// connections on loopback, each against a static reply from the same Kestrel in the same run.
/// Then a hashing storm from twenty addresses and a flood of idle connections, each with the probe's p99 beside it.
/// Options: --seconds S (measured time per endpoint, default 6), --connections N (default 64), --idle N (idle
/// connections, default 19 000: the client and its file handles share this machine's limit), --idle-seconds S.
/// </summary>
public static class BackendSuite
{
    /// <summary>
    /// Sets both how many accounts SeedAsync creates and where the qdremail.php addresses wrap, so
    /// an address asked about as existing has been seeded.
    /// </summary>
    private const int Accounts = 10_000;
    private const int DefaultConnections = 64;
    private const double DefaultSeconds = 6;
    private const int DefaultRounds = 6;
    /// <summary>
    /// Spent once on each endpoint before the measured slices; answers in this time are not
    /// recorded.
    /// </summary>
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(1.5);

    public static async Task<int> RunAsync(string[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        int connections = Option(args, "--connections", DefaultConnections);
        // The fallback is a double, so a fraction such as "--seconds 2.5" is accepted here, while
        // the int options fall back to their default on such text.
        var duration = TimeSpan.FromSeconds(Option(args, "--seconds", DefaultSeconds));
        int rounds = Option(args, "--rounds", DefaultRounds);
        // The fresh GUID gives each run its own databases, so seeding starts from an empty store.
        string folder = Path.Combine(Path.GetTempPath(), "jorvexa-bench", Guid.NewGuid().ToString("N"));

        var options = new BackendOptions
        {
            LogLevel = "Warning",
            Database = new DatabaseOptions { Path = Path.Combine(folder, "bench.db") },
            Mail = new MailOptions { Outbox = Path.Combine(folder, "outbox") },
            // The load comes from one address; the limits that guard sign-ins would turn it away.
            RateLimits = new RateLimitOptions { PerAddressPerMinute = int.MaxValue / 2, FreeFailuresPerAddress = int.MaxValue / 2, FreeFailuresPerAccount = int.MaxValue / 2 },
        };
        // This host is disposed only when RunAsync ends, so it stays up, without load, during the
        // storm and the idle run.
        await using var host = await BackendHost.StartAsync(options);
        await SeedAsync(host.Services.GetRequiredService<IAccountStore>());

        // One pooled connection per worker: fewer would make workers queue for a connection and
        // add that wait to the latencies. The infinite lifetime keeps the pool from replacing
        // connections by age in the middle of a measurement.
        using var handler = new SocketsHttpHandler { MaxConnectionsPerServer = connections, PooledConnectionLifetime = Timeout.InfiniteTimeSpan };
        using var http = new HttpClient(handler) { BaseAddress = host.BaseAddress, Timeout = TimeSpan.FromSeconds(30) };

        // The order matters: the results come back in this order and are picked by position below,
        // index 0 as the baseline and index 1 as the endpoint the goal is about. Each delegate
        // returns false for a wrong answer, which LoadRun counts as an error and leaves out of the
        // latencies.
        LoadTarget[] targets =
        [
            new("static reply (GET probe)", async (c, _) =>
            {
                using var r = await c.GetAsync("probe").ConfigureAwait(false);
                return r.StatusCode == HttpStatusCode.OK && await r.Content.ReadAsStringAsync().ConfigureAwait(false) == "online";
            }),
            new("kvoTop100.php", async (c, _) =>
            {
                // The form is empty, and a right answer splits into exactly 200 pieces, that is,
                // it holds 199 semicolons.
                using var content = new FormUrlEncodedContent([]);
                using var r = await c.PostAsync("kvoTop100.php", content).ConfigureAwait(false);
                string body = await r.Content.ReadAsStringAsync().ConfigureAwait(false);
                return r.StatusCode == HttpStatusCode.OK && body.Split(';').Length == 200;
            }),
            new("qdremail.php", async (c, i) =>
            {
                // Every other request asks about an address that has no account.
                string address = i % 2 == 0 ? Address(i / 2 % Accounts) : $"nobody{i}@bench.example";
                // Request 10 asks about player5 and must get "userexist"; request 11 asks about
                // nobody11 and must get "nouser". LoadRun starts worker w at i = w and adds the
                // connection count each time, so with an even count a worker stays with one of the
                // two kinds, and the mix comes from the workers together.
                using var content = new FormUrlEncodedContent([new("inputEmail", address)]);
                using var r = await c.PostAsync("qdremail.php", content).ConfigureAwait(false);
                string body = await r.Content.ReadAsStringAsync().ConfigureAwait(false);
                return r.StatusCode == HttpStatusCode.OK && body == (i % 2 == 0 ? "userexist" : "nouser");
            }),
        ];
        var results = await LoadRun.RunAlternatingAsync(targets, connections, WarmUp, duration, rounds, http);
        var (baseline, top) = (results[0], results[1]);

        Print(connections, duration, rounds, baseline, results);

        // The hashing storm: the real limits, a real password, twenty addresses.
        var stormOptions = new BackendOptions
        {
            LogLevel = "Error",
            Database = new DatabaseOptions { Path = Path.Combine(folder, "storm.db") },
            Mail = new MailOptions { Outbox = Path.Combine(folder, "outbox") },
            RateLimits = new RateLimitOptions { PerAddressPerMinute = int.MaxValue / 2 },
            // --hash-workers 64 --hash-queue 1000 gives the unbounded hashing of before, for comparison.
            Hashing = new HashingOptions { Workers = Option(args, "--hash-workers", 0), QueueLength = Option(args, "--hash-queue", 0) },
        };
        // The block form stops the storm host before the idle run begins, so the two loads do not
        // overlap.
        await using (var stormHost = await BackendHost.StartAsync(stormOptions))
        {
            // The storm signs in to this one account, so the password hashed here must be the one
            // passed to HashingStormRun below.
            await stormHost.Services.GetRequiredService<IAccountStore>().ImportAsync(
                [new NewAccount("storm@bench.example", "storm@bench.example", PasswordHasher.Hash("storm-password"), 0, 0)]);
            var storm = await HashingStormRun.RunAsync(stormHost.BaseAddress, "storm@bench.example", "storm-password", duration);
            // The options hold 0 when no hashing option was given, so the figures to print are
            // read from the running queue.
            var workers = stormHost.Services.GetRequiredService<HashingQueue>();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"hashing storm, {HashingStormRun.Addresses} addresses, {duration.TotalSeconds:0} s, {workers.Workers} hash workers, queue {workers.QueueLength}: probe p99 {storm.ProbeP99Ms:0.00} ms over {storm.Probes} probes (static p99 above {baseline.P99Milliseconds:0.00} ms under 64 connections); {storm.SignedIn} signed in, {storm.TurnedAway} toomany, {storm.Errors} errors"));
        }

        int idle = Option(args, "--idle", 19_000);
        // With "--idle 0" the last load is skipped. The goal rests on the first load alone: with a
        // static rate of 20 000 requests/s, kvoTop100.php needs 10 000 or more and not one error.
        // Storm and idle figures are printed but do not change the exit code.
        if (idle <= 0) return Done(folder, goalMet: top.Errors == 0 && top.RequestsPerSecond >= 0.5 * baseline.RequestsPerSecond);
        var held = await IdleConnectionsRun.RunAsync(idle, TimeSpan.FromSeconds(Option(args, "--idle-seconds", 15.0)), folder);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{held.Opened} idle connections against the stand-alone server: up {held.ServerUp}, peak memory {held.PeakServerMb} MB, first probe answer after {held.FirstAnswerAfterS:0.0} s, probe p99 {held.ProbeP99Ms:0.00} ms over {held.Probes} probes, {held.ProbeErrors} probes refused, {held.StillOpenAtEnd} idle still open at the end"));
        return Done(folder, goalMet: top.Errors == 0 && top.RequestsPerSecond >= 0.5 * baseline.RequestsPerSecond);
    }

    private static int Done(string folder, bool goalMet)
    {
        // A folder that cannot be removed because of an IOException is left behind, and the goal
        // is still reported.
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        Console.WriteLine(goalMet
            ? "goal met: kvoTop100.php at least 0.5 of the static rate with no errors"
            : "GOAL MISSED: kvoTop100.php below 0.5 of the static rate, or with errors");
        return goalMet ? 0 : 1;
    }

    private static string Address(int i) => $"player{i}@bench.example";

    private static async Task SeedAsync(IAccountStore store)
    {
        // Hashed once and shared by all accounts, since hashing per account would repeat a
        // deliberately costly step 10 000 times.
        string hash = PasswordHasher.Hash("bench-password");
        long now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        var accounts = new List<NewAccount>(Accounts);
        // Account i gets the score i × 7919 modulo 50 000, so i = 7 gives 55 433 and then 5 433,
        // and a time i milliseconds after the first.
        for (int i = 0; i < Accounts; i++)
        {
            string email = Address(i);
            // Spread of scores with many ties, as a real leaderboard has.
            accounts.Add(new NewAccount(email, email, hash, (int)((i * 7919L) % 50_000), now + i));
        }
        int added = await store.ImportAsync(accounts);
        // Stops the run on a short import, because the qdremail.php check counts on each seeded
        // address being there.
        if (added != Accounts) throw new InvalidOperationException($"Seeded {added} of {Accounts} accounts.");
    }

    private static void Print(int connections, TimeSpan duration, int rounds, LoadResult baseline, IEnumerable<LoadResult> rows)
    {
        var ci = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(ci, $"back end on loopback: {connections} connections, {duration.TotalSeconds:0} s per endpoint in {rounds} alternating slices, {Accounts} accounts, SQLite"));
        Console.WriteLine("| endpoint                 | requests/s | p99 ms | rate vs static | p99 vs static | errors |");
        Console.WriteLine("|--------------------------|-----------:|-------:|---------------:|--------------:|-------:|");
        foreach (var r in rows)
        {
            // The baseline is among the rows too, so its own ratios read 1.00. An endpoint without
            // one right answer has NaN as its p99.
            Console.WriteLine(string.Create(ci,
                $"| {r.Name,-24} | {r.RequestsPerSecond,10:0} | {r.P99Milliseconds,6:0.00} | {r.RequestsPerSecond / baseline.RequestsPerSecond,14:0.00} | {r.P99Milliseconds / baseline.P99Milliseconds,13:0.00} | {r.Errors,6} |"));
        }
    }

    /// <summary>
    /// Takes the argument after the first occurrence of the name and parses it as the type of the
    /// fallback. The fallback is returned when the name is missing, stands last, or is followed by
    /// text that does not parse: "--rounds x" gives 6.
    /// </summary>
    private static T Option<T>(string[] args, string name, T fallback) where T : IParsable<T>
    {
        int at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length && T.TryParse(args[at + 1], CultureInfo.InvariantCulture, out var v) ? v : fallback;
    }
}
