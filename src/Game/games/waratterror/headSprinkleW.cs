/*
 * OnFrame keeps the gun turned to the craft, while headSprinkleFire, sent by name from headW's
 * fire cycle, starts Fan to shoot from each muzzle in turn. Hits are passed to HeadParts together
 * with h, whose starting value depends on the level.
 */
using System.Collections;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;

namespace Jorvexa.Game.Games.Waratterror;

/// <summary>The head's spread gun: always facing the craft, it fans a burst from its muzzles when the head calls. It fights on every level.</summary>
public sealed class headSprinkleW : Behaviour
{
    public const float MuzzleGap = 0.05f;

    public Transform? myT;
    public int h;
    public SceneObject? bullets;
    public SceneObject? hero;
    public SceneObject? interScene;
    public int scene;
    public SceneObject[] designSprink = [];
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
    }

    protected override void OnFrame()
    {
        // Once the craft is removed the gun keeps its last facing.
        if (hero is { IsRemoved: false }) Transform.LookAt(hero.Transform);
    }

    public void headSprinkleFire() => StartSequence(Fan());

    private IEnumerator Fan()
    {
        foreach (var muzzle in designSprink)
        {
            // The wait comes before each shot, so the first leaves 0.05 seconds after the call and
            // the sixth after 0.3.
            yield return new WaitSeconds(MuzzleGap);
            // Checked after the wait, because a muzzle can be removed while the burst is running.
            if (muzzle is { IsRemoved: false }) HeadParts.Shoot(this, bullets, shootSnd, muzzle.Transform, HeadParts.SprinkleSpeed);
        }
    }

    protected override void OnTriggerEnter(Collider other) => HeadParts.Take(this, other.Object, ref h, deadSnd);
}
