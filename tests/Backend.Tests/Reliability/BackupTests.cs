using System.Globalization;
using Jorvexa.Backend.Storage;
using Jorvexa.Backend.Tests.Support;

namespace Jorvexa.Backend.Tests.Reliability;

/// <summary>The backup command copies a SQLite database that a running server keeps writing to.</summary>
public sealed class BackupTests
{
    [Fact]
    public async Task A_backup_taken_under_writes_is_a_complete_database_with_every_account()
    {
        string folder = Path.Combine(Path.GetTempPath(), "jorvexa-tests", Guid.NewGuid().ToString("N"));
        string db = Path.Combine(folder, "live.db"), copy = Path.Combine(folder, "copy.db");
        try
        {
            await using (var server = await ServerProcess.StartAsync("--db", db, "--Mail:Outbox", Path.Combine(folder, "outbox")))
            {
                using var http = new HttpClient { BaseAddress = server.BaseAddress, Timeout = TimeSpan.FromSeconds(20) };
                for (int i = 0; i < 6; i++)
                    Assert.StartsWith("success;", await Post(http, "kvoSignup.php", ("inputEmail", $"p{i}@example.com"), ("inputPassword", "password-" + i)), StringComparison.Ordinal);
                string token = (await Post(http, "kvoSignin.php", ("inputEmail", "p0@example.com"), ("inputPassword", "password-0"))).Split(';')[3];

                using var stop = new CancellationTokenSource();
                var writer = Task.Run(async () =>
                {
                    for (int v = 1; !stop.IsCancellationRequested && v < 10_000; v++)
                        await Post(http, "kvoUpdateDeposite.php", ("inputEmail", "p0@example.com"), ("pointsStr", v.ToString(CultureInfo.InvariantCulture)), ("token", token));
                });
                var (exit, output, error) = await ServerProcess.RunCommandAsync("backup", copy, "--db", db);
                await stop.CancelAsync();
                await writer;
                Assert.True(exit == 0, error);
                Assert.Contains("Backed up", output, StringComparison.Ordinal);

                // A second backup to the same file is refused rather than overwriting it.
                Assert.NotEqual(0, (await ServerProcess.RunCommandAsync("backup", copy, "--db", db)).Exit);
            }

            await using var restored = new SqliteAccountStore(copy);
            Assert.Equal(restored.LatestVersion, await restored.SchemaVersionAsync());
            Assert.Equal(6, (await restored.TopAsync(100)).Count);
            for (int i = 0; i < 6; i++) Assert.NotNull(await restored.FindAsync($"p{i}@example.com"));
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    private static async Task<string> Post(HttpClient http, string path, params (string, string)[] fields)
    {
        using var content = new FormUrlEncodedContent(fields.Select(f => KeyValuePair.Create(f.Item1, f.Item2)));
        using var response = await http.PostAsync(path, content);
        return await response.Content.ReadAsStringAsync();
    }
}
