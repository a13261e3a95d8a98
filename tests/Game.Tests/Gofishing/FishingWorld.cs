using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Hosting;
using Jorvexa.Game.Games.Gofishing;
using Jorvexa.Game.Hub;
using Jorvexa.Game.Tests.Kit;

namespace Jorvexa.Game.Tests.Gofishing;

/// <summary>The aquarium opened as the hub opens it, with the handles its tests reach for.</summary>
public sealed class FishingWorld
{
    public FishingWorld(int level = 2, int seed = 1, int bgNo = 1)
    {
        Game = new GameWorld(SceneNames.Gofishing, level, seed);
        if (bgNo != Game.Hub.State.bgNo)
        {
            Game.Hub.State.bgNo = bgNo;
            Host.Load(SceneNames.Gofishing);
        }
        Host.Step();
    }

    public GameWorld Game { get; }
    public HeadlessHost Host => Game.Host;
    public App App => Game.App;
    public int Points => Game.Points;
    public int Count(string target, string message) => Game.Trace.Count(target, message);

    public guiF Gui => Host.Behaviour<guiF>(GofishingNames.Gui);
    public sharkF Shark => Host.Behaviour<sharkF>(GofishingNames.Shark);
    public sharkNoseF Nose => Host.Behaviour<sharkNoseF>(GofishingNames.Nose);
    public netF Net => Host.Behaviour<netF>(GofishingNames.Net);
    public float Fill => Gui.Fill;

    /// <summary>The starting and added fish still swimming in the tank.</summary>
    public List<SceneObject> SwimmingFish()
    {
        var list = new List<SceneObject>();
        foreach (var o in App.World.Objects)
            if (o.Tag == fishMoveF.FishTag && o.ActiveInHierarchy && !o.IsRemoved && o.GetComponent<fishMoveF>() is { canSwim: true } f && !f.outOfTank) list.Add(o);
        return list;
    }

    public int CountNamed(string name) => Game.CountNamed(name);

    /// <summary>Coins thrown out or on their way to the counter (a dropped coin still sinking is neither).</summary>
    public int FlyingCoins()
    {
        int n = 0;
        foreach (var o in App.World.Objects)
            if (o.Name == "coin(Clone)" && !o.IsRemoved && o.GetComponent<Jorvexa.Game.Level.Coins.coins>() is { } c && (c.gotoTar || !c.iamSingle)) n++;
        return n;
    }

    /// <summary>Moves the pointer so the finger point sits over a world point (the camera moves, so call it every frame).</summary>
    public void PointAt(Vector3 world)
    {
        var cam = App.Rendering.MainCamera!;
        var p = cam.WorldToScreenPoint(world with { X = -3f });
        Host.PointerMove(new Vector2(p.X, p.Y));
    }

    /// <summary>Keeps pointing at a world point while frames run, until the condition holds or the time is up.</summary>
    public bool PointWhile(Func<Vector3> at, Func<bool> until, float maxSeconds)
    {
        int frames = (int)MathF.Ceiling(maxSeconds / Host.FrameTime);
        for (int i = 0; i < frames; i++)
        {
            if (until()) return true;
            PointAt(at());
            Host.Step();
        }
        return until();
    }

    /// <summary>Puts a fish somewhere at once, as if it had swum there.</summary>
    public static void Place(SceneObject fish, Vector3 at) => fish.Transform.Position = at;

    /// <summary>Adds a fish of a menu kind through the fish menu's entry, as its button does.</summary>
    public SceneObject AddMenuFish(int kind = 1)
    {
        var before = new HashSet<SceneObject>(SwimmingFish());
        Host.Send(GofishingNames.Gui, "scrollFishF");
        Host.Step();
        Host.Send(GofishingHud.FishMenu, "f" + kind);
        Host.Step();
        foreach (var f in SwimmingFish()) if (!before.Contains(f)) return f;
        throw new InvalidOperationException("no fish was added");
    }
}
