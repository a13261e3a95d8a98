/*
 * The craft moves itself forward each physics step and fires through the repeating call bul.
 * OnTriggerEnter sorts contacts by object name and passes the outcome on by message: hits and
 * healing to gui, progress markers to the controller. Health is not kept here; guiW sends
 * wait2dead back when its bar is empty, and after a short delay that reports loseF to the
 * controller.
 */
using System.Collections;
using System.Numerics;
using Jorvexa.Engine.Audio;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Input;
using Jorvexa.Engine.Maths;
using Jorvexa.Engine.Physics;
using Jorvexa.Engine.Rendering;
using Jorvexa.Game.Hub;

namespace Jorvexa.Game.Games.Waratterror;

/// <summary>
/// The player's craft: it creeps forward with the camera, fires two streams from its muzzles, and answers what it
/// flies into: wells and enemy rounds hurt it, markers move the raid on, pickups heal or shield it.
/// </summary>
public sealed class heroW : Behaviour
{
    public const string ObjectName = "hero";
    /// <summary>
    /// Negative by convention: OnPhysicsStep negates it again, so -0.2 moves the craft 0.2 units a
    /// second along its forward axis.
    /// </summary>
    public const float ForwardSpeed = -0.2f;
    public const float FirstVolley = 2f, VolleyPeriod = 0.25f, BulletLife = 1.5f;
    public const float HitEffectSeconds = 3f, LoseDelay = 1f;
    /// <summary>
    /// These names carry the suffix of cloned objects, and contacts are matched on the whole
    /// string, so renaming a template makes the craft ignore it.
    /// </summary>
    public const string BulletName = "bltHero(Clone)";
    public const string EnemyBulletA = "bltVil(Clone)", EnemyBulletB = "bltVil1(Clone)";
    public const string WellName = "well(Clone)", PlusName = "plus(Clone)", GuardName = "heroGuard(Clone)";
    public const string GuardsTag = "heroGuardsTag";
    public static readonly Vector3 BulletAngles = new(0f, -90f, -180f);
    private static readonly Quaternion BulletRotation = Euler.ToQuaternion(BulletAngles);

    public Transform? myT;
    public SceneObject? controller;
    public SceneObject? container;
    public SceneObject? bulletsPointL, bulletsPointR;
    public SceneObject? bullets;
    public SceneObject? gui;
    public SceneObject? explode;
    public SceneObject? bltVilHit;
    public float spd = ForwardSpeed;
    public bool guarded;
    public SceneObject? deadSnd, healthPointSnd;

    private readonly List<MeshRenderer> _renderers = [];

    protected override void OnCreate()
    {
        myT = Transform;
        bulletsPointL = Find("vidLbullet");
        bulletsPointR = Find("vidRbullet");
        gui = Find("gui");
        controller = Find("controller");
        container = Find("container");
        spd = ForwardSpeed;
        InvokeRepeating(nameof(bul), FirstVolley, VolleyPeriod);
    }

    public void bul()
    {
        Fire(bulletsPointL);
        Fire(bulletsPointR);
    }

    private void Fire(SceneObject? muzzle)
    {
        if (bullets == null || muzzle == null) return;
        var round = Clone(bullets, muzzle.Transform.Position, BulletRotation, container?.Transform);
        // At four volleys a second and 1.5 seconds of life, about six volleys, or twelve rounds,
        // are in the air at once.
        Remove(round, BulletLife);
    }

    protected override void OnPhysicsStep()
    {
        var t = myT ?? Transform;
        t.Position += t.Forward * (Time.PhysicsStep * -spd);
        var local = t.LocalPosition;
        // Pins the local height to 0, so neither a tilt nor a push lifts the craft off its plane.
        t.LocalPosition = new Vector3(local.X, 0f, local.Z);
    }

    protected override void OnFrame()
    {
        if (TestKeys.On(App) && Input.GetKeyUp(Key.Space)) wait2dead();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var o = other.Object;
        string name = o.Name;
        if (name == WellName)
        {
            // A well hurts even a shielded craft and stays in the field, unlike an enemy round.
            Send(gui, "herogothit");
            return;
        }
        if (name == EnemyBulletA || name == EnemyBulletB)
        {
            if (guarded) return;
            Send(gui, "herogothit");
            Remove(o);
            GetComponent<AudioSource>()?.Play();
            if (bltVilHit != null) Remove(Clone(bltVilHit, Transform.Position, Transform.Rotation), HitEffectSeconds);
            return;
        }
        if (IsMarker(name))
        {
            // The marker's name is itself the message, so it must match a gameLength method of
            // distributerW exactly. Removing the marker keeps it from firing twice.
            Send(controller, name);
            Remove(o);
            return;
        }
        if (name == PlusName)
        {
            Send(gui, "herogotHealth");
            Remove(o);
            if (healthPointSnd != null) Clone(healthPointSnd, Transform.Position, Transform.Rotation);
            return;
        }
        // A shield already taken has lost this tag, so touching it again does nothing.
        if (name == GuardName && o.Tag == GuardsTag) TakeShield(o);
    }

    private void TakeShield(SceneObject shield)
    {
        Send(shield, "guardF");
        // Must come before the search below, which removes everything still tagged; otherwise the
        // shield just taken would go too.
        shield.Tag = "Untagged";
        guarded = true;
        // Centred on the craft before parenting, so it then rides along at that spot.
        shield.Transform.Position = Transform.Position;
        shield.Transform.SetParent(Transform);
        foreach (var other in FindAllWithTag(GuardsTag)) Remove(other);
    }

    private static bool IsMarker(string name) =>
        name is "gameLength25" or "gameLength50" or "gameLength75" or "gameLength100";

    public void wait2dead()
    {
        CancelInvoke(nameof(bul));
        // With its sphere off, the wreck picks up no further contacts through it.
        if (GetComponent<SphereCollider>() is { } sphere) sphere.Enabled = false;
        if (explode != null) Clone(explode, Transform.Position, Transform.Rotation);
        if (deadSnd != null) Clone(deadSnd, Transform.Position, Transform.Rotation);
        // The plane is gone in the blast, and with it its shadow and the shield it carried.
        Object.GetComponentsInChildren(_renderers);
        // Only the drawing is switched off; the object stays because LoseLater still has to run on
        // it.
        foreach (var r in _renderers) r.Enabled = false;
        _renderers.Clear();
        StartSequence(LoseLater());
    }

    private IEnumerator LoseLater()
    {
        yield return new WaitSeconds(LoseDelay);
        Send(controller, "loseF");
    }
}
