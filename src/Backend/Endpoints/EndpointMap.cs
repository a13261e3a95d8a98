using Jorvexa.Backend.Protocol;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Routing;

namespace Jorvexa.Backend.Endpoints;

public static class EndpointMap
{
    public static void MapGameEndpoints(this IEndpointRouteBuilder app)
    {
        app.MapPost(ServerPaths.AccountExists, SignInEndpoints.AccountExists);
        app.MapPost(ServerPaths.CheckPassword, SignInEndpoints.CheckPassword);
        app.MapPost(ServerPaths.SignIn, SignInEndpoints.SignIn);
        app.MapPost(ServerPaths.SignUpTwoStep, SignUpEndpoints.TwoStep);
        app.MapPost(ServerPaths.SignUp, SignUpEndpoints.Combined);
        app.MapPost(ServerPaths.RegisterAccount, SignUpEndpoints.Register);
        app.MapPost(ServerPaths.UploadPoints, PointsEndpoints.Store);
        app.MapPost(ServerPaths.WheelDeposit, PointsEndpoints.Store);
        app.MapPost(ServerPaths.RecoveryTicket, RecoveryEndpoints.Ticket);
        app.MapPost(ServerPaths.RecoveryMail, RecoveryEndpoints.Mail);
        app.MapPost(ServerPaths.NewPassword, RecoveryEndpoints.NewPassword);
        app.MapPost(ServerPaths.TopPlayers, NoticeEndpoints.TopPlayers);
        app.MapPost(ServerPaths.UpdateNotice, NoticeEndpoints.NewestVersion);
        app.MapGet(ServerPaths.StartupCheck, NoticeEndpoints.StartupCheck);
        app.MapGet(ServerPaths.Greeting, NoticeEndpoints.Greeting);
        app.MapGet(ServerPaths.Health, NoticeEndpoints.Health);
        app.MapGet(ServerPaths.Probe, NoticeEndpoints.Probe);
        Ads.AdEndpoints.MapAdEndpoints(app);
    }
}
