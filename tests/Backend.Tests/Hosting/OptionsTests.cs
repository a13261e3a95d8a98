using Jorvexa.Backend.Hosting;
using Jorvexa.Backend.Storage;
using Microsoft.Extensions.Configuration;
using Npgsql;

namespace Jorvexa.Backend.Tests.Hosting;

public sealed class OptionsTests
{
    private static BackendOptions Load(params string[] args) =>
        BackendOptionsLoader.Load(new ConfigurationBuilder().AddCommandLine(args).Build());

    [Fact]
    public void Command_line_keys_and_the_db_short_form_are_read()
    {
        var o = Load("--urls", "http://127.0.0.1:9000", "--Marker", "ABCDEF", "--NewestVersion", "2.3",
            "--RateLimits:FreeFailuresPerAccount", "5", "--Mail:Smtp:Host", "smtp.example", "--db", "postgres://u:p%40ss@db.example:6543/games");
        Assert.Equal(("http://127.0.0.1:9000", "ABCDEF", "2.3", 5, "smtp.example"),
            (o.Urls, o.Marker, o.NewestVersion, o.RateLimits.FreeFailuresPerAccount, o.Mail.Smtp.Host));
        Assert.Equal(DatabaseProvider.Postgres, o.Database.Provider);
        var pg = new NpgsqlConnectionStringBuilder(PostgresConnectionString.Normalize(o.Database.ConnectionString!));
        Assert.Equal(("db.example", 6543, "games", "u", "p@ss"), (pg.Host, pg.Port, pg.Database, pg.Username, pg.Password));

        var sqlite = Load("--db", "/srv/accounts.db");
        Assert.Equal((DatabaseProvider.Sqlite, "/srv/accounts.db"), (sqlite.Database.Provider, sqlite.Database.Path));
    }

    [Theory]
    [InlineData("--Marker", "ABCDE")]
    [InlineData("--Marker", "ABCD3F")]
    [InlineData("--NewestVersion", "1")]
    [InlineData("--NewestVersion", "1.2.3")]
    [InlineData("--Database:Provider", "Postgres")]
    [InlineData("--MaxFormBytes", "10")]
    [InlineData("--RateLimits:PerAddressPerMinute", "0")]
    [InlineData("--RateLimits:FreeFailuresPerAccount", "0")]
    [InlineData("--RateLimits:InstanceBeatSeconds", "0")]
    [InlineData("--RateLimits:InstanceBeatSeconds", "600")]
    public void Bad_settings_stop_the_start_with_a_message(string key, string value) =>
        Assert.Throws<InvalidOperationException>(() => Load(key, value));
}
