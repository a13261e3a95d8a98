/*
 * Binds each server path to the static handler that answers it, and marks the routes that spend
 * the per-address rate-limit budget. BackendApp.Build calls it after putting routing and the
 * budget middleware in the pipeline. The framework fills each handler's parameters from the
 * request and the registered services, so a new parameter type there also needs a registration in
 * Build.
 */
using Jorvexa.Backend.Hosting;
using Jorvexa.Backend.Protocol;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Routing;

namespace Jorvexa.Backend.Endpoints;

public static class EndpointMap
{
    public static void MapGameEndpoints(this IEndpointRouteBuilder app)
    {
        app.MapPost(ServerPaths.AccountExists, SignInEndpoints.AccountExists).SpendsAddressBudget();
        app.MapPost(ServerPaths.CheckPassword, SignInEndpoints.CheckPassword).SpendsAddressBudget();
        app.MapPost(ServerPaths.SignIn, SignInEndpoints.SignIn).SpendsAddressBudget();
        app.MapPost(ServerPaths.SignUpTwoStep, SignUpEndpoints.TwoStep).SpendsAddressBudget();
        app.MapPost(ServerPaths.SignUp, SignUpEndpoints.Combined).SpendsAddressBudget();
        app.MapPost(ServerPaths.RegisterAccount, SignUpEndpoints.Register).SpendsAddressBudget();
        // Both uploads share one handler that reads the same form fields for either path, so a
        // change to PointsEndpoints.Store alters the two alike.
        app.MapPost(ServerPaths.UploadPoints, PointsEndpoints.Store);
        app.MapPost(ServerPaths.WheelDeposit, PointsEndpoints.Store);
        app.MapPost(ServerPaths.RecoveryTicket, RecoveryEndpoints.Ticket).SpendsAddressBudget();
        app.MapPost(ServerPaths.RecoveryMail, RecoveryEndpoints.Mail).SpendsAddressBudget();
        app.MapPost(ServerPaths.NewPassword, RecoveryEndpoints.NewPassword).SpendsAddressBudget();
        app.MapPost(ServerPaths.TopPlayers, NoticeEndpoints.TopPlayers);
        app.MapPost(ServerPaths.UpdateNotice, NoticeEndpoints.NewestVersion);
        app.MapGet(ServerPaths.StartupCheck, NoticeEndpoints.StartupCheck);
        app.MapGet(ServerPaths.Greeting, NoticeEndpoints.Greeting);
        app.MapGet(ServerPaths.Health, NoticeEndpoints.Health);
        app.MapGet(ServerPaths.Probe, NoticeEndpoints.Probe);
        Ads.AdEndpoints.MapAdEndpoints(app);
    }
}
