using Jorvexa.Engine.Core;
using Jorvexa.Game.Server.Notices;
using Jorvexa.Game.Server.Wheel;

namespace Jorvexa.Game.Server.Combined;

/// <summary>
/// The dashboard's account features in one place: the lucky wheel, the combined sign-in form with its main buttons and
/// panels (the top 100 among them), and the server notices (update notice, greeting). Built after the carousel, which
/// the wheel stands in for while it is out.
/// </summary>
public static class ServerFeatures
{
    public static void Build(App app)
    {
        LuckyWheel.Build(app);
        CombinedForm.Build(app);
        ServerNotices.Build(app);
    }
}
