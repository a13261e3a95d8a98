using System.Globalization;
using Jorvexa.Backend.Tests.Support;

namespace Jorvexa.Backend.Tests.Reliability;

/// <summary>A server killed in the middle of a write storm keeps, after a restart, every update it had answered.</summary>
public sealed class CrashTests
{
    private const int Players = 8;

    [Fact]
    public async Task Every_answered_update_survives_a_hard_kill()
    {
        string folder = Path.Combine(Path.GetTempPath(), "jorvexa-tests", Guid.NewGuid().ToString("N"));
        string[] args = ["--db", Path.Combine(folder, "crash.db"), "--Mail:Outbox", Path.Combine(folder, "outbox")];
        var answered = new int[Players];
        var sent = new int[Players];

        await using (var server = await ServerProcess.StartAsync(args))
        {
            using var http = new HttpClient { BaseAddress = server.BaseAddress, Timeout = TimeSpan.FromSeconds(20) };
            var tokens = await Task.WhenAll(Enumerable.Range(0, Players).Select(async i =>
            {
                var reply = await Post(http, "kvoSignup.php", ("inputEmail", Email(i)), ("inputPassword", "password-" + i));
                Assert.StartsWith("success;", reply, StringComparison.Ordinal);
                return reply.Split(';')[1];
            }));

            using var storm = new CancellationTokenSource();
            var writers = Enumerable.Range(0, Players).Select(i => Task.Run(async () =>
            {
                for (int v = 1; v < 100_000 && !storm.IsCancellationRequested; v++)
                {
                    sent[i] = v;
                    try
                    {
                        if (await Post(http, "kvoUpdateDeposite.php", ("inputEmail", Email(i)), ("pointsStr", v.ToString(CultureInfo.InvariantCulture)), ("token", tokens[i])) == "updated")
                            answered[i] = v;
                    }
                    catch (HttpRequestException) { return; }
                    catch (TaskCanceledException) { return; }
                }
            })).ToArray();

            // Let the storm run until every writer has been answered a fair number of times, then pull the plug.
            using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(30));
            while (answered.Min() < 20 && !limit.IsCancellationRequested) await Task.Delay(10);
            await server.KillAsync();
            await storm.CancelAsync();
            await Task.WhenAll(writers);
        }
        Assert.True(answered.Min() >= 20, "the storm got going before the kill");

        await using (var restarted = await ServerProcess.StartAsync(args))
        {
            using var http = new HttpClient { BaseAddress = restarted.BaseAddress, Timeout = TimeSpan.FromSeconds(20) };
            for (int i = 0; i < Players; i++)
            {
                var fields = (await Post(http, "kvoSignin.php", ("inputEmail", Email(i)), ("inputPassword", "password-" + i))).Split(';');
                Assert.Equal("success", fields[0]);
                int stored = int.Parse(fields[1], CultureInfo.InvariantCulture);
                // The one update in flight at the kill may or may not have landed; nothing answered may be lost.
                Assert.True(stored == answered[i] || stored == sent[i], $"player {i}: stored {stored}, answered {answered[i]}, sent {sent[i]}");
            }
        }
        Directory.Delete(folder, recursive: true);
    }

    private static string Email(int i) => $"storm{i}@example.com";

    private static async Task<string> Post(HttpClient http, string path, params (string, string)[] fields)
    {
        using var content = new FormUrlEncodedContent(fields.Select(f => new KeyValuePair<string, string>(f.Item1, f.Item2)));
        using var response = await http.PostAsync(path, content);
        return await response.Content.ReadAsStringAsync();
    }
}
