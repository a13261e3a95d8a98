using Jorvexa.Engine.Core;

namespace Jorvexa.Game.Tests.Ads;

/// <summary>A tiny game scene whose real level controller ends levels as every game does.</summary>
public static class LevelScene
{
    public const string Name = "vidvansak";

    public static void Build(App app)
    {
        var w = app.World;
        var controllerObject = w.Create("controller");
        controllerObject.AddComponent<Engine.Audio.AudioSource>();
        var c = controllerObject.AddComponent<Game.Level.controllerV>();
        c.titleBG = false;
        c.playBtn = w.Create("playBtn");
        c.resBtn = w.Create("resBtn");
        c.nxtBtn = w.Create("nxtBtn");
        c.btnBg = w.Create("btnBg");
        c.bg = w.Create("bg");
        c.winSnd = Hub.HubWorld.SoundTemplate(app, "winSnd", "win");
        c.loseSnd = Hub.HubWorld.SoundTemplate(app, "loseSnd", "lose");
        c.button = Hub.HubWorld.SoundTemplate(app, "clickSnd", "click");
    }
}

/// <summary>
/// A tiny game scene whose real level controller shows the next-level button on a win instead of reloading, so two
/// level ends can follow each other without a scene load in between.
/// </summary>
public static class NextLevelScene
{
    public const string Name = Jorvexa.Game.Hub.SceneNames.Bigfoot;

    public static void Build(App app)
    {
        var w = app.World;
        var controllerObject = w.Create("controller");
        controllerObject.AddComponent<Engine.Audio.AudioSource>();
        var c = controllerObject.AddComponent<Game.Level.controllerBF>();
        c.titleBG = false;
        c.playBtn = w.Create("playBtn");
        c.resBtn = w.Create("resBtn");
        c.nxtBtn = w.Create("nxtBtn");
        c.btnBg = w.Create("btnBg");
        c.bg = w.Create("bg");
        c.winSnd = Hub.HubWorld.SoundTemplate(app, "winSnd", "win");
        c.loseSnd = Hub.HubWorld.SoundTemplate(app, "loseSnd", "lose");
        c.buttonSnd = Hub.HubWorld.SoundTemplate(app, "clickSnd", "click");
    }
}
