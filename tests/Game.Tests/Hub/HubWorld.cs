/*
 * Builds a small dashboard in which the hub's persistent objects can be tested without a window.
 * The constructor only registers the scene; Start loads it and runs one step, after which State
 * and Ledger can be read. Tests then send messages or load other scenes through Host, and Trace
 * keeps what was sent so that they can count it.
 */
using System.Numerics;
using Jorvexa.Engine.Audio;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Hosting;
using Jorvexa.Engine.Storage;
using Jorvexa.Engine.Ui;
using Jorvexa.Game.Hub;

namespace Jorvexa.Game.Tests.Hub;

/// <summary>
/// A headless app with the persistent layer in a small dashboard: "interScene" and its HUD, the ledger "pointsNo",
/// an "admob" stand-in that survives with them, and a "gui" carrying a stand-in unlocking behaviour.
/// Other scenes are registered empty unless a test gives a builder.
/// </summary>
public sealed class HubWorld
{
    public const string ClickClip = "click";
    public const string PayClip = "pay";

    /// <summary>
    /// With no store given, preferences live in memory and are not shared with another world. A
    /// test passes its own store to prepare values or to look at them afterwards.
    /// </summary>
    public HubWorld(IPreferenceStore? prefs = null, Action<interScene>? configure = null, bool withGui = true)
    {
        Host = new HeadlessHost(prefs: prefs ?? new MemoryPreferenceStore());
        // Attached before any scene is loaded, so messages sent while the dashboard starts are
        // recorded too.
        Trace = new MessageTrace(Host.App);
        Host.Register(SceneNames.Dashboard, app => BuildDashboard(app, configure, withGui));
    }

    public HeadlessHost Host { get; }
    public App App => Host.App;
    public MessageTrace Trace { get; }

    /// <summary>
    /// Looked up by name at each read and not kept, so it follows the objects now in the world and
    /// needs the dashboard to have been loaded.
    /// </summary>
    public interScene State => Host.Behaviour<interScene>("interScene");
    public pointsS Ledger => Host.Behaviour<pointsS>("pointsNo");
    public string ShownPoints => Host.Get("pointsNo").GetComponent<Text>()!.Value;

    /// <summary>Registers empty scenes under these names (the level caps need only the name).</summary>
    public HubWorld WithEmptyScenes(params string[] names)
    {
        foreach (var n in names) Host.Register(n, static _ => { });
        return this;
    }

    /// <summary>
    /// Returns the world itself, so a test can build, add scenes and start in one expression.
    /// </summary>
    public HubWorld Start()
    {
        Host.Load(SceneNames.Dashboard);
        Host.Step();
        return this;
    }

    public int CountNamed(string name)
    {
        int n = 0;
        // Removed objects are skipped, as they may still be in the list when it is read.
        foreach (var o in App.World.Objects) if (o.Name == name && !o.IsRemoved) n++;
        return n;
    }

    /// <summary>
    /// The clip holds 441 zero samples, so it is silent; a test tells sounds apart by the clip's
    /// name. With PlayOnCreate set, making a copy of the template is what starts the sound.
    /// </summary>
    public static SceneObject SoundTemplate(App app, string name, string clip)
    {
        var t = app.World.CreateTemplate(name);
        var source = t.AddComponent<AudioSource>();
        source.Clip = new AudioClip(clip, new float[441]);
        source.PlayOnCreate = true;
        return t;
    }

    /// <summary>
    /// Runs at each load of the dashboard, so the objects are made anew then, and configure is
    /// called again too.
    /// </summary>
    private static void BuildDashboard(App app, Action<interScene>? configure, bool withGui)
    {
        var root = app.World.Create("interScene");
        var state = root.AddComponent<interScene>();
        state.panl = Child(root, "panl");
        state.panl.AddComponent<UiRect>();
        state.ptBgIcon = Child(root, "ptBgIcon");
        state.ptBgIcon.AddComponent<Image>();
        state.ptBgIcon.AddComponent<UiRect>();

        var ledgerObject = Child(root, "pointsNo");
        ledgerObject.AddComponent<UiRect>();
        ledgerObject.AddComponent<Text>();
        var ledger = ledgerObject.AddComponent<pointsS>();
        ledger.snd = SoundTemplate(app, "paySnd", PayClip);
        state.ptNo = ledgerObject;

        state.pointTxt = Child(root, "pointTxt");
        state.pointTxt.AddComponent<Text>().Value = "points";
        state.homeIcon = Child(root, "homeIcon");
        state.homeIcon.AddComponent<UiRect>();
        state.sundIcon = Child(root, "sundIcon");
        state.sundIcon.AddComponent<RawImage>();
        state.sundIcon.AddComponent<UiRect>();
        state.username = Child(root, "username").AddComponent<Text>();
        state.username.Value = "Guest";
        state.playerid = Child(root, "playerid").AddComponent<Text>();
        state.gotodashboard = Child(root, "gotodashboard");
        state.gotodashboard.SetActive(false);
        state.sndOn = new Engine.Rendering.Texture("sndOn", 1, 1);
        state.sndOff = new Engine.Rendering.Texture("sndOff", 1, 1);
        state.btnSnd = SoundTemplate(app, "btnSnd", ClickClip);
        state.inputEmail = "Guest";

        Child(root, "admob").AddComponent<AdStandIn>();

        if (withGui) app.World.Create("gui").AddComponent<iconns>();
        // Comes last, so that a test can replace any of the values set above.
        configure?.Invoke(state);
    }

    private static SceneObject Child(SceneObject parent, string name) => parent.App.World.Create(name, Vector3.Zero, parent.Transform);
}

/// <summary>Every named message sent to a live object, as the dispatcher saw it, with the game time it was sent at.</summary>
public sealed class MessageTrace
{
    private readonly App _app;
    private readonly List<(string Target, string Message, double Time)> _sent = [];

    public MessageTrace(App app)
    {
        _app = app;
        // The time is read when the message is seen, so entries stand in sending order with their
        // own game times.
        app.Messages.Observed += (target, message, _) => _sent.Add((target.Name, message, _app.Time.Time));
    }

    public int Count(string target, string message)
    {
        int n = 0;
        foreach (var s in _sent) if (s.Target == target && s.Message == message) n++;
        return n;
    }

    /// <summary>
    /// Goes through the whole list and lets later matches overwrite earlier ones: sent at 1.0 and
    /// 2.5, the answer is 2.5. Null means it was not sent since the last Clear.
    /// </summary>
    public double? LastTime(string target, string message)
    {
        double? t = null;
        foreach (var s in _sent) if (s.Target == target && s.Message == message) t = s.Time;
        return t;
    }

    /// <summary>
    /// Forgets what was recorded but keeps listening, so a test can count from this point on.
    /// </summary>
    public void Clear() => _sent.Clear();
}
