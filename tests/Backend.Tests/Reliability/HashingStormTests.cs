using Jorvexa.Backend.Tests.Support;
using Jorvexa.Game.Server.Protocol;
using static Jorvexa.Backend.Tests.Support.TestBackend;

namespace Jorvexa.Backend.Tests.Reliability;

/// <summary>Many addresses, each within its own limits, asking for slow hashes at once.</summary>
public sealed class HashingStormTests
{
    [Fact]
    public async Task A_storm_beyond_the_hashing_queue_is_turned_away_and_the_cheap_endpoints_keep_answering()
    {
        await using var backend = await StartAsync(o => { o.Hashing.Workers = 1; o.Hashing.QueueLength = 2; });
        Assert.Equal(SignUpStatus.Created, (await Run(backend.Protocol.SignUp("tia@example.com", "tia-password"))).Status);

        var clients = Enumerable.Range(10, 20).Select(i => LoopbackClient.From($"127.0.0.{i}", backend.Host.BaseAddress)).ToArray();
        try
        {
            var storm = clients.Select(c => c.PostFormAsync("/kvoSignin.php", ("inputEmail", "tia@example.com"), ("inputPassword", "tia-password"))).ToArray();
            var probes = new List<string>();
            while (!storm.All(t => t.IsCompleted) && probes.Count < 50)
            {
                using var probe = await backend.Http.GetAsync("/probe");
                probes.Add(await probe.Content.ReadAsStringAsync());
            }
            var replies = await Task.WhenAll(storm);

            Assert.All(probes, p => Assert.Equal("online", p));
            Assert.NotEmpty(probes);
            var turnedAway = replies.Where(r => r.Text == "toomany").ToArray();
            Assert.All(turnedAway, r => Assert.Equal(503, r.Status));
            Assert.InRange(turnedAway.Length, 1, 19);
            Assert.All(replies.Except(turnedAway), r => Assert.StartsWith("success;2000;", r.Text, StringComparison.Ordinal));
        }
        finally
        {
            foreach (var c in clients) c.Dispose();
        }

        // Turned-away tries are not wrong passwords: once the storm is over the same addresses sign in.
        Assert.Equal(SignInStatus.SignedIn, (await Run(backend.NewProtocol().SignIn("tia@example.com", "tia-password"))).Status);
    }
}
