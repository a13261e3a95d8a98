/*
 * Runs the mother jet from its health, which only Damage lowers. Trigger contacts bring in the
 * hero's missiles, bullets and body, solid collisions bring in ramming, and both routes end in Die
 * once health falls below 1. Smoke is polled by a repeating call, while launching starts from a
 * trigger contact and then repeats by itself until Die cancels it.
 */
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;
using Jorvexa.Engine.Rendering;

namespace Jorvexa.Game.Games.Vidvansak;

/// <summary>
/// The mother jet far ahead: smokes once hurt, launches a fighter every 12 s once below three quarters of its health,
/// and blows up when its health is gone. It pays nothing and does not end the level.
/// </summary>
public sealed class jetMotherV : Behaviour
{
    public const string TagName = "jetMother";
    public const float MissileDamage = 10f, BulletDamage = 0.2f, RamDamage = 10f;
    public const float SmokeBelow = 90f, LaunchBelow = 75f, LaunchPeriod = 12f;
    public static readonly Vector3 ExplosionGrowth = new(300f, 300f, 300f);

    public SceneObject? hero;
    public SceneObject? interScene;
    public int scene;
    public SceneObject? controller;
    public float health;
    public SceneObject? fighters;
    public SceneObject? explosion;
    public SceneObject? shockWave;
    public ParticleSystem? part;
    public SceneObject? motherPlace;
    public Transform? myT;
    public SceneObject? points;
    public SceneObject? enemyBlast;
    public SceneObject? cam;
    /// <summary>
    /// Set once launching has begun, so that later contacts do not stack a second repeating call on
    /// the first.
    /// </summary>
    public bool instTrig;

    private bool _dead;

    protected override void OnCreate()
    {
        myT = Transform;
        cam = Find("cam");
        controller = Find("controller");
        hero = Find("hero");
        points = Find("pointsInt");
        health = 100f;
        instTrig = false;
        InvokeRepeating(nameof(almostUpdate), 2f, 0.5f);
    }

    public void almostUpdate()
    {
        // From 100, one missile leaves exactly 90, which is not below the limit; the second leaves
        // 80 and starts the smoke at the next half-second poll.
        if (health < SmokeBelow && part != null && !part.IsPlaying) part.Play();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (_dead) return;
        var o = other.Object;
        if (o.CompareTag(missileHeroV.TagName) || o.Name == VidvansakScene.HeroName) Damage(MissileDamage);
        else if (o.CompareTag(bulletHeroV.TagName)) Damage(BulletDamage);
        // Checked after any trigger contact, even a harmless one, but not after a collision:
        // ramming below 75 launches nothing until the next trigger contact. By missiles alone the
        // third hit, at 70, starts it.
        if (!_dead && health < LaunchBelow && !instTrig)
        {
            InvokeRepeating(nameof(inst), 0f, LaunchPeriod);
            instTrig = true;
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!_dead && collision.Object.Name == VidvansakScene.HeroName) Damage(RamDamage);
    }

    public void inst()
    {
        if (fighters == null || motherPlace == null) return;
        var launched = Clone(fighters, motherPlace.Transform.Position, motherPlace.Transform.Rotation);
        if (launched.GetComponent<enemyV>() is { } e) e.iamInstan = true;
    }

    private void Damage(float amount)
    {
        health -= amount;
        if (health < 1f) Die();
    }

    private void Die()
    {
        // Set before anything else, so contacts that still arrive cannot run the death twice.
        _dead = true;
        CancelInvoke(nameof(inst));
        if (explosion != null && myT != null)
        {
            var boom = Clone(explosion, myT.Position, myT.Rotation);
            // Adds 300 to each axis of the clone's own scale instead of multiplying it.
            boom.Transform.LocalScale += ExplosionGrowth;
            Remove(boom, 2f);
        }
        if (enemyBlast != null && myT != null) Clone(enemyBlast, myT.Position, myT.Rotation);
        Remove(Object);
    }
}
