using Jorvexa.Backend.Greeting;
using Jorvexa.Backend.Hosting;
using Jorvexa.Backend.Leaderboard;
using Jorvexa.Backend.Protocol;
using Jorvexa.Backend.Storage;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;

namespace Jorvexa.Backend.Endpoints;

/// <summary>The read-only endpoints: leaderboard, update notice, start-up check, greeting, health and the probe.</summary>
internal static class NoticeEndpoints
{
    public static async Task<IResult> TopPlayers(HttpContext context, BackendOptions options, LeaderboardCache leaderboard)
    {
        var (_, refusal) = await FormRequest.ReadAsync(context, options).ConfigureAwait(false);
        if (refusal != null) return refusal;
        return Reply.Word(await leaderboard.GetAsync(context.RequestAborted).ConfigureAwait(false));
    }

    public static async Task<IResult> NewestVersion(HttpContext context, BackendOptions options)
    {
        var (_, refusal) = await FormRequest.ReadAsync(context, options).ConfigureAwait(false);
        return refusal ?? Reply.Word(options.NewestVersion);
    }

    /// <summary>Three fields with the marker in field 1, and nothing about any account.</summary>
    public static IResult StartupCheck(BackendOptions options) => Reply.Fields(StatusWords.Ready, options.Marker, "");

    public static IResult Greeting(GreetingPicture picture) => Results.Bytes(picture.Bytes, picture.ContentType);

    /// <summary>"ok" only once the database was made ready and while it answers; the store is not touched before that.</summary>
    public static async Task<IResult> Health(DatabaseState database, HttpContext context) =>
        database.Ready && await context.RequestServices.GetRequiredService<IAccountStore>().PingAsync(context.RequestAborted).ConfigureAwait(false)
            ? Reply.Word(StatusWords.Ok)
            : Reply.Word(StatusWords.Unavailable, StatusCodes.Status503ServiceUnavailable);

    /// <summary>A fixed reply with no work behind it: the game's connectivity probe, and the benchmark's yardstick.</summary>
    public static IResult Probe() => Reply.Word(StatusWords.Online);
}
