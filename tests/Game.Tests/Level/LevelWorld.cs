using System.Numerics;
using System.Reflection;
using Jorvexa.Engine.Audio;
using Jorvexa.Engine.Core;
using Jorvexa.Game.Games.Shootingball;
using Jorvexa.Game.Hub;
using Jorvexa.Game.Games.Gofishing;
using Jorvexa.Game.Games.Shootingzelquo;
using Jorvexa.Game.Level;
using Jorvexa.Game.Tests.Hub;

namespace Jorvexa.Game.Tests.Level;

/// <summary>How one controller's game is set up: its scene and the names of the two fields that differ by game.</summary>
public sealed record ControllerSetup(Type Type, string Scene, string PanelField, string ClickField);

/// <summary>
/// The persistent layer plus a minimal game scene: "controller" with its controller, music source, panel, backdrop and
/// three buttons as plain objects, click, win and lose sound templates, and the game objects that controllers look for.
/// </summary>
public sealed class LevelWorld
{
    /// <summary>
    /// Build gives these clip names to the three sound templates, so a test can tell from a played
    /// clip which sound it was.
    /// </summary>
    public const string WinClip = "win", LoseClip = "lose", LevelClickClip = "levelClick";

    /// <summary>
    /// The last two strings of each entry must match public field names of the controller type
    /// exactly, because they are resolved by reflection. For example, controllerB keeps its panel
    /// in "bg" and its click sound in "buttonSnd", while controllerC uses "bgB" and "button".
    /// </summary>
    public static readonly IReadOnlyDictionary<string, ControllerSetup> Setups = new Dictionary<string, ControllerSetup>
    {
        ["controllerB"] = new(typeof(controllerB), "shootingball", "bg", "buttonSnd"),
        ["controllerBF"] = new(typeof(controllerBF), "bigfoot", "bg", "buttonSnd"),
        ["controllerC"] = new(typeof(controllerC), "catplay", "bgB", "button"),
        ["controllerF"] = new(typeof(controllerF), "gofishing", "bgB", "buttonSnd"),
        ["controllerFB"] = new(typeof(controllerFB), "foosball", "bgB", "button"),
        ["controllerI"] = new(typeof(controllerI), "skiing", "bg", "button"),
        ["controllerMC"] = new(typeof(controllerMC), "minecart", "bg", "button"),
        ["controllerR"] = new(typeof(controllerR), "roadster", "bg", "buttonSnd"),
        ["controllerSM"] = new(typeof(controllerSM), "squirelMaple", "bg", "button"),
        ["controllerSP"] = new(typeof(controllerSP), "shootingzelquo", "bgB", "buttonSnd"),
        ["controllerT"] = new(typeof(controllerT), "tankvorlin", "bg", "button"),
        ["controllerV"] = new(typeof(controllerV), "vidvansak", "bg", "button"),
        ["controllerW"] = new(typeof(controllerW), "waratterror", "bg", "button"),
    };

    public LevelWorld(string controller, bool titleBG = true, Action<LevelController, App>? configure = null)
    {
        Setup = Setups[controller];
        Hub = new HubWorld();
        Hub.Host.Register(Setup.Scene, app => Build(app, titleBG, configure));
        Hub.Start();
    }

    public ControllerSetup Setup { get; }
    public HubWorld Hub { get; }
    public App App => Hub.App;
    public Engine.Hosting.HeadlessHost Host => Hub.Host;
    public LevelController Controller => Host.Get("controller").GetComponent<LevelController>()!;
    public SceneObject Panel => (SceneObject)Setup.Type.GetField(Setup.PanelField)!.GetValue(Controller)!;
    public int Interstitials => Host.Behaviour<AdStandIn>("admob").interstitials;

    /// <summary>Loads the game at a level, with time running as it would after play elsewhere.</summary>
    public LevelWorld Play(int level)
    {
        // Level and time scale are set before the load, so whatever the scene builds or starts
        // already sees them.
        Hub.State.scene = level;
        App.Time.TimeScale = 1f;
        Host.Load(Setup.Scene);
        return this;
    }

    /// <summary>
    /// ActiveSelf ignores parents, so an object under an inactive parent still counts as shown. A
    /// name that isn't found gives false.
    /// </summary>
    public bool Shown(string name) => App.World.FindIncludingInactive(name) is { ActiveSelf: true };

    private void Build(App app, bool titleBG, Action<LevelController, App>? configure)
    {
        var w = app.World;
        var controllerObject = w.Create("controller");
        controllerObject.AddComponent<AudioSource>();
        // The concrete type is known only at run time, so it needs a public parameterless
        // constructor and must derive from LevelController.
        var c = (LevelController)Activator.CreateInstance(Setup.Type)!;
        controllerObject.AddComponent(c);
        c.titleBG = titleBG;
        c.playBtn = w.Create("playBtn");
        c.resBtn = w.Create("resBtn");
        c.nxtBtn = w.Create("nxtBtn");
        c.btnBg = w.Create("btnBg");
        c.winSnd = HubWorld.SoundTemplate(app, "winSnd", WinClip);
        c.loseSnd = HubWorld.SoundTemplate(app, "loseSnd", LoseClip);
        Set(c, Setup.PanelField, w.Create("panel"));
        Set(c, Setup.ClickField, HubWorld.SoundTemplate(app, "clickSnd", LevelClickClip));

        var hero = w.Create("hero");
        // The clip has 44100 zero samples: it is silent, but not empty.
        hero.AddComponent<AudioSource>().Clip = new AudioClip("rumble", new float[44100]);
        hero.AddComponent<heroB>();
        hero.AddComponent<heroSP>();
        w.Create("baby");
        w.Create("shark");
        w.Create("gui").AddComponent<guiF>();
        w.Create("ball");
        w.Create("countDown");
        // Only controllerB is handed the hero through a field here.
        if (c is controllerB b) b.hero = hero;
        configure?.Invoke(c, app);
    }

    /// <summary>
    /// Finds public instance fields of the target's run-time type, inherited ones included. A wrong
    /// field name fails with a null reference rather than being ignored.
    /// </summary>
    public static void Set(object target, string field, object? value) =>
        target.GetType().GetField(field, BindingFlags.Instance | BindingFlags.Public)!.SetValue(target, value);

    /// <summary>
    /// Names are numbered from 0: prefix "ball" with count 3 makes ball0, ball1 and ball2, all at
    /// the same position. A count of 0 gives an empty array.
    /// </summary>
    public static SceneObject[] Objects(App app, string prefix, int count, Vector3? at = null)
    {
        var r = new SceneObject[count];
        for (int i = 0; i < count; i++) r[i] = app.World.Create(prefix + i, at ?? Vector3.Zero);
        return r;
    }
}
