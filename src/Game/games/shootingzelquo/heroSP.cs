using Jorvexa.Engine.Animation;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;

namespace Jorvexa.Game.Games.Shootingzelquo;

/// <summary>
/// The player's gun: every press of the pointer during play fires a round along the barrel, with a kick, a flash and
/// a bang; an enemy round striking it costs health on the bar.
/// </summary>
public sealed class heroSP : Behaviour
{
    public const string ShootClip = "shoot";
    public const float ShootClipSpeed = 0.5f;
    public const float BulletSpeed = 30f;
    public const float StartHealth = 128f;
    /// <summary>What a clone of the player's round is called; enemies tell the player's hits by it.</summary>
    public const string BulletName = "bulletHero(Clone)";
    /// <summary>What a clone of an enemy's round is called.</summary>
    public const string EnemyBulletName = "bulletE(Clone)";

    public AnimationPlayer? ani;
    public Transform? myTransform;
    public SceneObject? Bullets;
    public SceneObject? muzzle;
    public Transform? launcherPlace;
    public float health;
    public SceneObject? controller, gui;
    public bool playing;
    public bool heroDie;
    public SceneObject? fireSnd, hitSnd;
    public int test;

    protected override void OnCreate()
    {
        ani = GetComponent<AnimationPlayer>();
        if (ani?.GetState(ShootClip) is { } shoot) shoot.Speed = ShootClipSpeed;
        myTransform = Transform;
        gui = Find("gui");
        controller = Find("controller");
        health = StartHealth;
        heroDie = false;
    }

    protected override void OnFrame()
    {
        if (!playing || !Input.GetPointerDown(0)) return;
        if (ani?.GetState(ShootClip) != null) ani.Play(ShootClip, restart: true);
        var own = myTransform ?? Transform;
        var from = launcherPlace ?? own;
        if (Bullets != null)
        {
            var bullet = Clone(Bullets, from.Position, from.Rotation);
            if (bullet.GetComponent<RigidBody>() is { } body) body.Velocity = own.Forward * BulletSpeed;
        }
        if (muzzle != null) Clone(muzzle, from.Position, from.Rotation);
        if (fireSnd != null) Clone(fireSnd, own.Position, own.Rotation);
    }

    protected override void OnCollisionEnter(Collision collision) => struckByRound(collision.Object);

    /// <summary>A round's contact, as the physics reports it or as the round itself does.</summary>
    public void struckByRound(SceneObject round)
    {
        if (round.Name != EnemyBulletName) return;
        if (hitSnd != null) Clone(hitSnd, Transform.Position, Transform.Rotation);
        Send(gui, "minus10");
    }
}
