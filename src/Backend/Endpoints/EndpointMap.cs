using Jorvexa.Backend.Protocol;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Routing;

namespace Jorvexa.Backend.Endpoints;

public static class EndpointMap
{
    public static void MapGameEndpoints(this IEndpointRouteBuilder app)
    {
        app.MapPost(Paths.AccountExists, SignInEndpoints.AccountExists);
        app.MapPost(Paths.CheckPassword, SignInEndpoints.CheckPassword);
        app.MapPost(Paths.SignIn, SignInEndpoints.SignIn);
        app.MapPost(Paths.SignUpTwoStep, SignUpEndpoints.TwoStep);
        app.MapPost(Paths.SignUp, SignUpEndpoints.Combined);
        app.MapPost(Paths.RegisterAccount, SignUpEndpoints.Register);
        app.MapPost(Paths.UploadPoints, PointsEndpoints.Store);
        app.MapPost(Paths.WheelDeposit, PointsEndpoints.Store);
        app.MapPost(Paths.RecoveryTicket, RecoveryEndpoints.Ticket);
        app.MapPost(Paths.RecoveryMail, RecoveryEndpoints.Mail);
        app.MapPost(Paths.NewPassword, RecoveryEndpoints.NewPassword);
        app.MapPost(Paths.TopPlayers, NoticeEndpoints.TopPlayers);
        app.MapPost(Paths.UpdateNotice, NoticeEndpoints.NewestVersion);
        app.MapGet(Paths.StartupCheck, NoticeEndpoints.StartupCheck);
        app.MapGet(Paths.Greeting, NoticeEndpoints.Greeting);
        app.MapGet(Paths.Health, NoticeEndpoints.Health);
        app.MapGet(Paths.Probe, NoticeEndpoints.Probe);
        Ads.AdEndpoints.MapAdEndpoints(app);
    }
}
