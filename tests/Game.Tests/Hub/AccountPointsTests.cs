using Jorvexa.Engine.Net;
using Jorvexa.Game.Hub;
using Jorvexa.Game.Server.Protocol;
using Jorvexa.Game.Tests.Combined;
using Jorvexa.Game.Tests.Server;

namespace Jorvexa.Game.Tests.Hub;

/// <summary>
/// Points a signed-in player earns reach the real server on 127.0.0.1 and come back at the next sign-in, also when the
/// network went away in between; a guest's points stay on the device.
/// </summary>
public sealed class AccountPointsTests : IDisposable
{
    private const string Email = "mia@example.org";
    private const string Password = "mia-secret-9";
    private const string PublicName = "mia";
    private readonly HttpWebClient _direct = new(TimeSpan.FromSeconds(20));

    public void Dispose() => _direct.Dispose();

    /// <summary>The account's count as the server's leaderboard shows it (the leaderboard is not cached in these tests).</summary>
    private async Task<int?> ServerCount(ServerDashboard d)
    {
        // Straight to the server, past any relay the game goes through.
        var server = new ServerProtocol(_direct, new ServerSettings(d.Server.BaseAddress.ToString(), d.Server.ProbeAddress.ToString(), ServerDashboard.Marker));
        var call = server.TopPlayers();
        await call.Request.WhenDone.WaitAsync(TimeSpan.FromSeconds(20));
        Assert.False(call.Failed);
        var board = call.Result;
        for (int i = 0; i < board.Names.Count; i++)
            if (board.Names[i] == PublicName) return int.Parse(board.Scores[i], System.Globalization.CultureInfo.InvariantCulture);
        return null;
    }

    /// <summary>Steps the game (whose uploads need frames to start) until the server shows <paramref name="count"/>.</summary>
    private async Task ServerReaches(ServerDashboard d, int count)
    {
        var deadline = DateTime.UtcNow.AddSeconds(20);
        int? seen;
        while ((seen = await ServerCount(d)) != count && DateTime.UtcNow < deadline) d.Host.Step(10);
        Assert.Equal(count, seen);
    }

    [Theory]
    [InlineData("plus10", 3010)]
    [InlineData("plus100", 3100)]
    [InlineData("s1000", 4000)]
    public async Task What_a_signed_in_player_earns_reaches_the_server(string message, int expected)
    {
        await using var d = await ServerDashboard.StartAsync();
        await d.AccountWith(Email, Password, 3000);
        await d.SignInTwoStep(Email, Password);
        Assert.Equal(3000, d.Ledger.points);

        d.Host.Send("pointsNo", message);
        Assert.Equal(expected, d.Ledger.points);
        await ServerReaches(d, expected);
        Assert.Equal(0, d.Host.Failures);
    }

    [Fact]
    public async Task A_return_to_the_dashboard_after_an_unlock_uploads_the_spent_count()
    {
        await using var d = await ServerDashboard.StartAsync();
        await d.AccountWith(Email, Password, 9000);
        await d.SignInTwoStep(Email, Password);
        d.Ledger.points2minus = 2500;
        d.Host.Send("pointsNo", "points2minusF");
        d.Host.Load(SceneNames.Foosball).Step(2);
        d.Host.Load(SceneNames.Dashboard).Step(2);
        await ServerReaches(d, 6500);
    }

    [Fact]
    public async Task Earnings_made_while_the_network_is_gone_arrive_later_and_the_next_sign_in_brings_them_back()
    {
        TcpRelay? relay = null;
        await using var d = await ServerDashboard.StartAsync(reachVia: s => (relay = new TcpRelay(s.BaseAddress)).Address);
        await using var line = relay!;
        await d.AccountWith(Email, Password, 3000);
        await d.SignInTwoStep(Email, Password);

        line.Cut();
        for (int goal = 0; goal < 5; goal++) d.Host.Send("pointsNo", "plus100");
        d.Host.Send("pointsNo", "plus10");
        int lost = d.Sent(ServerPaths.UploadPoints);
        // Long enough for the lost uploads and a few tries more, all refused.
        for (int i = 0; i < 4; i++)
        {
            await Task.Delay(200);
            d.Host.StepSeconds(2 * pointsS.FirstResendSeconds);
        }
        Assert.True(d.Sent(ServerPaths.UploadPoints) > lost, "a lost upload is sent again");
        Assert.Equal(3000, await ServerCount(d));

        line.Restore();
        await ServerReaches(d, 3510);

        // The player signs in on a fresh device (or after clearing the app): the server's count is the latest one.
        await using var other = d.AnotherDevice();
        await other.SignInTwoStep(Email, Password);
        Assert.Equal(3510, other.Ledger.points);

        // Once through, nothing more is sent.
        int after = d.Sent(ServerPaths.UploadPoints);
        d.Host.StepSeconds(2 * pointsS.LongestResendSeconds);
        Assert.Equal(after, d.Sent(ServerPaths.UploadPoints));
        Assert.Equal(0, d.Host.Failures);
    }

    [Fact]
    public async Task A_guests_earnings_stay_on_the_device()
    {
        await using var d = await ServerDashboard.StartAsync();
        await d.AccountWith(Email, Password, 3000);
        d.PlayAsGuest();
        int before = d.Sent(ServerPaths.UploadPoints);
        d.Host.Send("pointsNo", "plus100");
        d.Host.Load(SceneNames.Foosball).Step(2);
        d.Host.Load(SceneNames.Dashboard).Step(2);
        d.Host.Step(5);
        Assert.Equal(before, d.Sent(ServerPaths.UploadPoints));
        Assert.Equal(3000, await ServerCount(d));
    }
}
