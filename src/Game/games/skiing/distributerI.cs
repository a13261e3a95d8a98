/*
 * Spawns course pieces on four repeating timers, which stay idle until invokesF is called. Trees,
 * Rocks and Tubes drop clones around prefPntT, under container, and schedule their removal at
 * once. SnowBalls works around snowBallTar instead, starts its clones just above that target, and
 * sets no parent or lifetime. The template fields and snowBallTar must be filled from outside,
 * since a spawner whose template or target is null returns without a word.
 */
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Maths;

namespace Jorvexa.Game.Games.Skiing;

/// <summary>
/// The course spawner on "controller": once the run starts it drops trees, rocks, tubes and rolling snowballs on the
/// slope ahead of the rider, high in the air, to settle onto the snow, and clears them away again a few seconds later.
/// </summary>
public sealed class distributerI : Behaviour
{
    /// <summary>
    /// Absolute world height, not height above the snow; SkiingScenery clones its ramps here too.
    /// </summary>
    public const float DropHeight = 3500f;
    public const float TreePeriod = 12f, TreeSpread = 8f, TreeLifetime = 7f;
    public const float SnowBallFirst = 12f, SnowBallPeriod = 5f;
    public const float RockFirst = 2f, RockPeriod = 1f, RockSpread = 30f, RockLifetime = 8f, RockScaleMin = 0.2f, RockScaleMax = 0.5f;
    public const float TubePeriod = 2f, TubeSpread = 4f, TubeLifetime = 7f;
    public const float SnowBallSpreadX = 8f, SnowBallSpreadZ = 7f, SnowBallScaleMin = 1.5f, SnowBallScaleMax = 2.5f;
    public const int SnowBallStack = 20;
    /// <summary>One draw in four makes no snowball; the other three make 3, 2 or 1.</summary>
    public const int SnowBallDraws = 3;

    public SceneObject? container;
    public SceneObject? prefPnt;
    public Transform? prefPntT;
    public int inc;
    public SceneObject? tree, rocksMy, snowBall, tube;
    public SceneObject? coins;
    public SceneObject? snowBallTar;

    protected override void OnCreate()
    {
        container = Find("container");
        prefPnt = Find("prefPnt");
        // If prefPnt is not found this stays null, and trees, rocks and tubes never appear.
        prefPntT = prefPnt?.Transform;
    }

    public void invokesF()
    {
        // Trees and tubes begin at once, rocks after 2 seconds and snowballs after 12.
        InvokeRepeating(nameof(Trees), 0f, TreePeriod);
        InvokeRepeating(nameof(SnowBalls), SnowBallFirst, SnowBallPeriod);
        InvokeRepeating(nameof(Rocks), RockFirst, RockPeriod);
        InvokeRepeating(nameof(Tubes), 0f, TubePeriod);
    }

    public void Trees()
    {
        if (tree == null || prefPntT == null) return;
        var p = prefPntT.Position;
        var at = new Vector3(Random.Range(p.X - TreeSpread, p.X + TreeSpread), DropHeight, p.Z);
        // A lifetime of 7 against a period of 12 means one tree is gone before the next drops.
        Remove(Clone(tree, at, Quaternion.Identity, container?.Transform), TreeLifetime);
    }

    public void Rocks()
    {
        if (rocksMy == null || prefPntT == null) return;
        var p = prefPntT.Position;
        var at = new Vector3(Random.Range(p.X - RockSpread, p.X + RockSpread), DropHeight, Random.Range(p.Z - RockSpread, p.Z + RockSpread));
        var rock = Clone(rocksMy, at, Quaternion.Identity, container?.Transform);
        // One draw serves all three axes, so the rock keeps its proportions.
        rock.Transform.LocalScale = new Vector3(Random.Range(RockScaleMin, RockScaleMax));
        Remove(rock, RockLifetime);
    }

    public void Tubes()
    {
        if (tube == null || prefPntT == null) return;
        var p = prefPntT.Position;
        var at = new Vector3(Random.Range(p.X - TubeSpread, p.X + TubeSpread), DropHeight, p.Z);
        // Tubes take this object's own rotation, so turning the controller turns every later tube.
        Remove(Clone(tube, at, Transform.Rotation, container?.Transform), TubeLifetime);
    }

    public void SnowBalls()
    {
        if (snowBall == null || snowBallTar == null) return;
        // Restarted on each call: three balls begin 1, 21 and 41 above the target, so they do not
        // start inside one another.
        inc = 1;
        // The upper bound is exclusive, so a runs from 0 to 3: 0 makes three balls, 2 makes one,
        // and 3 leaves below.
        int a = Random.Range(0, SnowBallDraws + 1);
        if (a == SnowBallDraws) return;
        var target = snowBallTar.Transform;
        for (int i = 0; i < SnowBallDraws - a; i++)
        {
            var t = target.Position;
            var at = new Vector3(Random.Range(t.X - SnowBallSpreadX, t.X + SnowBallSpreadX), t.Y + inc, Random.Range(t.Z - SnowBallSpreadZ, t.Z + SnowBallSpreadZ));
            var ball = Clone(snowBall, at, target.Rotation);
            ball.Transform.LocalScale = new Vector3(Random.Range(SnowBallScaleMin, SnowBallScaleMax));
            inc += SnowBallStack;
        }
    }
}
