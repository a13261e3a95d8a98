/*
 * Holds one set of named behaviour checks and runs each against the SQLite and the PostgreSQL
 * store, so both must act alike. The test classes at the end take the names from Names, and xUnit
 * makes one test of each name; RunAsync then looks the case up, prepares the schema and disposes
 * the store. Each case starts on an empty database and passes its own times as arguments, so
 * expiry and ageing are tested without waiting. A case added to Cases runs for both stores with no
 * other change.
 */
using Jorvexa.Backend.Storage;
using Jorvexa.Backend.Tests.Support;

namespace Jorvexa.Backend.Tests.Storage;

/// <summary>What every store must do, run against each implementation on a fresh database.</summary>
public static class StoreContract
{
    /// <summary>
    /// Fixed base time in milliseconds; the cases express other moments as offsets from it.
    /// </summary>
    private const long Now = 1_700_000_000_000;

    /// <summary>
    /// Keeps the address as typed and passes its lower-case form as the key, which is what makes
    /// two spellings of one address collide.
    /// </summary>
    private static NewAccount Account(string email, int points = 1000, string hash = "hash") =>
        new(email, email.ToLowerInvariant(), hash, points, Now);

    public static readonly IReadOnlyDictionary<string, Func<IAccountStore, Task>> Cases = new Dictionary<string, Func<IAccountStore, Task>>
    {
        ["create, find and refuse a taken address"] = async store =>
        {
            long? id = await store.CreateAsync(Account("Ann@Example.com", 1000, "h1"));
            Assert.NotNull(id);
            // The key equals that of the first account although the spelling differs, so the
            // answer is null. The lookup below shows the first row's address, hash and points
            // unchanged.
            Assert.Null(await store.CreateAsync(Account("ann@example.COM", 5, "h2")));
            var found = await store.FindAsync("ann@example.com");
            Assert.Equal(new StoredAccount(id.Value, "Ann@Example.com", "h1", 1000, "", Now), found);
            Assert.Null(await store.FindAsync("bob@example.com"));
        },
        ["schema set-up runs again without harm"] = async store =>
        {
            await store.CreateAsync(Account("a@example.com"));
            await store.InitializeAsync();
            Assert.NotNull(await store.FindAsync("a@example.com"));
            Assert.True(await store.PingAsync());
        },
        ["points are stored, including the 32-bit extremes"] = async store =>
        {
            long id = (await store.CreateAsync(Account("a@example.com")))!.Value;
            Assert.True(await store.SetPointsAsync(id, int.MaxValue));
            Assert.Equal(int.MaxValue, (await store.FindAsync("a@example.com"))!.Points);
            Assert.True(await store.SetPointsAsync(id, 0));
            Assert.Equal(0, (await store.FindAsync("a@example.com"))!.Points);
            // No account has this id, so the write reports false instead of passing silently.
            Assert.False(await store.SetPointsAsync(id + 1000, 5));
        },
        ["top list by points, ties in creation order, limited"] = async store =>
        {
            // c is created before b with the same 50 points, so c must come first although b sorts
            // earlier by name. d, with 10, falls outside the limit of three.
            foreach (var (email, points) in new[] { ("c@x.io", 50), ("a@x.io", 70), ("b@x.io", 50), ("d@x.io", 10) })
                await store.CreateAsync(Account(email, points));
            Assert.Equal(
                [new("a@x.io", 70), new("c@x.io", 50), new("b@x.io", 50)],
                await store.TopAsync(3));
        },
        ["import adds many at once and skips taken addresses"] = async store =>
        {
            await store.CreateAsync(Account("taken@x.io", 0));
            // The list holds 501 accounts, one of them a taken address in another case, so 500 are
            // added. That duplicate carries the default 1000 points; a top score of 499 shows that
            // it did not overwrite the existing row.
            int added = await store.ImportAsync([.. Enumerable.Range(0, 500).Select(i => Account($"u{i}@x.io", i)), Account("TAKEN@x.io")]);
            Assert.Equal(500, added);
            Assert.Equal(499, (await store.TopAsync(1))[0].Points);
        },
        ["passwords and temporary passwords"] = async store =>
        {
            long id = (await store.CreateAsync(Account("a@x.io")))!.Value;
            long other = (await store.CreateAsync(Account("b@x.io")))!.Value;
            // The cap counts this account's passwords issued after since. temp1 at Now and temp2
            // at Now + 1 both fall after Now - 1, so temp3 meets a count of 2 and is refused.
            Assert.True(await store.AddTemporaryPasswordAsync(id, "temp1", Now, Now + 60_000, since: Now - 1, max: 2));
            Assert.True(await store.AddTemporaryPasswordAsync(id, "temp2", Now + 1, Now + 30_000, since: Now - 1, max: 2));
            Assert.False(await store.AddTemporaryPasswordAsync(id, "temp3", Now + 2, Now + 60_000, since: Now - 1, max: 2));
            // The cap is per account, so the other account can still be given one.
            Assert.True(await store.AddTemporaryPasswordAsync(other, "other", Now + 2, Now + 60_000, since: Now - 1, max: 2));
            // Newest first by issue time: temp2 leads although it expires sooner.
            Assert.Equal(["temp2", "temp1"], await store.LiveTemporaryHashesAsync(id, Now + 10));
            // A password is already dead at its exact expiry time, so temp2 drops out at Now +
            // 30,000.
            Assert.Equal(["temp1"], await store.LiveTemporaryHashesAsync(id, Now + 30_000));
            // The lower bound is exclusive: temp1, issued at Now, is not counted, and temp2 at Now
            // + 1 is.
            Assert.Equal(1, await store.TemporaryPasswordsSinceAsync(id, Now));

            // Setting a password ends the account's live temporary ones, yet both still count as
            // issued, so changing the password does not reset the cap. The other account's
            // password is untouched.
            await store.SetPasswordAsync(id, "new");
            Assert.Equal("new", (await store.FindAsync("a@x.io"))!.PasswordHash);
            Assert.Empty(await store.LiveTemporaryHashesAsync(id, Now + 10));
            Assert.Equal(2, await store.TemporaryPasswordsSinceAsync(id, Now - 1));
            Assert.Equal(["other"], await store.LiveTemporaryHashesAsync(other, Now + 10));

            // Ended rows are kept for a day so a cap still sees them, then dropped.
            await store.PurgeExpiredAsync(Now + 60_000);
            Assert.Equal(2, await store.TemporaryPasswordsSinceAsync(id, Now - 1));
            await store.PurgeExpiredAsync(Now + SqlAccountStore.TemporaryKeptMs + 10);
            Assert.Equal(0, await store.TemporaryPasswordsSinceAsync(id, Now - 1));
        },
        ["failure counts grow, start again after the forget time, and clear"] = async store =>
        {
            Assert.Null(await store.FindFailuresAsync("k"));
            await store.CountFailureAsync("k", Now, forgetBefore: Now - 1000);
            // The last failure, at Now, is not before Now - 990, so the count goes on to 2.
            await store.CountFailureAsync("k", Now + 10, forgetBefore: Now - 990);
            await store.CountFailureAsync("other", Now + 10, forgetBefore: Now - 990);
            Assert.Equal(new FailureCount(2, Now + 10), await store.FindFailuresAsync("k"));
            // The last failure, at Now + 10, is older than Now + 4000, so the count starts again
            // at 1.
            await store.CountFailureAsync("k", Now + 5000, forgetBefore: Now + 4000);
            Assert.Equal(new FailureCount(1, Now + 5000), await store.FindFailuresAsync("k"));
            await store.ClearFailuresAsync("k");
            Assert.Null(await store.FindFailuresAsync("k"));
            Assert.Equal(1, (await store.FindFailuresAsync("other"))!.Failures);
            // The failure for "other" was at Now + 10, so this purge runs exactly TemporaryKeptMs
            // after it, and the row must already go.
            await store.PurgeExpiredAsync(Now + SqlAccountStore.TemporaryKeptMs + 10);
            Assert.Null(await store.FindFailuresAsync("other"));
        },
        ["tokens live until they expire or are revoked"] = async store =>
        {
            long a = (await store.CreateAsync(Account("a@x.io")))!.Value;
            await store.AddTokenAsync("t1", a, Now + 1000);
            await store.AddTokenAsync("t2", a, Now + 1000);
            Assert.Equal(a, await store.FindTokenAsync("t1", Now));
            // The expiry time itself is outside the token's life.
            Assert.Null(await store.FindTokenAsync("t1", Now + 1000));
            Assert.Null(await store.FindTokenAsync("nope", Now));
            // Revokes the account's tokens except the one named, so t1 ends and t2 stays.
            await store.RevokeTokensAsync(a, "t2");
            Assert.Null(await store.FindTokenAsync("t1", Now));
            Assert.Equal(a, await store.FindTokenAsync("t2", Now));
        },
        ["tickets are single-use, bound to their account and expire"] = async store =>
        {
            long a = (await store.CreateAsync(Account("a@x.io")))!.Value;
            long b = (await store.CreateAsync(Account("b@x.io")))!.Value;
            await store.AddTicketAsync("k1", a, Now + 1000);
            await store.AddTicketAsync("k2", a, Now + 1000);
            // A try with the wrong account fails without using the ticket up, as the next line
            // still succeeds.
            Assert.False(await store.ConsumeTicketAsync("k1", b, Now));
            Assert.True(await store.ConsumeTicketAsync("k1", a, Now));
            Assert.False(await store.ConsumeTicketAsync("k1", a, Now));
            Assert.False(await store.ConsumeTicketAsync("k2", a, Now + 1000));
            await store.PurgeExpiredAsync(Now + 1000);
            // Asks with a time before k2's expiry, so a refusal shows that the purge removed the
            // row and not just that the ticket is too old.
            Assert.False(await store.ConsumeTicketAsync("k2", a, Now));
        },
        ["32 concurrent points writes end with one of the values written"] = async store =>
        {
            long id = (await store.CreateAsync(Account("a@x.io")))!.Value;
            var values = Enumerable.Range(1, 32).Select(i => i * 1111).ToArray();
            // Task.Run puts the calls on pool threads, so they can overlap even if a store does
            // its work synchronously.
            await Task.WhenAll(values.Select(v => Task.Run(() => store.SetPointsAsync(id, v))));
            var account = (await store.FindAsync("a@x.io"))!;
            Assert.Contains(account.Points, values);
            Assert.Equal(("a@x.io", "hash"), (account.Email, account.PasswordHash));
        },
        ["concurrent sign-ups of one address make one account"] = async store =>
        {
            var ids = await Task.WhenAll(Enumerable.Range(0, 16).Select(i => Task.Run(() => store.CreateAsync(Account("race@x.io", i)))));
            // Exactly one caller gets an id; the other 15 must get null and not an exception,
            // which would fail WhenAll.
            Assert.Single(ids, id => id is not null);
        },
        ["text is stored as it is"] = async store =>
        {
            // The quotes, semicolon and comment marks would break or alter a statement built by
            // joining text, so values have to travel as parameters.
            const string tricky = "o'neil;--\"@x.io";
            await store.CreateAsync(Account(tricky, 7, "h'; DROP TABLE accounts; --"));
            var found = (await store.FindAsync(tricky))!;
            Assert.Equal((tricky, "h'; DROP TABLE accounts; --"), (found.Email, found.PasswordHash));
        },
        ["live instances: each beat counts the recent ones, a silent one ages out, one that leaves is gone"] = async store =>
        {
            // The arguments are the instance, the time of its beat and the start of the live
            // window; the result counts the instances in that window, the caller included.
            Assert.Equal(1, await store.BeatAsync("one", Now, Now - 15_000));
            Assert.Equal(2, await store.BeatAsync("two", Now + 1_000, Now - 14_000));
            Assert.Equal(2, await store.BeatAsync("one", Now + 5_000, Now - 10_000));
            // "two" last beat at Now + 1000: gone once the live window starts after it.
            Assert.Equal(1, await store.BeatAsync("one", Now + 20_000, Now + 5_000));
            Assert.Equal(2, await store.BeatAsync("two", Now + 21_000, Now + 6_000));
            await store.LeaveAsync("two");
            // "two" last beat at Now + 21,000, well inside this window, so a count of 1 can only
            // come from LeaveAsync.
            Assert.Equal(1, await store.BeatAsync("one", Now + 22_000, Now + 7_000));
        },
    };

    /// <summary>
    /// Hands out names and not the delegates, because xUnit can serialize strings and so list and
    /// run each case separately.
    /// </summary>
    public static TheoryData<string> Names()
    {
        var data = new TheoryData<string>();
        foreach (var name in Cases.Keys) data.Add(name);
        return data;
    }

    public static async Task RunAsync(IAccountStore store, string name)
    {
        await using (store)
        {
            // The schema must exist before a case touches the store, so cases need not set it up.
            await store.InitializeAsync();
            await Cases[name](store);
        }
    }
}

/// <summary>
/// Runs each case on a SQLite file in a folder of its own, deleted once RunAsync has disposed the
/// store.
/// </summary>
public sealed class SqliteStoreContractTests
{
    [Theory]
    [MemberData(nameof(StoreContract.Names), MemberType = typeof(StoreContract))]
    public async Task Sqlite_store_keeps_the_contract(string name)
    {
        // The folder is only named here, not created, so the store has to create it.
        string folder = Path.Combine(Path.GetTempPath(), "jorvexa-tests", Guid.NewGuid().ToString("N"));
        await StoreContract.RunAsync(new SqliteAccountStore(Path.Combine(folder, "store.db")), name);
        Directory.Delete(folder, recursive: true);
    }
}

/// <summary>
/// Runs each case in a new PostgreSQL schema; with no server configured the cases are skipped,
/// except in CI.
/// </summary>
public sealed class PostgresStoreContractTests
{
    [PostgresTheory]
    [MemberData(nameof(StoreContract.Names), MemberType = typeof(StoreContract))]
    public async Task Postgres_store_keeps_the_contract(string name) =>
        await StoreContract.RunAsync(new PostgresAccountStore(await PostgresTestDatabase.NewSchemaAsync()), name);
}
