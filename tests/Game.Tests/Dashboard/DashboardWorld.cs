using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Hosting;
using Jorvexa.Engine.Rendering;
using Jorvexa.Engine.Ui;
using Jorvexa.Game.Hub;
using Jorvexa.Game.Hub.Dashboard;
using Jorvexa.Game.Hub.Menu;

namespace Jorvexa.Game.Tests.Dashboard;

/// <summary>
/// The real dashboard in a headless app with every scene of the catalogue, plus empty stand-ins for the games a test
/// says are built. Touches go through the host's pointer, which acts as touch 0.
/// </summary>
public sealed class DashboardWorld : IDisposable
{
    public DashboardWorld(params string[] builtGames) : this(missing: null, builtGames) { }

    private DashboardWorld(string? missing, string[] builtGames)
    {
        Host = new HeadlessHost();
        foreach (var e in GameCatalog.All) if (e.Name != missing) Host.Register(e.Builder);
        foreach (var g in builtGames) Host.Register(g, static _ => { });
        Host.Load(SceneNames.Dashboard).Step();
    }

    /// <summary>A dashboard of a build that lacks one game's scene.</summary>
    public static DashboardWorld Without(string scene) => new(scene, []);

    /// <summary>A dashboard from which every game can be opened.</summary>
    public static DashboardWorld WithAllGames()
    {
        var names = new string[MenuGames.Count];
        for (int i = 0; i < names.Length; i++) names[i] = MenuGames.All[i].Scene;
        return new DashboardWorld(names);
    }

    public HeadlessHost Host { get; }
    public App App => Host.App;
    public Camera Camera => App.Rendering.MainCamera ?? throw new InvalidOperationException("the dashboard has no camera");
    public dashBoardRot Carousel => Host.Behaviour<dashBoardRot>(Game.Hub.Dashboard.Carousel.RootName);
    public interScene State => Host.Behaviour<interScene>(PersistentHud.RootName);
    public string ActiveScene => App.Scenes.ActiveScene;

    public SceneObject Icon(int game) => Host.Get(MenuGames.Get(game).IconName);

    public void Dispose() => Host.Dispose();

    public int CountNamed(string name)
    {
        int n = 0;
        foreach (var o in App.World.Objects) if (o.Name == name && !o.IsRemoved) n++;
        return n;
    }

    /// <summary>Where an object's origin shows on the screen (window pixels, bottom left).</summary>
    public Vector2 ScreenPointOf(SceneObject o)
    {
        var p = Camera.WorldToScreenPoint(o.Transform.Position);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The centre of a widget's rectangle as last laid out.</summary>
    public Vector2 ScreenPointOfWidget(string name) => Host.Get(name).GetComponent<UiRect>()!.ScreenRect.Center;

    /// <summary>Turns the carousel so that game k's icon is the one nearest the camera, and lets the icons follow.</summary>
    public void BringToFront(int game)
    {
        Carousel.rotationX = -(game - 1) * 360f / MenuGames.Count;
        Host.Step(2);
    }

    /// <summary>A point of the screen over neither a widget nor an icon, where a drag turns the carousel without opening a game.</summary>
    public Vector2 EmptySpot()
    {
        var screen = App.Screen;
        for (int y = screen.Height / 2; y > 0; y -= 20)
            for (int x = 30; x < screen.Width; x += 40)
            {
                var p = new Vector2(x, y);
                if (App.Interface.IsPointerOverInterface(p)) continue;
                var ray = Camera.ScreenPointToRay(p);
                if (!App.Physics.Raycast(ray.Origin, ray.Direction)) return p;
            }
        throw new InvalidOperationException("no empty spot on the dashboard");
    }
}
