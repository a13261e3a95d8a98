using Jorvexa.Backend.Hosting;
using Jorvexa.Backend.Security;
using Jorvexa.Backend.Tests.Support;
using Jorvexa.Game.Server.Protocol;
using Microsoft.Extensions.DependencyInjection;
using static Jorvexa.Backend.Tests.Support.TestBackend;

namespace Jorvexa.Backend.Tests.Reliability;

/// <summary>Two server instances on one PostgreSQL database serve one set of accounts.</summary>
public sealed class SharedDatabaseTests
{
    [PostgresFact]
    public async Task Two_instances_agree_on_accounts_points_tokens_and_the_leaderboard()
    {
        string db = await PostgresTestDatabase.NewSchemaAsync();
        void Shared(BackendOptions o)
        {
            o.Database = new DatabaseOptions { Provider = DatabaseProvider.Postgres, ConnectionString = db };
            o.LeaderboardCacheSeconds = 0;
        }
        await using var a = await StartAsync(Shared);
        await using var b = await StartAsync(Shared);

        // Both start at once on one address: exactly one account is made.
        var both = await Task.WhenAll(Run(a.Protocol.SignUp("tia@example.com", "tia-pass")), Run(b.Protocol.SignUp("tia@example.com", "tia-pass")));
        Assert.Single(both, r => r.Status == SignUpStatus.Created);
        Assert.True((await Run(b.Protocol.CheckAccount("tia@example.com"))).Exists);

        // A token from instance A is honoured by instance B.
        var device = a.NewProtocol();
        Assert.Equal(2000, (await Run(device.SignIn("tia@example.com", "tia-pass"))).Points);
        var onB = new ServerProtocol(b.Web, b.Protocol.Settings, device.Session);
        await Run(onB.UploadPoints("tia@example.com", 7777));
        Assert.Equal(7777, (await Run(a.NewProtocol().SignIn("tia@example.com", "tia-pass"))).Points);
        Assert.Equal(["7777"], (await Run(a.Protocol.TopPlayers())).Scores);

        await Run(b.Protocol.SignUpTwoStep("uma@example.com", "uma-pass"));
        Assert.Equal(["tia", "uma"], (await Run(a.Protocol.TopPlayers())).Names);
        Assert.Equal(SignInStatus.SignedIn, (await Run(a.Protocol.CheckPassword("uma@example.com", "uma-pass"))).Status);

        // Wrong passwords counted by one instance hold on the other: two instances give no double budget.
        using var strangerOnA = LoopbackClient.From("127.0.0.2", a.Host.BaseAddress);
        using var strangerOnB = LoopbackClient.From("127.0.0.2", b.Host.BaseAddress);
        for (int i = 0; i < 5; i++)
            Assert.Equal("nopassword", (await strangerOnA.PostFormAsync("/kvoSignin.php", ("inputEmail", "uma@example.com"), ("inputPassword", $"guess-{i}"))).Text);
        Assert.Equal((429, "toomany"), await strangerOnB.PostFormAsync("/kvoSignin.php", ("inputEmail", "uma@example.com"), ("inputPassword", "guess-5")));
        Assert.Equal(SignInStatus.SignedIn, (await Run(b.Protocol.CheckPassword("uma@example.com", "uma-pass"))).Status);
    }

    [PostgresFact]
    public async Task Two_instances_hand_one_address_one_request_budget_and_one_that_leaves_gives_its_share_back()
    {
        string db = await PostgresTestDatabase.NewSchemaAsync();
        void Shared(BackendOptions o)
        {
            o.Database = new DatabaseOptions { Provider = DatabaseProvider.Postgres, ConnectionString = db };
            o.RateLimits.PerAddressPerMinute = 6;
            o.RateLimits.InstanceBeatSeconds = 0.2;
        }
        await using var a = await StartAsync(Shared);
        await using var b = await StartAsync(Shared);
        await LiveInstancesSeenAsync(2, a, b);

        using var onA = LoopbackClient.From("127.0.0.3", a.Host.BaseAddress);
        using var onB = LoopbackClient.From("127.0.0.3", b.Host.BaseAddress);
        var words = new List<string>();
        for (int i = 0; i < 6; i++)
        {
            words.Add((await onA.PostFormAsync("/qdremail.php", ("inputEmail", $"a{i}@example.com"))).Text);
            words.Add((await onB.PostFormAsync("/qdremail.php", ("inputEmail", $"b{i}@example.com"))).Text);
        }
        Assert.Equal(["nouser", "nouser", "nouser", "nouser", "nouser", "nouser", "toomany", "toomany", "toomany", "toomany", "toomany", "toomany"], words);

        await b.Host.StopAsync();
        await LiveInstancesSeenAsync(1, a);
        using var alone = LoopbackClient.From("127.0.0.4", a.Host.BaseAddress);
        var aloneWords = new List<string>();
        for (int i = 0; i < 7; i++) aloneWords.Add((await alone.PostFormAsync("/qdremail.php", ("inputEmail", $"c{i}@example.com"))).Text);
        Assert.Equal(["nouser", "nouser", "nouser", "nouser", "nouser", "nouser", "toomany"], aloneWords);
    }

    private static async Task LiveInstancesSeenAsync(int count, params TestBackend[] backends)
    {
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        while (backends.Any(b => b.Host.Services.GetRequiredService<LiveInstances>().Count != count))
            await Task.Delay(50, timeout.Token);
    }
}
