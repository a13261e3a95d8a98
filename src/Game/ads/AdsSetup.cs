using Jorvexa.Engine.Core;
using Jorvexa.Game.Platform.Ads;
using Jorvexa.Game.Platform.Share;
using Jorvexa.Game.Server.Protocol;

namespace Jorvexa.Game.Ads;

/// <summary>
/// Gives the persistent "admob" object its two advertising behaviours, and the app its ad SDK and share sheet:
/// the desktop stand-ins unless the host has supplied real ones.
/// </summary>
public static class AdsSetup
{
    public const string AdsName = "admob";

    public static void Attach(App app, SceneObject persistentRoot)
    {
        ArgumentNullException.ThrowIfNull(app);
        ArgumentNullException.ThrowIfNull(persistentRoot);
        EnsurePlatform(app);
        var admob = persistentRoot.Transform.Find(AdsName)?.Object ?? app.World.Create(AdsName, persistentRoot.Transform);
        admob.AddComponent<GoogleAdMobController>();
        admob.AddComponent<GoogleAdMobControllerReward>();
    }

    public static void EnsurePlatform(App app)
    {
        ArgumentNullException.ThrowIfNull(app);
        if (app.Services.Get<IAdSdk>() == null)
            app.Services.Set<IAdSdk>(new DesktopAdLayer(app, AdSettings.Of(app).StoreLink, () => app.Services.Get<ServerProtocol>()?.Settings.BaseAddress));
        if (app.Services.Get<IShareSheet>() == null) app.Services.Set<IShareSheet>(new DesktopShareDialog(app));
    }
}
