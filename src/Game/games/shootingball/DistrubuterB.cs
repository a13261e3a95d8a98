/*
 * Loads the cannon with one ball at a time. On creation it looks up its scene objects by name;
 * createNewBall then starts a timed sequence that clones a random template at the loading point,
 * turns the clone into a shot and hands it to the shooter on the hero object. ballsNew must be
 * filled before the wait ends.
 */
using System.Collections;
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;

namespace Jorvexa.Game.Games.Shootingball;

/// <summary>The ball supplier on "controller": a moment after each shot is settled it loads a ball of a random colour into the cannon.</summary>
public sealed class DistrubuterB : Behaviour
{
    public const float NewBallDelay = 0.5f;
    /// <summary>
    /// Less than a grid ball's 0.5, so the two touch when their centres are 0.5 + 0.4 = 0.9 apart.
    /// </summary>
    public const float ShotRadius = 0.4f;
    public const int BallStock = 250;
    public const string ReadyBallName = "initialBall";

    public SceneObject[] ballsNew = [];
    public SceneObject? initialBallPos;
    public SceneObject? hero;
    public SceneObject? ballsP;
    public SceneObject? gui;
    public SceneObject? newB;
    public SceneObject[] balls = [];
    public SceneObject? grid;
    public float XX, ZZ;
    public int noofBall;

    protected override void OnCreate()
    {
        initialBallPos = Find("initialBallPos");
        hero = Find("hero");
        ballsP = Find("ballsP");
        gui = Find("gui");
        noofBall = BallStock;
    }

    public void createNewBall() => StartSequence(NewBall());

    private IEnumerator NewBall()
    {
        yield return new WaitSeconds(NewBallDelay);
        // With no templates the sequence ends here, and the shooter's canPress stays as it was.
        if (ballsNew.Length == 0) yield break;
        var template = ballsNew[Random.Range(0, ballsNew.Length)];
        var at = initialBallPos?.Transform.Position ?? Transform.Position;
        newB = Clone(template, at, Quaternion.Identity);
        if (newB.GetComponent<SphereCollider>() is { } sphere) sphere.Radius = ShotRadius;
        newB.AddComponent<initialBallB>();
        newB.Name = ReadyBallName;
        if (hero?.GetComponent<heroB>() is { } shooter)
        {
            shooter.initialBall = newB;
            shooter.canPress = true;
        }
    }
}
