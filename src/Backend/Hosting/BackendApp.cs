/*
 * Assembles the web server, prepares its data and reports where it listens. Build checks the
 * options, sets up Kestrel and logging, registers shared singletons and lays out the middleware,
 * whose order matters. PrepareAsync then works on the built app and sets the ready flag that the
 * health endpoint reads. At run time GuardAsync wraps the inner pipeline and turns exceptions into
 * short replies.
 */
using Jorvexa.Backend.Accounts;
using Jorvexa.Backend.Endpoints;
using Jorvexa.Backend.Greeting;
using Jorvexa.Backend.Leaderboard;
using Jorvexa.Backend.Mail;
using Jorvexa.Backend.Protocol;
using Jorvexa.Backend.Security;
using Jorvexa.Backend.Storage;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Jorvexa.Backend.Hosting;

/// <summary>Puts the server together: services, limits, the guard middleware and the endpoints.</summary>
public static class BackendApp
{
    /// <summary>Kestrel's cap on any request body; form endpoints apply their own, smaller one.</summary>
    private const long MaxBodyBytes = 64 * 1024;

    /// <summary>
    /// The optional clock replaces system time for the services that take a TimeProvider. The
    /// optional logSink is added after the default providers are cleared, so with ConsoleLog off it
    /// is the only provider registered here.
    /// </summary>
    public static WebApplication Build(WebApplicationBuilder builder, BackendOptions options, TimeProvider? clock = null, ILoggerProvider? logSink = null)
    {
        ArgumentNullException.ThrowIfNull(builder);
        ArgumentNullException.ThrowIfNull(options);
        BackendOptionsLoader.Validate(options);

        builder.WebHost.UseUrls(options.Urls);
        builder.WebHost.UseKestrelHttpsConfiguration();
        builder.WebHost.ConfigureKestrel((context, k) => KestrelSetup.Apply(k, context.Configuration.GetSection("Kestrel"), MaxBodyBytes));
        builder.Logging.ClearProviders();
        if (options.ConsoleLog) builder.Logging.AddSimpleConsole(c => { c.SingleLine = true; c.TimestampFormat = "HH:mm:ss "; });
        if (logSink != null) builder.Logging.AddProvider(logSink);
        // Case is ignored, and a name that does not parse falls back to Information. Below that
        // level, as with "debug", the next filter is skipped and the framework's own detail lines
        // come through too.
        var level = Enum.TryParse<LogLevel>(options.LogLevel, true, out var parsed) ? parsed : LogLevel.Information;
        builder.Logging.SetMinimumLevel(level);
        if (level >= LogLevel.Information) builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);
        // Its request lines carry the whole URL, query string and all, which may hold whatever a client put there.
        builder.Logging.AddFilter("Microsoft.AspNetCore.Hosting.Diagnostics", LogLevel.Warning);

        var services = builder.Services;
        services.AddSingleton(options);
        services.AddSingleton<DatabaseState>();
        services.AddSingleton(sp => new RefusalLog(sp.GetRequiredService<ILoggerFactory>(), options.RefusalLog));
        services.AddSingleton(clock ?? TimeProvider.System);
        services.AddSingleton<IAccountStore>(_ => AccountStoreFactory.Create(options.Database));
        // Without an SMTP host, mail goes to the outbox sender instead, in the default folder if
        // none is configured.
        services.AddSingleton<IMailSender>(_ => string.IsNullOrWhiteSpace(options.Mail.Smtp.Host)
            ? new OutboxMailSender(string.IsNullOrWhiteSpace(options.Mail.Outbox) ? DataFolder.DefaultOutbox : options.Mail.Outbox)
            : new SmtpMailSender(options.Mail.Smtp));
        services.AddSingleton(sp => GreetingPicture.Load(options.GreetingPicture, sp.GetRequiredService<ILoggerFactory>().CreateLogger("Jorvexa.Backend.Greeting")));
        services.AddAddressBudget();
        services.AddSingleton(sp => new FailedSignIns(sp.GetRequiredService<IAccountStore>(), options.RateLimits, sp.GetRequiredService<TimeProvider>()));
        services.AddSingleton(new HashingQueue(options.Hashing));
        services.AddSingleton<AccountTokens>();
        services.AddSingleton<LeaderboardCache>();
        services.AddSingleton<AccountService>();
        services.AddSingleton<RecoveryService>();

        var app = builder.Build();
        app.UseTrustedProxies(options.TrustedProxies);
        // Sits outside the guard, so a failure further in normally reaches the log as the status
        // GuardAsync set, not as an exception.
        app.Use(app.Services.GetRequiredService<RefusalLog>().NoteAsync);
        app.Use(GuardAsync);
        // Fills in error responses that have no body and keeps their status code: a GET on a
        // POST-only path stays a 405 but carries the NotFound word.
        app.UseStatusCodePages(async status =>
            await Reply.WriteWordAsync(status.HttpContext, StatusWords.NotFound, status.HttpContext.Response.StatusCode).ConfigureAwait(false));
        // Routing after the forwarded headers, so the budget is charged to the player's address, not the proxy's.
        app.UseRouting();
        // The budget is marked on single routes, so this must come after UseRouting has picked the
        // route.
        app.UseAddressBudget();
        app.MapGameEndpoints();
        return app;
    }

    /// <summary>Creates the schema and loads the greeting before the first request.</summary>
    public static async Task PrepareAsync(WebApplication app, CancellationToken ct)
    {
        ArgumentNullException.ThrowIfNull(app);
        var store = app.Services.GetRequiredService<IAccountStore>();
        // The schema has to exist before the purge can query it.
        await store.InitializeAsync(ct).ConfigureAwait(false);
        await store.PurgeExpiredAsync(app.Services.GetRequiredService<TimeProvider>().GetUtcNow().ToUnixTimeMilliseconds(), ct).ConfigureAwait(false);
        // Singletons from a factory are created on first use; resolving this one now moves the
        // file read or the drawing out of the first greeting request.
        _ = app.Services.GetRequiredService<GreetingPicture>();
        // Comes last, so if an earlier step throws, the flag stays unset and the health endpoint
        // keeps answering 503.
        app.Services.GetRequiredService<DatabaseState>().MarkReady();
    }

    /// <summary>The addresses Kestrel bound, with real port numbers where port 0 was asked for.</summary>
    public static IReadOnlyList<string> BoundAddresses(WebApplication app)
    {
        ArgumentNullException.ThrowIfNull(app);
        // Call this after the app has started, because Kestrel fills in the real ports only when
        // it binds. A server without the feature gives an empty list.
        var feature = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>();
        return feature is null ? [] : [.. feature.Addresses];
    }

    // Whatever goes wrong inside, the client gets a status word and no stack trace: bad requests a 400, the rest a 503.
    private static async Task GuardAsync(HttpContext context, RequestDelegate next)
    {
        // Once a response has started, its status can no longer change, so the filters let such
        // exceptions pass upwards. A cancellation that did not come from the client leaving falls
        // through to the last catch and becomes a 503.
        try
        {
            await next(context).ConfigureAwait(false);
        }
        catch (BadHttpRequestException e) when (!context.Response.HasStarted)
        {
            // The exception's own status code is kept, so only a 413 gets the TooLarge word and
            // other codes go out with Invalid.
            await Reply.WriteWordAsync(context, e.StatusCode == StatusCodes.Status413PayloadTooLarge ? StatusWords.TooLarge : StatusWords.Invalid, e.StatusCode).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (context.RequestAborted.IsCancellationRequested)
        {
            // The client went away; there is nobody to answer.
        }
        catch (Exception e) when (!context.Response.HasStarted)
        {
            // Logs the path without the query string, in line with the filter on the request lines
            // in Build.
            BackendLog.RequestFailed(context.RequestServices.GetRequiredService<ILoggerFactory>().CreateLogger("Jorvexa.Backend"),
                context.Request.Path.Value, e.GetType().Name, e.Message);
            await Reply.WriteWordAsync(context, StatusWords.Unavailable, StatusCodes.Status503ServiceUnavailable).ConfigureAwait(false);
        }
    }
}
