using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Hosting;
using Jorvexa.Engine.Input;
using Jorvexa.Engine.Physics;
using Jorvexa.Game.Games.Tankvorlin;
using Jorvexa.Game.Hub;
using Jorvexa.Game.Tests.Kit;

namespace Jorvexa.Game.Tests.Tankvorlin;

/// <summary>The real tank run from a first start, with the handles its tests reach for.</summary>
public sealed class TankvorlinWorld
{
    public TankvorlinWorld(int level = 1, int seed = 1) => Game = new GameWorld(SceneNames.Tankvorlin, level, seed);

    public GameWorld Game { get; }
    public HeadlessHost Host => Game.Host;
    public App App => Game.App;

    public heroT Tank => Host.Behaviour<heroT>(TankNames.Hero);
    public guiT Bar => Host.Behaviour<guiT>(TankNames.Gui);
    public Vector3 TankAt => Host.Get(TankNames.Hero).Transform.Position;
    public int Sent(string target, string message) => Game.Trace.Count(target, message);

    /// <summary>Past the title (on level 1) and on until the spawner has placed every enemy and the tank drives.</summary>
    public TankvorlinWorld Driving()
    {
        if (Game.Record.Scene == SceneNames.Tankvorlin && Host.Find("playBtn") is { ActiveInHierarchy: true }) Game.PressPlay();
        Assert.True(Host.RunUntil(() => Host.Find("particleObj") == null && Tank.loaded && Tank.canShoot, 30f), "the battlefield was never set up");
        return this;
    }

    /// <summary>With the test keys on, Space wrecks every ground enemy, so only the aircraft shoot at the tank.</summary>
    public TankvorlinWorld GroundCleared()
    {
        TestKeys.Set(App, true);
        KeyFrame(Key.Space);
        Assert.Empty(GroundEnemies());
        return this;
    }

    /// <summary>The patrol over the woods taken out of the sky before it fires, for tests that count one shooter's shots.</summary>
    public TankvorlinWorld WithoutPatrol()
    {
        foreach (var o in App.World.Objects)
            if (o.GetComponent<jetNairbusT>() != null) App.World.Remove(o, 0f);
        Host.Step();
        return this;
    }

    /// <summary>A stand-in that ends on whatever it meets, as the player's missile does, so it hits once.</summary>
    public void HitAt(Vector3 at, bool solid = true)
    {
        MissileAt(at, solid).AddComponent<heroMissileT>();
        Host.Step(2);
    }

    public List<SceneObject> Named(string name)
    {
        var found = new List<SceneObject>();
        foreach (var o in App.World.Objects)
            if (o.Name == name && !o.IsRemoved && o.ActiveInHierarchy) found.Add(o);
        return found;
    }

    public List<tankT> GroundEnemies()
    {
        var found = new List<tankT>();
        foreach (var o in App.World.Objects)
            if (!o.IsRemoved && o.GetComponent<tankT>() is { } t) found.Add(t);
        return found;
    }

    /// <summary>A stand-in for the player's missile: a body with that name, put where a test wants a hit.</summary>
    public SceneObject MissileAt(Vector3 at, bool solid = true)
    {
        var m = App.World.Create(TankNames.HeroMissileClone, at);
        m.Layer = TankvorlinLayout.HeroMissileLayer;
        m.AddComponent(new RigidBody { UseGravity = false, SleepThreshold = 0f });
        m.AddComponent(new SphereCollider { Radius = 0.35f, IsTrigger = !solid });
        return m;
    }

    /// <summary>A press and a release of the mouse at a screen point, a frame each.</summary>
    public TankvorlinWorld Click(Vector2 at)
    {
        Host.PointerMove(at).PointerDown(at).Step();
        Host.PointerUp(at).Step();
        return this;
    }

    public TankvorlinWorld KeyFrame(Key key)
    {
        Host.Input.KeyDown(key);
        Host.Step();
        Host.Input.KeyUp(key);
        Host.Step();
        return this;
    }

    public Vector2 ScreenOf(Vector3 world)
    {
        var p = App.Rendering.MainCamera!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }
}
