using Jorvexa.Backend.Hosting;
using Jorvexa.Backend.Tests.Support;
using Jorvexa.Game.Server.Protocol;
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
}
