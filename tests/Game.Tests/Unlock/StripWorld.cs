using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Hosting;
using Jorvexa.Engine.Storage;
using Jorvexa.Engine.Ui;
using Jorvexa.Game.Hub;
using Jorvexa.Game.Hub.Dashboard;
using Jorvexa.Game.Hub.Unlock;

namespace Jorvexa.Game.Tests.Unlock;

/// <summary>
/// The real dashboard with its strip in a headless app whose preference store a test may share between two "starts"
/// of the app. Games named as built get empty stand-in scenes; no other game is built.
/// </summary>
public sealed class StripWorld : IDisposable
{
    public StripWorld(IPreferenceStore? prefs = null, params string[] builtGames)
    {
        Prefs = prefs ?? new MemoryPreferenceStore();
        Host = new HeadlessHost(prefs: Prefs);
        // Only the dashboard and the stand-ins a test names, so every other game is "not built" whatever the catalogue holds.
        Host.Register(DashboardScene.Entry.Builder);
        foreach (var g in builtGames) Host.Register(g, static _ => { });
        Host.Load(SceneNames.Dashboard).Step();
        PlayAsGuest();
    }

    /// <summary>The dashboard opens behind the sign-in form; a player gets to the strip by pressing "Play as guest".</summary>
    private void PlayAsGuest()
    {
        const string form = "userinputs", guestButton = "guestBt";
        if (Host.Find(form) is not { ActiveInHierarchy: true }) return;
        Host.Click(Centre(Host.Get(guestButton)));
        if (!Host.RunUntil(() => Host.Find(form) is not { ActiveInHierarchy: true }, 2f))
            throw new InvalidOperationException("The sign-in form never gave way to the dashboard.");
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public IPreferenceStore Prefs { get; }
    public App App => Host.App;
    public iconns Unlock => Host.Behaviour<iconns>("gui");
    public string ShownPoints => Host.Get(PersistentHud.LedgerName).GetComponent<Text>()!.Value;
    public UiRect Strip => Host.Get(UnlockStrip.StripName).GetComponent<UiRect>()!;

    public SceneObject Button(string scene) => Host.Get(StripGames.ByScene(scene).ButtonName);

    public void Dispose() => Host.Dispose();

    /// <summary>Slides the strip so the game's button is on screen, then presses it where a player would.</summary>
    public void Press(string scene)
    {
        var game = StripGames.ByScene(scene);
        Strip.AnchoredPosition = new Vector2(-(game.Slot - 1) * UnlockLook.ButtonPitch, 0);
        Host.Step();
        Host.Click(Centre(Button(scene)));
    }

    public void PressWidget(string name) => Host.Click(Centre(Host.Get(name)));

    private static Vector2 Centre(SceneObject o) => o.GetComponent<UiRect>()!.ScreenRect.Center;
}
