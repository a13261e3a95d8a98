using Jorvexa.Backend.Tests.Support;
using Jorvexa.Game.Server.Protocol;
using static Jorvexa.Backend.Tests.Support.TestBackend;

namespace Jorvexa.Backend.Tests.Reliability;

/// <summary>Many uploads at once for one account: the stored count is one of the values sent, never a mix or a loss.</summary>
public sealed class ConcurrencyTests
{
    internal static async Task ThirtyTwoUploadsLeaveOneOfTheSentValues(TestBackend backend)
    {
        var game = backend.Protocol;
        Assert.Equal(SignUpStatus.Created, (await Run(game.SignUp("sam@example.com", "sam-pass"))).Status);
        var values = Enumerable.Range(1, 32).Select(i => 100_000 + i * 7).ToArray();
        var uploads = values.Select(v => game.UploadPoints("sam@example.com", v)).ToArray();
        await Task.WhenAll(uploads.Select(u => u.Request.WhenDone));
        Assert.All(uploads, u => Assert.Equal((200, "updated"), (u.Request.StatusCode, u.Request.Text)));

        var signIn = await Run(backend.NewProtocol().SignIn("sam@example.com", "sam-pass"));
        Assert.Equal(SignInStatus.SignedIn, signIn.Status);
        Assert.Contains(signIn.Points, values);
        var board = await Run(game.TopPlayers());
        Assert.Equal(["sam"], board.Names);
        Assert.Equal([signIn.PointsText], board.Scores);
    }

    [Fact]
    public async Task On_sqlite()
    {
        await using var backend = await StartAsync();
        await ThirtyTwoUploadsLeaveOneOfTheSentValues(backend);
    }

    [PostgresFact]
    public async Task On_postgres()
    {
        string db = await PostgresTestDatabase.NewSchemaAsync();
        await using var backend = await StartAsync(o => o.Database = new() { Provider = Jorvexa.Backend.Hosting.DatabaseProvider.Postgres, ConnectionString = db });
        await ThirtyTwoUploadsLeaveOneOfTheSentValues(backend);
    }
}
