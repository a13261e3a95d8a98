using Jorvexa.Engine.Core;
using Jorvexa.Game.Server.Wheel;

namespace Jorvexa.Game.Server.Combined;

/// <summary>
/// The dashboard's account features in one place: the lucky wheel, the server notices (leaderboard, update notice,
/// greeting) and the combined sign-in form with its main buttons and panels. Built after the carousel, which the wheel
/// stands in for while it is out.
/// </summary>
public static class ServerFeatures
{
    public static void Build(App app)
    {
        LuckyWheel.Build(app);
    }
}
