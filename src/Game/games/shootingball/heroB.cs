using System.Numerics;
using Jorvexa.Engine.Animation;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Input;
using Jorvexa.Engine.Maths;
using Jorvexa.Engine.Physics;
using Jorvexa.Game.Hub;
using Jorvexa.Game.Hub.Sound;

namespace Jorvexa.Game.Games.Shootingball;

/// <summary>
/// The shooter on "hero": a tap on the board fires the ready ball straight at the tapped point and swings the cannon
/// after it; it also keeps count of the birds that fell or flew home, and the third one sends the sweeper up the board.
/// </summary>
public sealed class heroB : Behaviour
{
    public const float AimReach = 512f;
    public const float BasketReach = 262144f;
    public const float ShotSpeed = 20f;
    public const float SoundLifetime = 3f;
    public const int Birds = 3;
    public const string AimSurface = "bgTrig";
    public const string BasketName = "basket";
    public const string BasketBallName = "beforeBall";
    public const string AttackClip = "atk";
    public const Key BasketKey = Key.Left;

    public SceneObject? controller;
    public Transform? myT;
    public RaycastHit? hit;
    public Ray ray;
    public Vector3 fwd;
    public SceneObject? targetPoint;
    public SceneObject? initialBall;
    public SceneObject? gui;
    public SceneObject? can;
    public SceneObject? ballsP;
    public bool canPress;
    public int fallenBirds, nestedBirds;
    public SceneObject? initialBallSnd;
    public SceneObject? beforeBallSnd;

    /// <summary>
    /// The layers a tap can land on. The grid balls are triggers and would stand in front of the board, so a tap over a
    /// ball could never fire; the aim looks past them (and past the invisible zones) to the board itself.
    /// </summary>
    public int aimLayers = PhysicsWorld.AllLayers;

    protected override void OnCreate()
    {
        controller = Find("controller");
        myT = Transform;
        gui = Find("gui");
        ballsP = Find("ballsP");
    }

    protected override void OnPhysicsStep()
    {
        if (App.Rendering.MainCamera is not { } cam) return;
        ray = cam.ScreenPointToRay(Input.PointerPosition);
        if (Input.GetPointerDown(0) && canPress)
        {
            if (Physics.Raycast(ray.Origin, ray.Direction, out var aim, AimReach, aimLayers))
            {
                hit = aim;
                if (aim.Object.Name == AimSurface) Fire(aim.Point);
            }
            if (Physics.Raycast(ray.Origin, ray.Direction, out var basket, BasketReach, aimLayers) && basket.Object.Name == BasketName)
            {
                BasketSound();
                Send(Find(BasketBallName), "hideInitBefore");
            }
        }
        if (TestKeys.On(App) && Input.GetKeyDown(BasketKey)) BasketSound();
    }

    private void Fire(Vector3 point)
    {
        if (targetPoint != null) targetPoint.Transform.Position = point;
        if (initialBall is { IsRemoved: false } ball)
        {
            var t = ball.Transform;
            t.LookAt(point);
            if (ball.GetComponent<RigidBody>() is { } body) body.Velocity = t.Forward * ShotSpeed;
            if (ball.GetComponent<SphereCollider>() is { } sphere) sphere.IsTrigger = false;
            if (ball.GetComponent<initialBallB>() is { } flight) flight.shooted = true;
        }
        canPress = false;
        if (can != null)
        {
            can.Transform.LookAt(point);
            can.GetComponent<AnimationPlayer>()?.Play(AttackClip, restart: true);
        }
        OneShotSound.Play(App, initialBallSnd, myT ?? Transform, SoundLifetime);
    }

    private void BasketSound() => OneShotSound.Play(App, beforeBallSnd, myT ?? Transform, SoundLifetime);

    public void fallenBirdsF()
    {
        fallenBirds += 1;
        CheckBirds();
    }

    public void reachedBirdsF()
    {
        nestedBirds += 1;
        CheckBirds();
    }

    private void CheckBirds()
    {
        if (fallenBirds + nestedBirds != Birds) return;
        // The sweeper sets off silently here; only the grid limit's "era" plays its sound.
        if (Find(eraserB.ObjectName)?.GetComponent<eraserB>() is { } sweeper) sweeper.trig = true;
    }
}
