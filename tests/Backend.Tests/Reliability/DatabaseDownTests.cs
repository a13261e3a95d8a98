using Jorvexa.Backend.Tests.Support;

namespace Jorvexa.Backend.Tests.Reliability;

/// <summary>A database that cannot be reached when the server starts.</summary>
public sealed class DatabaseDownTests
{
    [Fact]
    public async Task The_server_says_so_once_health_reports_it_and_it_carries_on_when_the_database_comes()
    {
        string folder = Path.Combine(Path.GetTempPath(), "jorvexa-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        // A file where the database's folder should be: the store cannot open until it is moved away.
        string blocker = Path.Combine(folder, "data");
        await File.WriteAllTextAsync(blocker, "in the way");
        try
        {
            await using var server = await ServerProcess.StartAsync("--db", Path.Combine(blocker, "accounts.db"), "--Mail:Outbox", Path.Combine(folder, "outbox"));
            using var http = new HttpClient { BaseAddress = server.BaseAddress, Timeout = TimeSpan.FromSeconds(10) };
            using (var down = await http.GetAsync("/health"))
                Assert.Equal((503, "unavailable"), ((int)down.StatusCode, await down.Content.ReadAsStringAsync()));
            Assert.Equal("online", await http.GetStringAsync("/probe"));

            File.Delete(blocker);
            string health = "";
            for (int i = 0; i < 100 && health != "ok"; i++)
            {
                await Task.Delay(100);
                using var response = await http.GetAsync("/health");
                health = await response.Content.ReadAsStringAsync();
            }
            Assert.Equal("ok", health);
            string line = Assert.Single(server.ErrorLines, l => l.Contains("database is unreachable", StringComparison.Ordinal));
            Assert.DoesNotContain("   at ", line, StringComparison.Ordinal);
            Assert.DoesNotContain(server.ErrorLines, l => l.TrimStart().StartsWith("at ", StringComparison.Ordinal));
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    [Fact]
    public async Task The_server_gives_up_after_the_retry_time_without_showing_the_password()
    {
        await using var server = await ServerProcess.StartAsync("--db", "postgres://jorvexa:hunter2-secret@127.0.0.1:9/none", "--Database:StartupRetrySeconds", "2");
        using (var http = new HttpClient { BaseAddress = server.BaseAddress, Timeout = TimeSpan.FromSeconds(10) })
        using (var down = await http.GetAsync("/health"))
            Assert.Equal(503, (int)down.StatusCode);
        Assert.Equal(3, await server.ExitCodeAsync(TimeSpan.FromSeconds(30)));
        Assert.Equal(2, server.ErrorLines.Count(l => l.Contains("database", StringComparison.Ordinal)));
        Assert.DoesNotContain(server.ErrorLines, l => l.Contains("hunter2", StringComparison.Ordinal) || l.TrimStart().StartsWith("at ", StringComparison.Ordinal));
    }
}
