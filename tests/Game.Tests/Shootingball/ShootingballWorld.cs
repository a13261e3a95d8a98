using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Hosting;
using Jorvexa.Engine.Physics;
using Jorvexa.Game.Games.Shootingball;
using Jorvexa.Game.Hub;
using Jorvexa.Game.Tests.Hub;
using Jorvexa.Game.Tests.Kit;
using static Jorvexa.Game.Games.Shootingball.ShootingballLayout;

namespace Jorvexa.Game.Tests.Shootingball;

/// <summary>
/// The shared game fixture opened on shootingball at a level; it can clear the board and set out balls, birds and
/// free slots where a test needs them, and taps the board as a player does.
/// </summary>
public sealed class ShootingballWorld
{
    public const int Width = GameWorld.Short, Height = GameWorld.Long;

    public ShootingballWorld(int level = 2, int seed = 1) => Game = new GameWorld(SceneNames.Shootingball, level, seed);

    public GameWorld Game { get; }
    public HubWorld Hub => Game.Hub;
    public HeadlessHost Host => Hub.Host;
    public App App => Hub.App;
    public int Points => Hub.Ledger.points;
    public heroB Hero => Host.Behaviour<heroB>("hero");
    public SceneObject BallsP => Host.Get("ballsP");
    public SceneObject? ReadyBall => Host.Find(DistrubuterB.ReadyBallName);
    public int Coins => Hub.Trace.Count("pointsNo", "plus10");
    public bool Won => Game.Won;

    /// <summary>Level 2 opens without a title: the leaves fall and the last one starts play.</summary>
    public ShootingballWorld UntilPlaying()
    {
        Assert.True(Host.RunUntil(() => Hero.canPress, 3f), "play never started");
        return this;
    }

    /// <summary>Removes every ball, bird and slot marker of the board and marks every cell free.</summary>
    public ShootingballWorld ClearBoard()
    {
        foreach (var child in BallsP.Transform.Children) App.World.Remove(child.Object, 0f);
        Host.Step();
        var gridDef = Host.Get("gridDef");
        for (int row = 0; row < RowCount; row++)
            for (int col = 0; col < ColumnsIn(row); col++) ShootingballScene.PlaceSlot(App, BallsP, gridDef, Cell(row, col));
        return this;
    }

    /// <summary>Puts a ball of a colour (or a bird, "k") into a cell, taking the cell's marker away.</summary>
    public SceneObject Put(string tag, int row, int col)
    {
        var at = Cell(row, col);
        foreach (var child in BallsP.Transform.Children)
            if (child.Object.Tag == "c" && Vector3.DistanceSquared(child.Position, at) < 1e-4f) App.World.Remove(child.Object, 0f);
        if (tag == initialBallB.BirdTag) return ShootingballScene.PlaceBird(App, BallsP, at);
        var templates = Host.Behaviour<DistrubuterB>("controller").ballsNew;
        return ShootingballScene.PlaceBall(App, BallsP, templates[Array.IndexOf(BallColours.Tags, tag)], at);
    }

    /// <summary>
    /// Makes the next ball of the given colour: the ready ball is swapped for one from the scene's own templates, as the
    /// supplier would load it. Returns the new ball once it sits in the cannon with its arrays filled; the message trace starts afresh.
    /// </summary>
    public SceneObject Load(string colour)
    {
        var supplier = Host.Behaviour<DistrubuterB>("controller");
        var all = supplier.ballsNew;
        if (ReadyBall is { } old) App.World.Remove(old, 0f);
        supplier.ballsNew = [all[Array.IndexOf(BallColours.Tags, colour)]];
        Host.Send("controller", "createNewBall");
        Host.StepSeconds(DistrubuterB.NewBallDelay + initialBallB.ArraysDelay + 0.05f);
        supplier.ballsNew = all;
        // What the test counts from here on is the shot's doing, not the loading's.
        Hub.Trace.Clear();
        return ReadyBall ?? throw new InvalidOperationException("no ball was loaded");
    }

    /// <summary>A real tap (press, release) at the screen point over a point of the board.</summary>
    public Vector2 ScreenOf(Vector3 world)
    {
        var s = App.Rendering.MainCamera!.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    public ShootingballWorld Tap(Vector3 world)
    {
        Host.Click(ScreenOf(world));
        return this;
    }

    public static bool Dropped(SceneObject o) => o.IsRemoved || o.Transform.Position.Y < -2.9f;

    public static bool InGrid(SceneObject o) => !o.IsRemoved && o.GetComponent<RigidBody>() is { IsKinematic: true } && o.Transform.Position.Y == 0f;

    public bool RunBot(IBot bot, Func<bool> until, float maxSeconds) => Game.RunBot(bot, until, maxSeconds);

    public int CountNamed(string name) => Hub.CountNamed(name);
}
