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

    /// <summary>A house advertisement says "Play it now": only a game this app can open may be its subject.</summary>
    private static List<string> BuiltScenes(App app)
    {
        var scenes = new List<string>();
        foreach (var g in GameCatalog.Games) if (app.Scenes.Has(g.Scene)) scenes.Add(g.Scene);
        return scenes;
    }

    public static void EnsurePlatform(App app)
    {
        ArgumentNullException.ThrowIfNull(app);
        if (app.Services.Get<IAdSdk>() == null)
            app.Services.Set<IAdSdk>(new DesktopAdLayer(app, AdSettings.Of(app).StoreLink, () => app.Services.Get<ServerProtocol>()?.Settings.BaseAddress, BuiltScenes(app),
                new HouseAdLook(app)));
        if (app.Services.Get<IShareSheet>() == null) app.Services.Set<IShareSheet>(new DesktopShareDialog(app, english => Hub.Settings.Phrasebook.Say(app, english)));
    }
}
