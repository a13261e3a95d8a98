using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Hosting;
using Jorvexa.Game.Games.Waratterror;
using Jorvexa.Game.Hub;
using Jorvexa.Game.Tests.Kit;

namespace Jorvexa.Game.Tests.Waratterror;

/// <summary>The air raid opened from a first start, with handles on the craft, its bar, the spawner and what it places.</summary>
public sealed class RaidWorld
{
    public RaidWorld(int level = 1, int seed = 1, bool play = true)
    {
        World = new GameWorld(SceneNames.Waratterror, level, seed);
        // Only the first level opens on the title card; later levels start at once.
        if (play && level == 1) World.PressPlay();
        else World.Host.Step();
    }

    public GameWorld World { get; }
    public HeadlessHost Host => World.Host;
    public App App => World.App;

    public SceneObject Craft => Host.Get(heroW.ObjectName);
    public heroW Hero => Host.Behaviour<heroW>(heroW.ObjectName);
    public heroTouchW Touch => Host.Behaviour<heroTouchW>(heroW.ObjectName);
    public guiW Gui => Host.Behaviour<guiW>(guiW.ObjectName);
    public float Health => Gui.hIn!.LocalScale.X;
    public distributerW Spawner => Host.Behaviour<distributerW>("controller");
    public int Sent(string target, string message) => World.Trace.Count(target, message);

    /// <summary>Stops every spawning call, so only what a test places is in the field.</summary>
    public RaidWorld Quiet()
    {
        Spawner.CancelInvoke();
        foreach (var o in App.World.Objects)
            if (!o.IsTemplate && o.Transform.Parent?.Object.Name == "container") App.World.Remove(o, 0f);
        Host.Step();
        return this;
    }

    /// <summary>A clone of one of the scene's templates, placed as the spawner would place it.</summary>
    public SceneObject Place(SceneObject template, Vector3 at) =>
        App.World.Clone(template, at, Quaternion.Identity, Host.Find("container")?.Transform);

    /// <summary>A round of the craft placed just short of a point, flying on into it.</summary>
    public SceneObject ShootAt(Vector3 at) =>
        App.World.Clone(Hero.bullets!, at - new Vector3(0f, 0f, 0.3f), Euler(heroW.BulletAngles), null);

    public static Quaternion Euler(Vector3 degrees) => Engine.Maths.Euler.ToQuaternion(degrees);

    /// <summary>Where a world point shows in the window.</summary>
    public Vector2 ScreenOf(Vector3 world)
    {
        var p = App.Rendering.MainCamera!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>A point of the field ahead of the craft, at the height the spawner places things.</summary>
    public Vector3 Ahead(float x, float z) => new(x, WaratterrorLayout.SpawnHeight, Craft.Transform.Position.Z + z);

    public int CountNamed(string name) => World.CountNamed(name);
}
