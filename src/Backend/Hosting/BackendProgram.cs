/*
 * Runs the stand-alone process from arguments to exit code. RunAsync takes off a leading backup
 * command, layers the configuration and loads the options, then either makes the backup or starts
 * listening and lets DatabaseStartup bring the database up. It returns 0 after a normal stop or
 * finished backup, 2 for unusable settings or a backup request that cannot be met, and 3 when the
 * database stays unreachable or the copy fails.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.Configuration;

namespace Jorvexa.Backend.Hosting;

/// <summary>The stand-alone server: configuration from a json file, JORVEXA_ environment variables and the command line.</summary>
public static class BackendProgram
{
    public static async Task<int> RunAsync(string[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        bool backup = args.Length > 0 && args[0] == BackupCommand.Name;
        string? backupTarget = backup && args.Length > 1 && !args[1].StartsWith("--", StringComparison.Ordinal) ? args[1] : null;
        // The command words must go before the rest is parsed as settings: "backup copy.db --db
        // x.db" leaves "--db x.db", and "backup --db x.db" drops one word and has no target.
        if (backup) args = args[(backupTarget is null ? 1 : 2)..];
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { Args = args, ContentRootPath = AppContext.BaseDirectory });
        var config = builder.Configuration;
        config.AddEnvironmentVariables("JORVEXA_");
        // The json file's path can itself come from the environment or the command line, so those
        // two are read separately first.
        var early = new ConfigurationBuilder().AddEnvironmentVariables("JORVEXA_").AddCommandLine(args).Build();
        if (early["config"] is { Length: > 0 } file) config.AddJsonFile(Path.GetFullPath(file), optional: false);
        // Later sources win, so adding the arguments again after the file keeps the command line
        // above both the file and the environment.
        config.AddCommandLine(args);

        BackendOptions options;
        try
        {
            options = BackendOptionsLoader.Load(config);
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException)
        {
            await Console.Error.WriteLineAsync($"jorvexa back end: {e.Message}").ConfigureAwait(false);
            return 2;
        }

        if (backup) return await BackupCommand.RunAsync(options, backupTarget, Console.Out, Console.Error).ConfigureAwait(false);

        await using var app = BackendApp.Build(builder, options);
        // Listening comes first, so that while the database is still out of reach /health can say so.
        await app.StartAsync().ConfigureAwait(false);
        foreach (var address in BackendApp.BoundAddresses(app))
            Console.WriteLine($"Jorvexa back end listening on {address}");
        var stopping = app.Lifetime.ApplicationStopping;
        // A stop request during the database retries cancels the wait, and that counts as a normal
        // end with code 0.
        try
        {
            if (!await DatabaseStartup.RunAsync(app, options, Console.Error, stopping).ConfigureAwait(false))
            {
                await app.StopAsync(CancellationToken.None).ConfigureAwait(false);
                return 3;
            }
        }
        catch (OperationCanceledException) when (stopping.IsCancellationRequested)
        {
            return 0;
        }
        await app.WaitForShutdownAsync().ConfigureAwait(false);
        return 0;
    }
}
