/*
 * Aiming, shooting and damage are delegated to HeadParts; this class holds the turret's state and
 * receives headTurretFire, sent by name from headW's fire cycle.
 */
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;

namespace Jorvexa.Game.Games.Waratterror;

/// <summary>A turret on the tank head: it tracks the craft and fires one aimed round when the head calls; from level 3 only.</summary>
public sealed class headTurretW : Behaviour
{
    public Transform? myT;
    public Quaternion targetRot = Quaternion.Identity;
    public int h;
    public SceneObject? bullets;
    public SceneObject? hero;
    public SceneObject? interScene;
    public int scene;
    public SceneObject? shootSnd;
    public SceneObject? coins;
    public SceneObject? deadSnd;

    protected override void OnCreate()
    {
        myT = Transform;
        hero = Find(heroW.ObjectName);
        interScene = Find("interScene");
        scene = HeadParts.Level(this);
        h = HeadParts.HitPointsFor(scene);
        // Below the level where guns are active the turret switches itself off, which also makes
        // healthBombW pass it over.
        if (!HeadParts.GunsActive(scene)) Object.SetActive(false);
    }

    /// <summary>
    /// targetRot is passed by reference so the aim carries over from frame to frame, and the frame
    /// time scales the turn.
    /// </summary>
    protected override void OnFrame() => HeadParts.Track(this, hero, ref targetRot, Time.DeltaTime * HeadParts.TurnRate);

    public void headTurretFire() => HeadParts.Shoot(this, bullets, shootSnd, Transform, HeadParts.BulletSpeed);

    protected override void OnTriggerEnter(Collider other) => HeadParts.Take(this, other.Object, ref h, deadSnd);
}
